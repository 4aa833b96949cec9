using System.Globalization;

namespace Idlewick.Pacing;

/// <summary>
/// How far a run's figure stands inside its band, or outside it, in the band's unit: seconds of play
/// or calendar days, positive to spare and negative over.
/// </summary>
internal sealed record BandMargin(double Amount, bool InDays, string Text)
{
    /// <summary>The margin to the nearer edge of the band: "2 h 07 to spare", "12 min short of 30 h", "1 day past day 7".</summary>
    public static BandMargin Of(double value, BandLimit? atLeast, BandLimit? atMost)
    {
        var fromLow = atLeast is null ? double.PositiveInfinity : value - atLeast.Value;
        var fromHigh = atMost is null ? double.PositiveInfinity : atMost.Value - value;
        var amount = Math.Min(fromLow, fromHigh);
        var inDays = (atLeast ?? atMost)!.InDays;
        var size = inDays ? Days(Math.Abs(amount)) : PacingRuns.Duration(Math.Abs(amount));
        var text = amount >= 0 ? $"{size} to spare"
            : fromLow < fromHigh ? $"{size} short of {atLeast}"
            : $"{size} {(inDays ? "past" : "over")} {atMost}";
        return new BandMargin(amount, inDays, text);
    }

    private static string Days(double days) => string.Create(CultureInfo.InvariantCulture, $"{days:F0} {(days == 1 ? "day" : "days")}");
}
