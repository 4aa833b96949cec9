using System.Diagnostics;

namespace Idlewick.Tests.Doors;

/// <summary>Puts hostile things at a file's name: a named pipe, a device, a folder, a link out of the folder.</summary>
internal static class HostileFiles
{
    public static void Pipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public static void Link(string path, string target) => File.CreateSymbolicLink(path, target);

    /// <summary>Makes <paramref name="kind"/> at <paramref name="path"/>: "pipe", "zero" (a link to the endless device), "folder".</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe": Pipe(path); break;
            case "zero": Link(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            default: throw new ArgumentException(kind);
        }
    }
}
