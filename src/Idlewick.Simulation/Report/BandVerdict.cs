using System.Text.Json.Serialization;
using Idlewick.Pacing;
using Idlewick.Simulation.Play;

namespace Idlewick.Simulation.Report;

/// <summary>One band of one habit's game on one seed: held or missed and the figure, or not judged when the run was cut short.</summary>
internal sealed record BandVerdict(string Habit, int Seed, string Band, bool? Held, string Figure)
{
    /// <summary>The verdicts of every run, habit by habit, seed by seed, band by band in the order the bands are checked.</summary>
    public static IReadOnlyList<BandVerdict> Of(IEnumerable<RunRecord> runs) => [.. runs.SelectMany(Of)];

    private static IEnumerable<BandVerdict> Of(RunRecord run)
    {
        if (run.Result is null)
        {
            yield return new BandVerdict(run.Habit, run.Seed, "every band", null, $"not judged: the run was stopped after {Figures.Duration(run.CutAt ?? 0)} of play");
            yield break;
        }
        foreach (var band in PacingBand.Check(run.Result)) yield return new BandVerdict(run.Habit, run.Seed, band.What, band.Held, band.Figure);
    }

    /// <summary>The verdict and the figure, as a cell of the report's tables.</summary>
    [JsonIgnore]
    public string Cell => Held switch
    {
        true => "held: " + Figure,
        false => "**missed**: " + Figure,
        null => Figure,
    };
}
