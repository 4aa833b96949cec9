namespace Idlewick.Pacing;

/// <summary>What a pacing band measures of a run; its name in the bands file is <see cref="BandMeasures.Name"/>.</summary>
internal enum BandMeasure
{
    /// <summary>The play time at which a level was reached.</summary>
    PlayToLevel,

    /// <summary>The calendar day on which a level was reached.</summary>
    DayOfLevel,

    /// <summary>The play time at which the last level was completed; a run that did not finish misses it.</summary>
    PlayToEnd,

    /// <summary>The calendar day on which the last level was completed.</summary>
    DayOfEnd,

    /// <summary>The shortest play time any one level took, from a level on.</summary>
    QuickestLevel,

    /// <summary>The longest play time any one level took, from a level on.</summary>
    LongestLevel,

    /// <summary>The longest stretch of play from one new thing (a level, a technology, a manager) to the next.</summary>
    LongestWithNothingNew,

    /// <summary>The longest stretch of play with nothing bought for coins.</summary>
    LongestWithNothingBought,
}

/// <summary>The measures' names, units and parameters as the bands file writes them.</summary>
internal static class BandMeasures
{
    /// <summary>The measure's name in the bands file: playToLevel, dayOfLevel…</summary>
    public static string Name(this BandMeasure measure) => char.ToLowerInvariant(measure.ToString()[0]) + measure.ToString()[1..];

    public static BandMeasure? Named(string name) =>
        Enum.GetValues<BandMeasure>().Cast<BandMeasure?>().FirstOrDefault(m => m!.Value.Name() == name);

    /// <summary>Measured in calendar days rather than in time of play.</summary>
    public static bool InDays(this BandMeasure measure) => measure is BandMeasure.DayOfLevel or BandMeasure.DayOfEnd;

    /// <summary>Asks for the level it is measured at ("level").</summary>
    public static bool AtLevel(this BandMeasure measure) => measure is BandMeasure.PlayToLevel or BandMeasure.DayOfLevel;

    /// <summary>Takes the level from which the levels are looked at ("fromLevel").</summary>
    public static bool OverLevels(this BandMeasure measure) => measure is BandMeasure.QuickestLevel or BandMeasure.LongestLevel;
}
