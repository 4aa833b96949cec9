/*
 * Starts the report program as a child process with a baseline folder whose verdicts file is
 * broken JSON, then checks its exit code, its error text and that no report folder appeared.
 */
using Idlewick.Simulation.Report;
using Idlewick.Tests.Desktop;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Simulation;

/// <summary>The pacing report's command, run as the designer runs it: a wrong argument stops it before any game is played.</summary>
[Collection(SuiteCollections.ChildProcesses)]
public sealed class ReportCommandTests
{
    /// <summary>
    /// The program is taken from the test's own output folder, so the build has to place it there.
    /// </summary>
    private static string Report => Path.Combine(AppContext.BaseDirectory, "Idlewick.Simulation.dll");

    [Fact]
    public void A_baseline_whose_verdicts_cannot_be_read_is_refused_before_the_games()
    {
        using var program = new DesktopProgram();
        var earlier = Directory.CreateDirectory(Path.Combine(program.DataFolder, "earlier")).FullName;
        File.WriteAllText(Path.Combine(earlier, Comparison.FileName), "[ { \"Habit\": ");
        var report = Path.Combine(program.DataFolder, "report");

        var (code, _, errors) = program.Run(Report, "--report", report, "--baseline", earlier, "--players", "active", "--seeds", "1", "--simulate", "0.01");

        Assert.Equal(2, code);
        Assert.StartsWith($"--baseline: {Path.Combine(earlier, Comparison.FileName)}: not the verdicts of a report", errors, StringComparison.Ordinal);
        // The report folder is only named, not created, by the test; if it exists now, the program
        // made it.
        Assert.False(Directory.Exists(report), "The report was written although its baseline was refused.");
    }
}
