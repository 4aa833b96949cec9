/*
 * Builds verdicts by hand, without playing a game, and checks what a comparison makes of them. The
 * first test feeds two lists to Comparison and reads the table rows out of the written text. The
 * other two go through the verdicts file: one serializes a list and compares it with itself, the
 * other puts broken JSON where the verdicts are expected. Both use an in-memory folder that lasts
 * only as long as the test.
 */
using Idlewick.Simulation.Report;

namespace Idlewick.Tests.Simulation;

/// <summary>
/// A report against an earlier one names the bands a change broke first, then those it mended, then
/// the margins that moved, each old → new and by how much; bands are matched by key, so a band whose
/// limit changed is still compared.
/// </summary>
public sealed class ComparisonTests
{
    /// <summary>
    /// The habit is fixed to "minute", which the row filter of the first test relies on. Without a
    /// margin the unit becomes null too, so the two are present or absent together.
    /// </summary>
    private static BandVerdict Band(string key, string band, int seed, bool? held, string figure, double? margin = null, string? text = null, string unit = "seconds") =>
        new("minute", seed, key, band, held, figure, margin, margin is null ? null : unit, text);

    private const string Longest = "the longest level: at most 4 h";

    [Fact]
    public void The_bands_broken_come_first_with_their_margins_and_unmoved_verdicts_are_left_out()
    {
        var before = new[]
        {
            Band("longestLevel", Longest, 1, true, "level 27 in 3 h 50", 600, "10 min to spare"),
            Band("longestLevel", Longest, 2, false, "level 27 in 5 h 01", -3660, "1 h 01 over 4 h"),
            Band("playToLevel 5", "play to level 5: at most 1 h", 1, true, "13 min", 2820, "47 min to spare"),
            Band("playToLevel 15", "play to level 15: at most 24 h", 1, true, "5 h 16", 67440, "18 h 44 to spare"),
            Band("dayOfEnd", "the day the game ends: between day 8 and day 60", 1, true, "level 31 on day 10", 2, "2 days to spare", "days"),
        };
        // The pairs match by key and seed: the two longestLevel verdicts share a key and are told
        // apart by seeds 1 and 2. The playToLevel 5 pair is identical on both sides and must yield
        // no row.
        var after = new[]
        {
            Band("longestLevel", Longest, 1, false, "level 27 in 4 h 10", -600, "10 min over 4 h"),
            Band("longestLevel", Longest, 2, true, "level 27 in 3 h 14", 2760, "46 min to spare"),
            Band("playToLevel 5", "play to level 5: at most 1 h", 1, true, "13 min", 2820, "47 min to spare"),
            // The designer gave the band another limit: the key keeps it compared.
            Band("playToLevel 15", "play to level 15: at most 20 h", 1, true, "5 h 20", 52800, "14 h 40 to spare"),
            Band("dayOfEnd", "the day the game ends: between day 8 and day 60", 1, true, "level 31 on day 9", 1, "1 day to spare", "days"),
        };

        var comparison = new Comparison(before, after);
        var text = comparison.Write();
        var rows = text.Split('\n').Where(l => l.StartsWith("| minute", StringComparison.Ordinal)).ToList();

        // The 4 moved verdicts include the broken and the mended one; the other two still hold
        // with another margin.
        Assert.Contains("1 band broken, 1 mended, 4 verdicts moved.", text, StringComparison.Ordinal);
        // The last column is the new margin less the old one: −600 − 600 is −1200 s, or −20 min,
        // and 2760 + 3660 is 6420 s, or 1 h 47. The minus is the sign U+2212, not a hyphen. A row
        // carries the new limit, here 20 h, while its old margin stays as judged against 24 h.
        Assert.Equal(
            [
                "| minute | 1 | the longest level: at most 4 h | held: level 27 in 3 h 50 (10 min to spare) | **missed**: level 27 in 4 h 10 (10 min over 4 h) | −20 min |",
                "| minute | 2 | the longest level: at most 4 h | **missed**: level 27 in 5 h 01 (1 h 01 over 4 h) | held: level 27 in 3 h 14 (46 min to spare) | +1 h 47 |",
                "| minute | 1 | the day the game ends: between day 8 and day 60 | held: level 31 on day 10 (2 days to spare) | held: level 31 on day 9 (1 day to spare) | −1 day |",
                "| minute | 1 | play to level 15: at most 20 h | held: 5 h 16 (18 h 44 to spare) | held: 5 h 20 (14 h 40 to spare) | −4 h 04 |",
            ],
            rows);
    }

    [Fact]
    public void The_verdicts_file_reads_back_as_written()
    {
        // The first verdict has neither a result nor a margin, so null values make the trip
        // through the file as well.
        var verdicts = new[]
        {
            Band("every band", "every band", 3, null, "not judged: the run was stopped after 2 h 00 of play"),
            Band("dayOfEnd", "the day the game ends: between day 8 and day 60", 1, true, "level 31 on day 10", 2, "2 days to spare", "days"),
        };
        using var folder = new Save.TempFolder(inMemory: true);
        File.WriteAllText(Path.Combine(folder.Path, Comparison.FileName), Comparison.Serialize(verdicts));

        Assert.Empty(Comparison.With(folder.Path, verdicts).Moved);
    }

    [Fact]
    public void A_folder_without_verdicts_is_refused_with_its_path()
    {
        using var folder = new Save.TempFolder(inMemory: true);
        // The file exists but breaks off after a property name, so it is the parsing that fails.
        File.WriteAllText(Path.Combine(folder.Path, Comparison.FileName), "[ { \"Habit\": ");

        var refused = Assert.Throws<InvalidDataException>(() => Comparison.With(folder.Path, []));
        Assert.StartsWith(Path.Combine(folder.Path, Comparison.FileName) + ": not the verdicts of a report", refused.Message, StringComparison.Ordinal);
    }
}
