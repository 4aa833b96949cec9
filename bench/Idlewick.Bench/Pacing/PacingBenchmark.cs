using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Idlewick.Bench.Pacing;

/// <summary>
/// Plays a new game under both schedules and prints the play time and calendar time of every level,
/// with the pacing bands the design aims at beside them.
/// </summary>
internal static class PacingBenchmark
{
    private const int Seed = 7;

    /// <summary>The seeds of the spread run: the shipped seed and its neighbours.</summary>
    private static readonly int[] SpreadSeeds = [7, 1, 2, 3, 4, 5];

    // At the smoke size each schedule plays a minute.
    private const double SmokePlaySeconds = 60;

    public static int Run(BenchSize size) => Run(size, trace: false);

    /// <summary>The run, followed by when each quest condition was met and each new thing obtained.</summary>
    public static int Trace(BenchSize size) => Run(size, trace: true);

    /// <summary>
    /// The run under other seeds (chest draws, extra items): the end of each schedule and the missed
    /// bands, to see how far a figure is from its band's edge before trusting it.
    /// </summary>
    public static int Spread(BenchSize size)
    {
        foreach (var seed in SpreadSeeds.Take(size.Of(SpreadSeeds.Length)))
        {
            var active = Play(new ActiveSchedule { PlayLimit = Limit(size) }, seed);
            var casual = Play(new CasualSchedule { PlayLimit = Limit(size) }, seed);
            var missed = Bands(active, casual).Split(Environment.NewLine).Where(l => l.StartsWith("MISSED", StringComparison.Ordinal)).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"seed {seed}: active level {active.LastLevel} at {Duration(active.Levels[active.LastLevel].Play)}, longest stretch {Duration(active.LongestDrought.Seconds)}; casual level {casual.LastLevel} on day {1 + (int)(casual.Levels[casual.LastLevel].Calendar / 86400)}; {missed.Count} missed"));
            foreach (var line in missed) Console.WriteLine("  " + line);
        }
        return 0;
    }

    private static double Limit(BenchSize size) => size.Tiny ? SmokePlaySeconds : double.PositiveInfinity;

    private static int Run(BenchSize size, bool trace)
    {
        var watch = Stopwatch.StartNew();
        var active = Play(new ActiveSchedule { PlayLimit = Limit(size) }, Seed);
        var casual = Play(new CasualSchedule { PlayLimit = Limit(size) }, Seed);
        watch.Stop();
        Console.Write(Table(active, casual));
        Console.WriteLine();
        Console.Write(Bands(active, casual));
        foreach (var run in new[] { active, casual })
        {
            if (!run.Finished) Console.WriteLine($"{run.Schedule} stopped at: {run.EndState}");
            var census = run.Census;
            Console.WriteLine($"{run.Schedule} ended with buildings unbuilt [{string.Join(", ", census.Unbuilt)}], technologies unresearched [{string.Join(", ", census.Unresearched)}], managers out of reach [{string.Join(", ", census.Unobtainable)}]");
            foreach (var error in run.Errors.Take(3)) Console.WriteLine($"{run.Schedule} logged: {error}");
        }
        if (trace)
        {
            foreach (var run in new[] { active, casual }) Console.Write($"{Environment.NewLine}{run.Schedule}:{Environment.NewLine}{run.Trace.Text}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"simulated in {watch.Elapsed.TotalSeconds:F1} s; errors logged: active {active.Errors.Count}, casual {casual.Errors.Count}"));
        return 0;
    }

    private static PacingResult Play(Schedule schedule, int seed)
    {
        using var game = new PacingGame(seed);
        return schedule.Play(game);
    }

    public static string Table(PacingResult active, PacingResult casual)
    {
        var text = new StringBuilder();
        text.AppendLine("| Level | Active: play | Casual: play | Casual: calendar | Active: coins a second |");
        text.AppendLine("|---|---|---|---|---|");
        var last = Math.Max(active.LastLevel, casual.LastLevel);
        for (var lvl = 2; lvl <= last; lvl++)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {lvl} | {Play(active, lvl)} | {Play(casual, lvl)} | {Calendar(casual, lvl)} | {Income(active, lvl)} |").AppendLine();
        }
        return text.ToString();
    }

    private static string Play(PacingResult run, int lvl) => run.Levels.TryGetValue(lvl, out var at) ? Duration(at.Play) : "—";

    // Coins earned by sales during the level before, per second of play.
    private static string Income(PacingResult run, int lvl) =>
        run.Levels.TryGetValue(lvl, out var at) && run.Levels.TryGetValue(lvl - 1, out var from) && at.Play > from.Play
            ? ValueConverter.ValueConversion((at.Earned - from.Earned) / (at.Play - from.Play))
            : "—";

    private static string Calendar(PacingResult run, int lvl) =>
        run.Levels.TryGetValue(lvl, out var at) ? string.Create(CultureInfo.InvariantCulture, $"day {1 + (int)(at.Calendar / 86400)}") : "—";

    public static string Duration(double seconds) =>
        seconds < 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:F0} min")
            : string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 3600)} h {(int)(seconds % 3600 / 60):D2}");

    public static string Bands(PacingResult active, PacingResult casual) =>
        string.Concat(PacingBand.Check(active, casual).Select(b => b + Environment.NewLine));

}
