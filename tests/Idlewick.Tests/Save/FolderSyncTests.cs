/*
 * Checks that FolderSync.Flush returns 0 for an existing folder and, on Linux and macOS, a nonzero
 * code other than NoLibrary for a missing one.
 */
namespace Idlewick.Tests.Save;

public sealed class FolderSyncTests
{
    [Fact]
    public void A_folder_is_flushed_through_the_system_and_a_missing_one_reports_its_error()
    {
        using var folder = new TempFolder();
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            Assert.Equal(0, FolderSync.Flush(folder));
            return;
        }

        Assert.Equal(0, FolderSync.Flush(folder));
        var missing = FolderSync.Flush(Path.Combine(folder, "gone"));
        Assert.NotEqual(0, missing);
        Assert.NotEqual(FolderSync.NoLibrary, missing);
    }
}
