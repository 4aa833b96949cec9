using System.Globalization;
using Idlewick.Simulation.Play;

namespace Idlewick.Simulation.Report;

/// <summary>
/// Each game's trace, a file of its own beside the summary: when each quest condition was met, each new
/// thing obtained, what the town made an hour at each level, and each half hour with nothing bought.
/// </summary>
internal static class Traces
{
    public static void Write(IEnumerable<RunRecord> runs, string folder)
    {
        foreach (var run in runs.Where(r => r.Result is not null))
        {
            File.WriteAllText(Path.Combine(folder, FileName(run.Habit, run.Seed)), $"{run.Habit}, seed {run.Seed}: hours of play, calendar day, what happened\n" + run.Result!.Trace.Text.ReplaceLineEndings("\n"));
        }
    }

    public static string FileName(string habit, int seed) => string.Create(CultureInfo.InvariantCulture, $"trace-{habit}-{seed}.txt");
}
