using System.Diagnostics;
using Idlewick.Simulation.Report;
using Idlewick.Tests.Doors;
using Idlewick.Tests.Save;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Simulation;

/// <summary>The pacing report's command, run as the designer runs it: a wrong argument stops it before any game is played.</summary>
[Collection(SuiteCollections.ChildProcesses)]
public sealed class ReportCommandTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_baseline_whose_verdicts_cannot_be_read_is_refused_before_the_games()
    {
        using var folder = new TempFolder();
        var earlier = Directory.CreateDirectory(Path.Combine(folder.Path, "earlier")).FullName;
        File.WriteAllText(Path.Combine(earlier, Comparison.FileName), "[ { \"Habit\": ");
        var report = Path.Combine(folder.Path, "report");

        var (code, errors) = Run("--report", report, "--baseline", earlier, "--players", "active", "--seeds", "1", "--simulate", "0.01");

        Assert.Equal(2, code);
        Assert.StartsWith($"--baseline: {Path.Combine(earlier, Comparison.FileName)}: not the verdicts of a report", errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(report), "The report was written although its baseline was refused.");
    }

    private static (int? Code, string Errors) Run(params string[] args)
    {
        var info = new ProcessStartInfo(StartupTableTests.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Idlewick.Simulation.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            return (null, "");
        }
        _ = stdout.Result;
        return (process.ExitCode, stderr.Result);
    }
}
