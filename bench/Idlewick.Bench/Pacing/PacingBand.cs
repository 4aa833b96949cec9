using System.Globalization;

namespace Idlewick.Bench.Pacing;

/// <summary>One pacing band the design aims at, whether a run held it, and the figure that tells.</summary>
internal sealed record PacingBand(string What, bool Held, string Figure)
{
    public override string ToString() => $"{(Held ? "held " : "MISSED")} {What}: {Figure}";

    /// <summary>The bands, measured on the two runs of one game.</summary>
    public static IReadOnlyList<PacingBand> Check(PacingResult active, PacingResult casual)
    {
        var bands = new List<PacingBand>();
        void Band(string what, bool held, string figure) => bands.Add(new PacingBand(what, held, figure));
        double PlayAt(PacingResult r, int lvl) => r.Levels.TryGetValue(lvl, out var at) ? at.Play : double.PositiveInfinity;
        double DayAt(PacingResult r, int lvl) => r.Levels.TryGetValue(lvl, out var at) ? at.Calendar / 86400 : double.PositiveInfinity;

        // A run that starts past the tutorial has no figure for it.
        if (active.TutorialSeconds is { } tutorial) Band("the tutorial in under 10 minutes", tutorial < 600, Duration(tutorial));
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
        return bands;
    }

    private static string Duration(double seconds) => double.IsInfinity(seconds) ? "never" : PacingBenchmark.Duration(seconds);

    private static string Day(double day) => double.IsInfinity(day) ? "never" : string.Create(CultureInfo.InvariantCulture, $"day {1 + (int)day}");
}
