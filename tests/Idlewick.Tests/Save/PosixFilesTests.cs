/*
 * Checks the folder flush and the hard link of PosixFiles. On Linux and macOS both must work and
 * report errors as nonzero; elsewhere the flush returns 0 and HardLink returns Unavailable.
 */
namespace Idlewick.Tests.Save;

public sealed class PosixFilesTests
{
    [Fact]
    public void The_system_calls_are_made_and_report_their_errors()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder, "a");
        File.WriteAllText(file, "saved");
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            Assert.Equal(0, PosixFiles.FlushFolder(folder));
            Assert.Equal(PosixFiles.Unavailable, PosixFiles.HardLink(file, file + "2"));
            return;
        }

        Assert.Equal(0, PosixFiles.FlushFolder(folder));
        Assert.NotEqual(0, PosixFiles.FlushFolder(Path.Combine(folder, "gone")));
        Assert.Equal(0, PosixFiles.HardLink(file, Path.Combine(folder, "b")));
        Assert.Equal("saved", File.ReadAllText(Path.Combine(folder, "b")));
        // The name b exists by now, so the system must refuse the link with its own error, not
        // Unavailable.
        var taken = PosixFiles.HardLink(file, Path.Combine(folder, "b"));
        Assert.NotEqual(0, taken);
        Assert.NotEqual(PosixFiles.Unavailable, taken);
    }
}
