using System.Globalization;

namespace Idlewick.Pacing;

/// <summary>
/// One pacing band the design aims at, as the bands file gives it: what it measures, the habits held
/// to it, and its limits in the measure's unit.
/// </summary>
/// <param name="Measure">What is measured of a run.</param>
/// <param name="Habits">The names of the habits held to the band.</param>
/// <param name="Level">The level the measure is taken at (a level's time or day), or from which levels count (the quickest and longest level); 0 when none.</param>
/// <param name="AtLeast">The figure's lowest value that holds the band, if any.</param>
/// <param name="AtMost">The figure's highest value that holds the band, if any.</param>
internal sealed record PacingBand(BandMeasure Measure, IReadOnlyList<string> Habits, int Level, BandLimit? AtLeast, BandLimit? AtMost)
{
    /// <summary>The band's name across reports, which stays when its limits change: the measure and its level.</summary>
    public string Key => Level > 0 ? string.Create(CultureInfo.InvariantCulture, $"{Measure.Name()} {Level}") : Measure.Name();

    /// <summary>The band in words: "play to level 5: at most 1 h".</summary>
    public string What => $"{Subject}: {Limits}";

    private string Subject => Measure switch
    {
        BandMeasure.PlayToLevel => string.Create(CultureInfo.InvariantCulture, $"play to level {Level}"),
        BandMeasure.DayOfLevel => string.Create(CultureInfo.InvariantCulture, $"the day of level {Level}"),
        BandMeasure.PlayToEnd => "play to the end of the game",
        BandMeasure.DayOfEnd => "the day the game ends",
        BandMeasure.QuickestLevel => string.Create(CultureInfo.InvariantCulture, $"the quickest level{FromLevel}"),
        BandMeasure.LongestLevel => string.Create(CultureInfo.InvariantCulture, $"the longest level{FromLevel}"),
        BandMeasure.LongestWithNothingNew => "the longest stretch of play with nothing new",
        _ => "the longest stretch of play with nothing bought for coins",
    };

    private string FromLevel => Level > 1 ? string.Create(CultureInfo.InvariantCulture, $" from level {Level} on") : "";

    private string Limits => (AtLeast, AtMost) switch
    {
        ({ } low, { } high) => $"between {low} and {high}",
        ({ } low, null) => $"at least {low}",
        _ => $"at most {AtMost}",
    };

    /// <summary>The band's verdict on one run: held or missed, the figure that tells and its margin.</summary>
    public BandOutcome Judge(PacingResult run)
    {
        var (value, figure) = Measured(run);
        if (value is not { } measured) return new BandOutcome(this, run.Schedule, false, figure, null);
        var margin = BandMargin.Of(measured, AtLeast, AtMost);
        return new BandOutcome(this, run.Schedule, margin.Amount >= 0, figure, margin);
    }

    // The figure, in the band's unit, and how the report writes it; no figure when the run never got there.
    private (double? Value, string Figure) Measured(PacingResult run)
    {
        switch (Measure)
        {
            case BandMeasure.PlayToLevel:
                return run.Levels.TryGetValue(Level, out var reached) ? (reached.Play, PacingRuns.Duration(reached.Play)) : (null, "never reached");
            case BandMeasure.DayOfLevel:
                return run.Levels.TryGetValue(Level, out var on) ? (Day(on.Calendar), DayText(on.Calendar)) : (null, "never reached");
            case BandMeasure.PlayToEnd:
            case BandMeasure.DayOfEnd:
                var last = run.Levels[run.LastLevel];
                var when = Measure == BandMeasure.PlayToEnd
                    ? string.Create(CultureInfo.InvariantCulture, $"level {run.LastLevel} at {PacingRuns.Duration(last.Play)}")
                    : string.Create(CultureInfo.InvariantCulture, $"level {run.LastLevel} on {DayText(last.Calendar)}");
                if (!run.Finished) return (null, when + ", not finished");
                return (Measure == BandMeasure.PlayToEnd ? last.Play : Day(last.Calendar), when);
            case BandMeasure.QuickestLevel:
            case BandMeasure.LongestLevel:
                var spans = LevelSpans(run).Where(l => l.Level >= Level).ToList();
                if (spans.Count == 0) return (null, "no level played");
                var span = Measure == BandMeasure.QuickestLevel ? spans.MinBy(l => l.Seconds) : spans.MaxBy(l => l.Seconds);
                return (span.Seconds, string.Create(CultureInfo.InvariantCulture, $"level {span.Level} in {PacingRuns.Duration(span.Seconds)}"));
            case BandMeasure.LongestWithNothingNew:
                var drought = run.LongestDrought;
                return (drought.Seconds, $"{PacingRuns.Duration(drought.Seconds)}, from {drought.Since} to {drought.Until}");
            default:
                var still = run.LongestWithoutPurchase;
                return (still.Seconds, string.Create(CultureInfo.InvariantCulture, $"{PacingRuns.Duration(still.Seconds)}, at level {still.Level}"));
        }
    }

    /// <summary>Each level played to its end and the play it took, from reaching it to reaching the next.</summary>
    private static IEnumerable<(int Level, double Seconds)> LevelSpans(PacingResult run) =>
        run.Levels.Where(l => run.Levels.ContainsKey(l.Key + 1)).Select(l => (l.Key, run.Levels[l.Key + 1].Play - l.Value.Play));

    // Day 1 is the first calendar day of the game.
    private static int Day(double calendarSeconds) => 1 + (int)(calendarSeconds / 86400);

    private static string DayText(double calendarSeconds) => string.Create(CultureInfo.InvariantCulture, $"day {Day(calendarSeconds)}");

    /// <summary>The shipped bands that hold the run's habit, judged on it.</summary>
    public static IReadOnlyList<BandOutcome> Check(PacingResult run) => PacingBands.Shipped.Check(run);
}
