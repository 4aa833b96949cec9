namespace Idlewick.Release;

/// <summary>`icons DIR`: writes the game's icon files into DIR for the release script.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is not ["icons", var folder])
        {
            Console.Error.WriteLine("usage: Idlewick.Release icons DIR");
            return 2;
        }
        IconFiles.Write(folder);
        Console.WriteLine($"Icon written to {Path.Combine(folder, IconFiles.PngName)} and {Path.Combine(folder, IconFiles.IcoName)} ({string.Join(", ", Desktop.Sprites.GameIcon.FileSizes)} px)");
        return 0;
    }
}
