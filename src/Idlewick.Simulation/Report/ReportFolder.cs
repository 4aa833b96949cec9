using System.Globalization;
using Idlewick.Pacing;
using Idlewick.Simulation.Play;

namespace Idlewick.Simulation.Report;

/// <summary>Writes a report folder: the summary page, its plots, and the verdicts file a later report compares with.</summary>
internal static class ReportFolder
{
    /// <summary>Writes the report of the runs; returns the verdicts of every band.</summary>
    /// <param name="bands">The bands the runs are judged by.</param>
    /// <param name="runs">The runs, habit by habit and seed by seed; the plots are of the first seed.</param>
    /// <param name="folder">The report folder, made if missing.</param>
    /// <param name="dataName">How the summary names the designed data (not a path, so reports of one data compare equal anywhere).</param>
    /// <param name="earlier">The verdicts of an earlier report to compare the bands with (<see cref="Comparison.Earlier"/>), or none.</param>
    public static IReadOnlyList<BandVerdict> Write(PacingBands bands, IReadOnlyList<RunRecord> runs, string folder, string dataName, IReadOnlyList<BandVerdict>? earlier)
    {
        Directory.CreateDirectory(folder);
        var verdicts = BandVerdict.Of(runs, bands);
        var comparison = earlier is null ? null : new Comparison(earlier, verdicts);
        var first = runs.Where(r => r.Seed == runs[0].Seed).ToList();
        // The plotting library labels its axes in the thread's culture: the report's figures read the
        // same on every machine, so the plots are drawn in the invariant one.
        var thread = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        IReadOnlyList<Plot> plots;
        try
        {
            plots = Plots.Draw(first, folder);
        }
        finally
        {
            CultureInfo.CurrentCulture = thread;
        }
        File.WriteAllText(Path.Combine(folder, Summary.FileName), Summary.Write(runs, verdicts, plots, dataName, comparison));
        File.WriteAllText(Path.Combine(folder, Comparison.FileName), Comparison.Serialize(verdicts));
        return verdicts;
    }
}
