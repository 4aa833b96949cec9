/*
 * Plays the game without a window on a FullDisk and checks what is kept, what is logged and what
 * the player is told. The same FullDisk is given to the preferences, the analytics client and the
 * game services, so all of them fail in the same way. The good save is put in place beforehand
 * with File.WriteAllBytes, which bypasses the failing disk.
 */
using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.Analytics;
using Idlewick.Runtime.Headless;

namespace Idlewick.Tests.Doors;

/// <summary>A disk with 0 bytes free, injected in the file service: the game plays on, says so once, and loses no good file.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("idlewick-full-").FullName;
    private readonly MemoryLog _log = new();
    private readonly FullDisk _disk = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_game_plays_on_keeps_the_old_save_and_tells_the_player_after_three_failed_writes()
    {
        // The unusual sum of coins makes it visible later that this save was really loaded and not
        // replaced by a new game.
        var good = SaveBytes.Good(coins: 4242);
        File.WriteAllBytes(Path.Combine(_folder, SaveManager.FileName), good);
        var clock = new FakeClock(SaveBytes.Now);
        var preferences = new JsonFilePreferences(Path.Combine(_folder, "preferences.json"), _log, _disk);
        var services = new GameServices
        {
            Clock = clock,
            Random = new SeededRandomSource(1),
            Preferences = preferences,
            Assets = FileDataAssets.BesideProgram(),
            Log = _log,
            SystemLanguage = new FixedSystemLanguage(CultureInfo.GetCultureInfo("en-US")),
            WebPages = new RecordingWebPages(),
            Application = new RecordingApplication(),
            DataFolder = _folder,
            Files = _disk,
            Analytics = new JsonLinesAnalyticsClient(_folder, _log, clock, files: _disk),
        };

        var start = GameStart.Run(services);
        var host = new HeadlessHost(start.Scene, clock);
        // Waits for the counter of failures in a row, not for a fixed time, because the notice is
        // due once it reaches FailuresBeforeNotice.
        host.RunUntil(() => SaveManager.instance.failedWritesInRow >= SaveManager.FailuresBeforeNotice, 200 * 60, "three autosaves fail");

        Assert.True(start.Started);
        Assert.Equal(SaveManager.NoticeWriteNoSpace, SaveManager.instance.pendingNotice);
        Assert.Equal(4242d, PlayerStats.instance.coins);
        // Compared byte for byte: the failed saves may not have emptied or shortened the old file.
        Assert.Equal(good, File.ReadAllBytes(Path.Combine(_folder, SaveManager.FileName)));
        Assert.Single(_log.Warnings, w => w.StartsWith("Preferences could not be written", StringComparison.Ordinal));
        // Two events are sent, so a client that warned about each one would leave two warnings.
        services.Analytics.SendCustomEvent("first", []);
        services.Analytics.SendCustomEvent("second", []);
        Assert.Single(_log.Warnings, w => w.StartsWith("Analytics: events could not be written", StringComparison.Ordinal));
        // Errors are allowed only if they speak of the full disk; any other error during play
        // fails the test.
        Assert.All(_log.Errors, e => Assert.Contains(FullDisk.Message, e, StringComparison.Ordinal));
        // A failed write may leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }
}
