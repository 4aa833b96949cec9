using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Idlewick.Bench.Pacing;

/// <summary>
/// Plays a new game under each habit and prints the play time and calendar time of every level,
/// with the pacing bands the design aims at beside them.
/// </summary>
internal static class PacingBenchmark
{
    private const int Seed = 7;

    /// <summary>The seeds of the spread run: the shipped seed and its neighbours.</summary>
    private static readonly int[] SpreadSeeds = [7, 1, 2, 3, 4, 5];

    // At the smoke size each habit plays a minute.
    private const double SmokePlaySeconds = 60;

    public static int Run(BenchSize size) => Run(size, trace: false);

    /// <summary>The run, followed by when each quest condition was met and each new thing obtained.</summary>
    public static int Trace(BenchSize size) => Run(size, trace: true);

    /// <summary>
    /// The run under other seeds (chest draws, extra items): the end of each habit's game and the missed
    /// bands, to see how far a figure is from its band's edge before trusting it.
    /// </summary>
    public static int Spread(BenchSize size)
    {
        foreach (var seed in SpreadSeeds.Take(size.Of(SpreadSeeds.Length)))
        {
            var runs = PlayAll(seed, Limit(size));
            var missed = PacingBand.Check(runs).Where(b => !b.Held).ToList();
            var ends = string.Join("; ", runs.Select(r => string.Create(CultureInfo.InvariantCulture,
                $"{r.Schedule} level {r.LastLevel} at {Duration(r.Levels[r.LastLevel].Play)} (day {1 + (int)(r.Levels[r.LastLevel].Calendar / 86400)})")));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}: {ends}; {missed.Count} missed"));
            foreach (var band in missed) Console.WriteLine("  " + band);
        }
        return 0;
    }

    private static double Limit(BenchSize size) => size.Tiny ? SmokePlaySeconds : double.PositiveInfinity;

    private static int Run(BenchSize size, bool trace)
    {
        var watch = Stopwatch.StartNew();
        var runs = PlayAll(Seed, Limit(size));
        watch.Stop();
        Console.Write(Table(runs));
        Console.WriteLine();
        Console.Write(Bands(runs));
        foreach (var run in runs)
        {
            if (!run.Finished) Console.WriteLine($"{run.Schedule} stopped at: {run.EndState}");
            var census = run.Census;
            Console.WriteLine($"{run.Schedule} ended with buildings unbuilt [{string.Join(", ", census.Unbuilt)}], technologies unresearched [{string.Join(", ", census.Unresearched)}], managers out of reach [{string.Join(", ", census.Unobtainable)}]");
            foreach (var error in run.Errors.Take(3)) Console.WriteLine($"{run.Schedule} logged: {error}");
        }
        if (trace)
        {
            foreach (var run in runs) Console.Write($"{Environment.NewLine}{run.Schedule}:{Environment.NewLine}{run.Trace.Text}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"simulated in {watch.Elapsed.TotalSeconds:F1} s; errors logged: {string.Join(", ", runs.Select(r => $"{r.Schedule} {r.Errors.Count}"))}"));
        return 0;
    }

    /// <summary>A new game under every habit, headless, on one seed.</summary>
    public static IReadOnlyList<PacingResult> PlayAll(int seed, double playLimit = double.PositiveInfinity) =>
        [.. Schedule.All.Select(s =>
        {
            s.PlayLimit = playLimit;
            return Play(s, seed);
        })];

    /// <summary>A new game under one habit, headless.</summary>
    public static PacingResult Play(Schedule schedule, int seed)
    {
        using var game = new PacingGame(seed);
        return schedule.Play(game);
    }

    /// <summary>The pacing table: each habit's play time to every level side by side, the casual calendar and the active income.</summary>
    public static string Table(IReadOnlyList<PacingResult> runs)
    {
        var text = new StringBuilder();
        var casual = runs.FirstOrDefault(r => r.Habit.Casual);
        var active = runs[0];
        text.Append("| Level |");
        foreach (var run in runs) text.Append(CultureInfo.InvariantCulture, $" {run.Habit.Column}: play |");
        if (casual is not null) text.Append(CultureInfo.InvariantCulture, $" {casual.Habit.Column}: calendar |");
        text.AppendLine(CultureInfo.InvariantCulture, $" {active.Habit.Column}: coins a second |");
        text.AppendLine("|---|" + string.Concat(Enumerable.Repeat("---|", runs.Count + (casual is null ? 1 : 2))));
        var last = runs.Max(r => r.LastLevel);
        for (var lvl = 2; lvl <= last; lvl++)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {lvl} |");
            foreach (var run in runs) text.Append(CultureInfo.InvariantCulture, $" {Play(run, lvl)} |");
            if (casual is not null) text.Append(CultureInfo.InvariantCulture, $" {Calendar(casual, lvl)} |");
            text.AppendLine(CultureInfo.InvariantCulture, $" {Income(active, lvl)} |");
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

    public static string Bands(IEnumerable<PacingResult> runs) =>
        string.Concat(PacingBand.Check(runs).Select(b => b + Environment.NewLine));
}
