using System.Diagnostics;
using System.Text.Json;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Desktop;

/// <summary>The real program closed from outside, and started twice on one data folder.</summary>
[Collection(SuiteCollections.Windows)]
public sealed class HostLifecycleTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    [DisplayTheory]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    [InlineData("SIGHUP")]
    public void A_signal_closes_the_game_through_its_exit_save(string name)
    {
        var log = CloseBySignals(name);

        Assert.Contains($"Signal {name} received", log);
    }

    [DisplayFact]
    public void A_second_signal_during_the_exit_save_does_not_cut_it_short()
    {
        // Two kinds, as a pending signal of one kind is not delivered twice: the second comes while
        // the first is being handled.
        var log = CloseBySignals("SIGTERM", "SIGINT");

        Assert.Contains("Another signal came while the game was closing", log);
    }

    // Starts the real game, sends the signals once it plays, and checks the one exit path: exit code
    // 0, the closing log line, and an exit save written after the boot's, whole.
    private static string CloseBySignals(params string[] names)
    {
        using var program = new DesktopProgram();
        using var game = program.StartPlaying(null, DesktopProgram.Built, "--data-dir", program.DataFolder);
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        WaitUntilPlaying(program, game);
        var save = Path.Combine(program.DataFolder, SaveManager.FileName);
        var bootSave = File.ReadAllText(save);

        Signal(game.Id, names);

        Assert.True(game.WaitForExit(Limit), "the game did not stop after the signal");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{output.Result}\n{error.Result}");
        var log = program.Log;
        Assert.Contains("Stopped after", log);
        var exitSave = File.ReadAllText(save);
        Assert.NotEqual(bootSave, exitSave);
        using var parsed = JsonDocument.Parse(exitSave);
        Assert.Equal(JsonValueKind.Number, parsed.RootElement.GetProperty("coins").ValueKind);
        return log;
    }

    [DisplayFact]
    public void A_second_copy_on_the_same_folder_says_so_in_the_players_language_and_exits_with_4()
    {
        using var program = new DesktopProgram();
        File.WriteAllText(Path.Combine(program.DataFolder, "preferences.json"), """{"Language":"fr_FR"}""");
        using var first = program.StartPlaying(null, DesktopProgram.Built, "--data-dir", program.DataFolder);
        _ = first.StandardOutput.ReadToEndAsync();
        _ = first.StandardError.ReadToEndAsync();
        try
        {
            WaitUntilPlaying(program, first);
            var firstLog = program.Log;
            var save = File.ReadAllBytes(Path.Combine(program.DataFolder, SaveManager.FileName));

            var (exit, _, error) = program.Run(DesktopProgram.Built, "--frames", "5", "--data-dir", program.DataFolder);

            Assert.Equal(4, exit);
            Assert.Contains("Idlewick est déjà ouvert avec ce dossier de données", error);
            // The second copy wrote nothing there: not a save, not a log of its own over the first one's.
            Assert.Equal(save, File.ReadAllBytes(Path.Combine(program.DataFolder, SaveManager.FileName)));
            Assert.StartsWith(firstLog, program.Log, StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(program.DataFolder, "game.1.log")));
        }
        finally
        {
            first.Kill();
            first.WaitForExit(Limit);
        }

        // The lock died with the killed process: the next start plays at once.
        var (again, output, errors) = program.Run(DesktopProgram.Built, "--frames", "5", "--data-dir", program.DataFolder);
        Assert.True(again == 0, $"exit code {again}\n{output}\n{errors}");
    }

    // The log's seed line is written once the game has started and the window's loop is about to run.
    private static void WaitUntilPlaying(DesktopProgram program, Process game)
    {
        var clock = Stopwatch.StartNew();
        while (!program.Log.Contains("Random seed", StringComparison.Ordinal))
        {
            if (game.HasExited) throw new InvalidOperationException($"The game stopped with {game.ExitCode} before it started:\n{program.Log}");
            if (clock.Elapsed > Limit) throw new TimeoutException("The game did not start.");
            Thread.Sleep(100);
        }
        // The exit save then carries a later second than the boot's.
        Thread.Sleep(1100);
    }

    // One kill command sends the signals one after the other, microseconds apart.
    private static void Signal(int pid, params string[] names)
    {
        var info = new ProcessStartInfo("sh") { UseShellExecute = false };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(string.Join("; ", names.Select(n => $"kill -s {n[3..]} {pid}")));
        using var kill = Process.Start(info)!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }
}
