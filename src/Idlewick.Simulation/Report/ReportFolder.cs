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
    /// <param name="baseline">An earlier report folder to compare the bands with, or none.</param>
    public static IReadOnlyList<BandVerdict> Write(PacingBands bands, IReadOnlyList<RunRecord> runs, string folder, string dataName, string? baseline)
    {
        Directory.CreateDirectory(folder);
        var verdicts = BandVerdict.Of(runs, bands);
        // The comparison reads the earlier verdicts before this report may overwrite them in the same folder.
        var comparison = baseline is null ? null : Comparison.With(baseline, verdicts);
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
