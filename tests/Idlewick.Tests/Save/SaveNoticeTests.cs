/*
 * Makes the saves of a running game fail, either through a disk that throws a chosen exception or
 * through a record that cannot be written, and checks which notice is queued or shown. A test
 * starts a game on a temporary folder, sets the cause and drives the failures through FailWrites.
 * Save and PlayerStats.instance go through static instances, so after a second start they refer to
 * the newer game, even when reached from the older SaveGame.
 */
using Idlewick.Tests.Kit;

namespace Idlewick.Tests.Save;

/// <summary>Every run of failed writes reaches the player, with its reason, whatever notice is on screen.</summary>
public sealed class SaveNoticeTests
{
    /// <summary>
    /// A row holds a label for the assert message, the exception the disk throws and the notice
    /// expected for it. A read-only mount and a missing permission share one notice.
    /// </summary>
    public static TheoryData<string, Func<Exception>, string> Failures => new()
    {
        { "a full disk", BrokenDisk.NoSpace, SaveManager.NoticeWriteNoSpace },
        { "a read-only mount", BrokenDisk.ReadOnlyMount, SaveManager.NoticeWriteNoPermission },
        { "no permission", BrokenDisk.NoPermission, SaveManager.NoticeWriteNoPermission },
        { "any other failure", () => new IOException("Input/output error", 5), SaveManager.NoticeWriteFailed },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_notice_names_the_reason_of_the_failure(string what, Func<Exception> failure, string notice)
    {
        using var folder = new TempFolder();
        var disk = new BrokenDisk();
        var game = SaveGame.Start(folder, files: disk);
        // Set only after the start, so that the boot writes to a working disk.
        disk.Failure = failure;

        FailWrites(game, SaveManager.FailuresBeforeNotice);

        Assert.True(game.Save.pendingNotice == notice, what);
    }

    [Fact]
    public void A_record_damaged_in_memory_is_not_written_and_the_notice_says_so()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        var good = game.FileBytes();
        // The disk works here: the NaN alone stops the write, and the file must keep its earlier
        // bytes.
        PlayerStats.instance.coins = double.NaN;

        FailWrites(game, SaveManager.FailuresBeforeNotice);

        Assert.Equal(SaveManager.NoticeWriteDamaged, game.Save.pendingNotice);
        Assert.Equal(good, game.FileBytes());
    }

    // The case that was lost: a damaged save, a good backup and a full disk. The recovery notice is
    // on screen when the third write fails; the full-disk notice waits and comes when it is closed.
    [Fact]
    public void A_failure_notice_waits_behind_the_one_on_screen_and_every_run_of_failures_is_told()
    {
        using var folder = new TempFolder();
        var first = SaveGame.Start(folder);
        first.Save.AutoSave();
        first.Save.AutoSave();
        File.WriteAllText(first.SavePath, "damaged");
        var disk = new BrokenDisk { Failure = BrokenDisk.NoSpace };
        var game = SaveGame.Start(folder, files: disk);
        var panel = game.Scene.FindFirstActive<SaveNoticePanel>()!;
        var player = new Player(game.Scene, game.Host);
        game.Host.RunFrames(1);
        Assert.Equal(SaveManager.NoticeRecovered, panel.shownKey);

        // The two failures past the threshold must queue nothing more, which the empty panel at
        // the end of this part confirms.
        FailWrites(game, SaveManager.FailuresBeforeNotice + 2);
        Assert.Equal(SaveManager.NoticeRecovered, panel.shownKey);
        player.Press(panel.okButton.gameObject);
        game.Host.RunFrames(2);
        Assert.Equal(SaveManager.NoticeWriteNoSpace, panel.shownKey);
        player.Press(panel.okButton.gameObject);
        game.Host.RunFrames(2);
        Assert.Null(panel.shownKey);

        // Space comes back, then goes again: the new run of failures is told once more, once.
        disk.Failure = null;
        // One successful write ends the run of failures; without it the next failures would belong
        // to the run already told.
        game.Save.AutoSave();
        disk.Failure = BrokenDisk.NoSpace;
        // No frame runs after this, so the notice stays in the queue, where it can be counted.
        FailWrites(game, SaveManager.FailuresBeforeNotice * 3);
        Assert.Equal([SaveManager.NoticeWriteNoSpace], game.Save.pendingNotices);
    }

    [Fact]
    public void After_a_recovery_on_a_full_disk_the_next_start_still_finds_the_good_save()
    {
        using var folder = new TempFolder();
        var first = SaveGame.Start(folder);
        PlayerStats.instance.coins = 321;
        first.Save.AutoSave();
        first.Save.AutoSave();
        File.WriteAllText(first.SavePath, "damaged");
        var full = SaveGame.Start(folder, files: new BrokenDisk { Failure = BrokenDisk.NoSpace });
        // The recovered game cannot reach the disk, so the last start depends on the 321 coins
        // stored before the damage.
        FailWrites(full, SaveManager.FailuresBeforeNotice);

        SaveGame.Start(folder);

        Assert.Equal(321d, PlayerStats.instance.coins);
    }

    private static void FailWrites(SaveGame game, int count)
    {
        // The count may not start at zero, because a boot on a failing disk can already have
        // failed a write.
        var before = game.Save.failedWritesInRow;
        for (var i = 0; i < count; i++) game.Save.AutoSave();
        Assert.Equal(before + count, game.Save.failedWritesInRow);
    }
}
