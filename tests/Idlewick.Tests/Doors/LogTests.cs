/*
 * Checks the log file with a fixed clock and with string writers in place of the console and
 * standard error. Most tests open a log, write a few lines and then look at the files in a fresh
 * temporary folder. The log has to be disposed before its file is read, so these tests close it in
 * an inner scope first. The full disk test instead keeps it open and reads the error writer.
 */
using Idlewick.Runtime;

namespace Idlewick.Tests.Doors;

/// <summary>The log file: one per start, the last five kept, never a crash, never a forged line.</summary>
public sealed class LogTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0);
    private readonly string _folder = Directory.CreateTempSubdirectory("idlewick-log-").FullName;
    private readonly StringWriter _console = new();
    private readonly StringWriter _errors = new();

    private string LogPath => Path.Combine(_folder, FileLog.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_full_disk_sends_the_log_to_standard_error_and_the_game_goes_on()
    {
        var disk = new FullDisk();
        using var log = new FileLog(LogPath, _console, _errors, () => Now, disk);

        log.Info("first");
        log.Error("second");

        Assert.True(log.WritesToStandardError);
        // Two messages but one failed write: after the first failure the log stops trying the
        // disk, and the second message goes straight to standard error.
        Assert.Equal(1, disk.FailedWrites);
        Assert.Contains(FullDisk.Message, _errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("[ERROR] second", _errors.ToString(), StringComparison.Ordinal);
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void Each_start_writes_a_new_file_and_the_last_five_are_kept()
    {
        for (var start = 1; start <= 7; start++)
        {
            using var log = new FileLog(LogPath, _console, _errors, () => Now);
            log.Info("start " + start);
        }

        // Age 0 is the current file and higher ages are older. Seven starts with five files kept
        // leave starts 7 down to 3, and the first two are gone.
        var kept = Enumerable.Range(0, FileLog.KeptFiles).Select(age => File.ReadAllText(FileLog.NameOf(LogPath, age))).ToList();
        // Cuts off the time and level by skipping the first closing bracket and the space after
        // it.
        Assert.Equal(["start 7", "start 6", "start 5", "start 4", "start 3"], kept.Select(t => t.Trim()[(t.IndexOf(']', StringComparison.Ordinal) + 2)..]));
        Assert.Equal(FileLog.KeptFiles, Directory.GetFiles(_folder).Length);
    }

    [Fact]
    public void A_link_at_the_logs_name_is_moved_on_and_its_target_never_written()
    {
        var outside = Directory.CreateTempSubdirectory("idlewick-outside-").FullName;
        var victim = Path.Combine(outside, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // The link is in place before the log opens, so opening has to deal with it before the
        // first line is written.
        HostileFiles.Link(LogPath, victim);

        using (var log = new FileLog(LogPath, _console, _errors, () => Now)) log.Info("hello");

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.Contains("hello", File.ReadAllText(LogPath), StringComparison.Ordinal);
        Directory.Delete(outside, recursive: true);
    }

    [Fact]
    public void Outside_values_cannot_start_a_line_or_fill_the_log()
    {
        using (var log = new FileLog(LogPath, _console, _errors, () => Now))
        {
            var forged = "id\n2026-05-01 12:00:00 [ERROR] forged\r\u001b[31m";
            log.Info("Settings: " + LogText.Outside(forged));
            // The same text is also logged without LogText, so the log itself must keep a raw
            // message from starting a forged line.
            log.Info("Raw: " + forged);
            log.Info("Huge: " + LogText.Outside(new string('x', 1_000_000)));
        }

        var lines = File.ReadAllLines(LogPath);
        // Only Info is called here, so a line that begins with this time and [ERROR] could come
        // only from the forged text.
        Assert.All(lines, line => Assert.False(line.StartsWith("2026-05-01 12:00:00 [ERROR]", StringComparison.Ordinal), line));
        Assert.Contains(@"id\n2026", lines[0], StringComparison.Ordinal);
        Assert.Contains(@"\u001b", lines[0], StringComparison.Ordinal);
        // The limit covers the whole file, so the million characters must have been cut to a small
        // part.
        Assert.True(new FileInfo(LogPath).Length < 2000);
    }
}
