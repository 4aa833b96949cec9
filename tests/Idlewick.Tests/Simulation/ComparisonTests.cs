using Idlewick.Simulation.Report;

namespace Idlewick.Tests.Simulation;

/// <summary>A report against an earlier one names the bands a change broke first, then those it mended, then the figures that moved.</summary>
public sealed class ComparisonTests
{
    private static BandVerdict Band(string band, int seed, bool? held, string figure) => new("minute", seed, band + " (minute)", held, figure);

    [Fact]
    public void The_bands_broken_come_first_and_unmoved_figures_are_left_out()
    {
        var before = new[]
        {
            Band("no level over 4 hours of play", 1, true, "longest: level 27 in 3 h 50"),
            Band("no level over 4 hours of play", 2, false, "longest: level 27 in 5 h 01"),
            Band("level 5 within the first hour", 1, true, "13 min"),
            Band("level 15 within 24 hours of play", 1, true, "5 h 16"),
        };
        var after = new[]
        {
            Band("no level over 4 hours of play", 1, false, "longest: level 27 in 4 h 10"),
            Band("no level over 4 hours of play", 2, true, "longest: level 27 in 3 h 14"),
            Band("level 5 within the first hour", 1, true, "13 min"),
            Band("level 15 within 24 hours of play", 1, true, "5 h 20"),
        };

        var comparison = new Comparison(before, after);
        var text = comparison.Write();

        Assert.Equal(["4 h 10", "3 h 14", "5 h 20"], comparison.Moved.Select(m => m.After.Figure[^6..]));
        Assert.Contains("1 bands broken, 1 mended, 3 figures moved.", text, StringComparison.Ordinal);
        Assert.Contains("| minute | 1 | no level over 4 hours of play | held: longest: level 27 in 3 h 50 | **missed**: longest: level 27 in 4 h 10 |", text, StringComparison.Ordinal);
        Assert.DoesNotContain("13 min", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_bands_file_reads_back_as_written()
    {
        var verdicts = new[] { Band("no level over 4 hours of play", 3, null, "not judged: the run was stopped after 2 h 00 of play") };
        using var folder = new Save.TempFolder(inMemory: true);
        File.WriteAllText(Path.Combine(folder.Path, Comparison.FileName), Comparison.Serialize(verdicts));

        Assert.Empty(Comparison.With(folder.Path, verdicts).Moved);
    }
}
