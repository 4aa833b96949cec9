using System.Security.Cryptography;
using Idlewick.Runtime;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Doors;

/// <summary>
/// Where one start-up case runs: a fresh data folder, the designed data (shipped, or a copy to
/// damage), and a folder outside both that hostile links point into and that nothing may touch.
/// </summary>
internal sealed class StartPlace : IDisposable
{
    private FixtureAssets? _copy;

    public StartPlace()
    {
        Root = Directory.CreateTempSubdirectory("idlewick-start-").FullName;
        Data = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        Outside = Directory.CreateDirectory(Path.Combine(Root, "outside")).FullName;
        File.WriteAllText(Victim, "a file of the player's, outside the game's folder");
    }

    public string Root { get; }

    public string Data { get; }

    public string Outside { get; }

    /// <summary>A file outside the data folder that links point at.</summary>
    public string Victim => Path.Combine(Outside, "victim.txt");

    public string Assets => _copy?.Root ?? FixtureAssets.ShippedRoot;

    public string InData(string name) => Path.Combine(Data, name);

    /// <summary>A copy of the shipped data, made on first use, for a case to damage.</summary>
    public FixtureAssets Copy() => _copy ??= FixtureAssets.CopyOfShipped();

    /// <summary>
    /// A data folder the game cannot write to: one without write access, or, for root, who may
    /// write anywhere the modes say no, a folder of the process file system.
    /// </summary>
    public string ReadOnlyFolder()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Outside, "read-only")).FullName;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
            return "/proc/self/fdinfo";
        }
        catch (UnauthorizedAccessException)
        {
            return folder;
        }
    }

    /// <summary>Names, link targets and contents of every entry under the folder, to see that nothing changed.</summary>
    public static Dictionary<string, string> Snapshot(string folder)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(path);
            var what = info.LinkTarget is { } target ? "link " + target
                : info.Attributes.HasFlag(FileAttributes.Directory) ? "folder"
                : GameFiles.Real.Read(path, 1L << 30).Bytes is { } bytes ? "file " + Convert.ToHexString(SHA256.HashData(bytes)) : "special";
            entries[Path.GetRelativePath(folder, path)] = what;
        }
        return entries;
    }

    public void Dispose()
    {
        _copy?.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }
}
