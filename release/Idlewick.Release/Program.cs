using System.IO.Compression;

namespace Idlewick.Release;

/// <summary>
/// The release script's helper: `icons DIR` writes the game's icon files into DIR; `zip FOLDER FILE`
/// packs FOLDER (itself, with everything in it) into FILE, so the script needs no zip program;
/// `windows` prints the names --open takes, for the players' text.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args)
        {
            case ["icons", var folder]:
                IconFiles.Write(folder);
                Console.WriteLine($"Icon written to {Path.Combine(folder, IconFiles.PngName)} and {Path.Combine(folder, IconFiles.IcoName)}");
                return 0;
            case ["zip", var source, var file]:
                ZipFile.CreateFromDirectory(source, file, CompressionLevel.SmallestSize, includeBaseDirectory: true);
                return 0;
            case ["windows"]:
                Console.WriteLine(WindowCatalogue.Names);
                return 0;
            default:
                Console.Error.WriteLine("usage: Idlewick.Release icons DIR | zip FOLDER FILE | windows");
                return 2;
        }
    }
}
