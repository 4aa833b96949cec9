namespace Idlewick.Tests.Desktop;

/// <summary>A copy of the built program whose data assets have one file replaced, to see how it fails.</summary>
internal sealed class ProgramCopy : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("idlewick-program-").FullName;

    public ProgramCopy(string assets, string brokenFile, string brokenText)
    {
        var source = AppContext.BaseDirectory;
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var broken = Path.Combine(_folder, Path.GetRelativePath(source, assets), brokenFile);
        Directory.CreateDirectory(Path.GetDirectoryName(broken)!);
        File.WriteAllText(broken, brokenText);
    }

    public string Program => Path.Combine(_folder, "Idlewick.dll");

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }
}
