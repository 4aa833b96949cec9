using System.Globalization;

namespace Idlewick.Pacing;

/// <summary>One pacing band the design aims at, whether a run held it, and the figure that tells.</summary>
internal sealed record PacingBand(string What, bool Held, string Figure)
{
    /// <summary>Play with nothing bought for coins, at most: a coin goal that stops every purchase longer is a wall.</summary>
    public const double LongestWithoutPurchase = 3600;

    /// <summary>The shortest game for a player who plays on, in hours of play.</summary>
    public const double ShortestGameHours = 30;

    /// <summary>The first day on which a casual player may finish the game (day 8: after a whole week).</summary>
    public const int CasualFirstDay = 8;

    /// <summary>The longest level for a player who looks once a minute.</summary>
    public const double LongestLevelLookingEachMinute = 4 * 3600;

    public override string ToString() => $"{(Held ? "held " : "MISSED")} {What}: {Figure}";

    /// <summary>The bands, measured on the runs of one game under each habit.</summary>
    public static IReadOnlyList<PacingBand> Check(IEnumerable<PacingResult> runs) => [.. runs.SelectMany(Check)];

    /// <summary>The bands one habit's run is held to.</summary>
    public static IReadOnlyList<PacingBand> Check(PacingResult run)
    {
        var bands = new List<PacingBand>();
        var who = run.Schedule;
        void Band(string what, bool held, string figure) => bands.Add(new PacingBand($"{what} ({who})", held, figure));

        // A run that starts past the tutorial has no figure for it.
        if (run.TutorialSeconds is { } tutorial) Band("the tutorial in under 10 minutes", tutorial < 600, Duration(tutorial));
        if (run.Habit.Casual) CalendarBands(run, Band);
        else PlayBands(run, Band);
        Band("no stretch over 4 hours of play with nothing new", run.LongestDrought.Seconds <= 4 * 3600,
            $"longest {Duration(run.LongestDrought.Seconds)}, from {run.LongestDrought.Since} to {run.LongestDrought.Until}");
        Band("no stretch over 1 hour of play with nothing bought for coins", run.LongestWithoutPurchase.Seconds <= LongestWithoutPurchase,
            $"longest {Duration(run.LongestWithoutPurchase.Seconds)}, at level {run.LongestWithoutPurchase.Level}");
        if (run.Habit.Step >= 60)
        {
            var longest = LevelSpans(run).OrderByDescending(l => l.Seconds).FirstOrDefault();
            Band("no level over 4 hours of play", longest.Level == 0 || longest.Seconds <= LongestLevelLookingEachMinute,
                longest.Level == 0 ? "—" : $"longest: level {longest.Level - 1} in {Duration(longest.Seconds)}");
        }
        return bands;
    }

    private static void PlayBands(PacingResult run, Action<string, bool, string> band)
    {
        band("level 5 within the first hour", PlayAt(run, 5) <= 3600, Duration(PlayAt(run, 5)));
        band("level 15 within 24 hours of play", PlayAt(run, 15) <= 86400, Duration(PlayAt(run, 15)));
        band($"the last level after at least {ShortestGameHours:F0} hours of play", run.Finished && PlayAt(run, run.LastLevel) >= ShortestGameHours * 3600,
            $"level {run.LastLevel} at {Duration(PlayAt(run, run.LastLevel))}{(run.Finished ? "" : ", not finished")}");
        // A quick level is a level that gave the player nothing to do. Only play time tells: the casual
        // player often comes back to two levels the town finished while away, which is the reward of an
        // idle game, not an empty level, so the casual habit is not held to this band.
        var quick = LevelSpans(run).Where(l => l.Level > 6).OrderBy(l => l.Seconds).FirstOrDefault();
        band("after level 5 no level under 2 minutes of play", quick.Level == 0 || quick.Seconds >= 120,
            quick.Level == 0 ? "—" : $"quickest: level {quick.Level} in {Duration(quick.Seconds)}");
    }

    private static void CalendarBands(PacingResult run, Action<string, bool, string> band)
    {
        band("level 5 by day 2", DayAt(run, 5) < 2, Day(DayAt(run, 5)));
        band("level 15 by day 7", DayAt(run, 15) < 7, Day(DayAt(run, 15)));
        var lastDay = DayAt(run, run.LastLevel);
        band($"the last level between day {CasualFirstDay} and day 60", run.Finished && lastDay >= CasualFirstDay - 1 && lastDay < 60,
            $"level {run.LastLevel} on {Day(lastDay)}{(run.Finished ? "" : ", not finished")}");
    }

    /// <summary>Each level reached and the play it took from the one before.</summary>
    private static IEnumerable<(int Level, double Seconds)> LevelSpans(PacingResult run) =>
        run.Levels.Where(l => run.Levels.ContainsKey(l.Key - 1)).Select(l => (l.Key, l.Value.Play - run.Levels[l.Key - 1].Play));

    private static double PlayAt(PacingResult r, int lvl) => r.Levels.TryGetValue(lvl, out var at) ? at.Play : double.PositiveInfinity;

    private static double DayAt(PacingResult r, int lvl) => r.Levels.TryGetValue(lvl, out var at) ? at.Calendar / 86400 : double.PositiveInfinity;

    private static string Duration(double seconds) => double.IsInfinity(seconds) ? "never" : PacingRuns.Duration(seconds);

    private static string Day(double day) => double.IsInfinity(day) ? "never" : string.Create(CultureInfo.InvariantCulture, $"day {1 + (int)day}");
}
