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

    public static int Run() => Run(trace: false);

    /// <summary>The run, followed by when each quest condition was met and each new thing obtained.</summary>
    public static int Trace() => Run(trace: true);

    /// <summary>
    /// The run under other seeds (chest draws, extra items): the end of each schedule and the missed
    /// bands, to see how far a figure is from its band's edge before trusting it.
    /// </summary>
    public static int Spread()
    {
        foreach (var seed in SpreadSeeds)
        {
            var active = Play(new ActiveSchedule(), seed);
            var casual = Play(new CasualSchedule(), seed);
            var missed = Bands(active, casual).Split(Environment.NewLine).Where(l => l.StartsWith("MISSED", StringComparison.Ordinal)).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"seed {seed}: active level {active.LastLevel} at {Duration(active.Levels[active.LastLevel].Play)}, longest stretch {Duration(active.LongestDrought.Seconds)}; casual level {casual.LastLevel} on day {1 + (int)(casual.Levels[casual.LastLevel].Calendar / 86400)}; {missed.Count} missed"));
            foreach (var line in missed) Console.WriteLine("  " + line);
        }
        return 0;
    }

    private static int Run(bool trace)
    {
        var watch = Stopwatch.StartNew();
        var active = Play(new ActiveSchedule(), Seed);
        var casual = Play(new CasualSchedule(), Seed);
        watch.Stop();
        Console.Write(Table(active, casual));
        Console.WriteLine();
        Console.Write(Bands(active, casual));
        foreach (var run in new[] { active, casual })
        {
            if (!run.Finished) Console.WriteLine($"{run.Schedule} stopped at: {run.EndState}");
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

    private static string Duration(double seconds) =>
        seconds < 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:F0} min")
            : string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 3600)} h {(int)(seconds % 3600 / 60):D2}");

    public static string Bands(PacingResult active, PacingResult casual)
    {
        var text = new StringBuilder();
        void Band(string what, bool held, string figure) => text.Append(CultureInfo.InvariantCulture, $"{(held ? "held " : "MISSED")} {what}: {figure}").AppendLine();
        double PlayAt(PacingResult r, int lvl) => r.Levels.TryGetValue(lvl, out var at) ? at.Play : double.PositiveInfinity;
        double DayAt(PacingResult r, int lvl) => r.Levels.TryGetValue(lvl, out var at) ? at.Calendar / 86400 : double.PositiveInfinity;

        Band("the first crafting (level 2) in under 10 minutes", PlayAt(active, 2) < 600, Duration(PlayAt(active, 2)));
        Band("level 5 within the first hour (active)", PlayAt(active, 5) <= 3600, Duration(PlayAt(active, 5)));
        Band("level 5 by day 2 (casual)", DayAt(casual, 5) < 2, Day(DayAt(casual, 5)));
        Band("level 15 within 24 hours of play (active)", PlayAt(active, 15) <= 86400, Duration(PlayAt(active, 15)));
        Band("level 15 by day 7 (casual)", DayAt(casual, 15) < 7, Day(DayAt(casual, 15)));
        Band("the last level after at least 40 hours of play (active)", active.Finished && PlayAt(active, active.LastLevel) >= 40 * 3600,
            $"level {active.LastLevel} at {Duration(PlayAt(active, active.LastLevel))}{(active.Finished ? "" : ", not finished")}");
        var lastDay = DayAt(casual, casual.LastLevel);
        Band("the last level between day 20 and day 60 (casual)", casual.Finished && lastDay >= 19 && lastDay < 60,
            $"level {casual.LastLevel} on {Day(lastDay)}{(casual.Finished ? "" : ", not finished")}");
        // A quick level is a level that gave the player nothing to do. Only play time tells: the casual
        // player often comes back to two levels the town finished while away, which is the reward of an
        // idle game, not an empty level, so that schedule is not held to this band.
        var quick = active.Levels.Where(l => l.Key > 6 && active.Levels.ContainsKey(l.Key - 1))
            .Select(l => (l.Key, Seconds: l.Value.Play - active.Levels[l.Key - 1].Play))
            .OrderBy(l => l.Seconds).FirstOrDefault();
        Band("after level 5 no level under 2 minutes of play (active)", quick.Key == 0 || quick.Seconds >= 120,
            quick.Key == 0 ? "—" : $"quickest: level {quick.Key} in {Duration(quick.Seconds)}");
        foreach (var run in new[] { active, casual })
        {
            Band($"no stretch over 4 hours of play with nothing new ({run.Schedule})", run.LongestDrought.Seconds <= 4 * 3600,
                $"longest {Duration(run.LongestDrought.Seconds)}, from {run.LongestDrought.Since} to {run.LongestDrought.Until}");
        }
        return text.ToString();
    }

    private static string Day(double day) => double.IsInfinity(day) ? "never" : string.Create(CultureInfo.InvariantCulture, $"day {1 + (int)day}");
}
