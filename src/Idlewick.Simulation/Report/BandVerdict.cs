using System.Text.Json.Serialization;
using Idlewick.Pacing;
using Idlewick.Simulation.Play;

namespace Idlewick.Simulation.Report;

/// <summary>
/// One band of one habit's game on one seed: held or missed, the figure, and the margin to the band's
/// edge in its unit (seconds of play or days; positive to spare), or not judged when the run was cut short.
/// </summary>
/// <param name="Habit">The habit's name.</param>
/// <param name="Seed">The game's random seed.</param>
/// <param name="Key">The band's name across reports, which stays when its limits change.</param>
/// <param name="Band">The band in words, with its limits.</param>
/// <param name="Held">Whether the band held; none when the run was not judged.</param>
/// <param name="Figure">What the run measured, as the report writes it.</param>
/// <param name="Margin">The margin in the band's unit; none when the run never got there or was not judged.</param>
/// <param name="MarginUnit">The margin's unit: "seconds" of play or calendar "days".</param>
/// <param name="MarginText">The margin in words: "2 h 07 to spare", "12 min short of 30 h".</param>
internal sealed record BandVerdict(string Habit, int Seed, string Key, string Band, bool? Held, string Figure, double? Margin = null, string? MarginUnit = null, string? MarginText = null)
{
    /// <summary>The verdicts of every run, habit by habit, seed by seed, band by band in the order of the bands file.</summary>
    public static IReadOnlyList<BandVerdict> Of(IEnumerable<RunRecord> runs, PacingBands bands) => [.. runs.SelectMany(r => Of(r, bands))];

    private static IEnumerable<BandVerdict> Of(RunRecord run, PacingBands bands)
    {
        if (run.Result is null || run.CutAt is not null)
        {
            yield return new BandVerdict(run.Habit, run.Seed, "every band", "every band", null, $"not judged: the run was stopped after {Figures.Duration(run.CutAt ?? 0)} of play");
            yield break;
        }
        foreach (var band in bands.Check(run.Result))
        {
            yield return new BandVerdict(run.Habit, run.Seed, band.Band.Key, band.Band.What, band.Held, band.Figure, band.Margin?.Amount, Unit(band.Margin), band.Margin?.Text);
        }
    }

    public const string Days = "days";

    private static string? Unit(BandMargin? margin) => margin is null ? null : margin.InDays ? Days : "seconds";

    /// <summary>The verdict, the figure and its margin, as a cell of the report's tables.</summary>
    [JsonIgnore]
    public string Cell => Held switch
    {
        true => $"held: {Figure} ({MarginText})",
        false => $"**missed**: {Figure}{(MarginText is null ? "" : $" ({MarginText})")}",
        null => Figure,
    };
}
