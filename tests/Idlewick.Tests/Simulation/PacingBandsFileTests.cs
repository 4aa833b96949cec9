/*
 * Feeds band definitions as JSON text to PacingBands and checks either the bands that come out or
 * the message of the refusal. Most cases pass through the Read helper, which supplies the
 * surrounding object, so a case holds only the entries of the list. Malformed JSON calls
 * PacingBands.Read directly, and a missing file goes through PacingBands.Load. Whatever the cause,
 * a refusal is an InvalidDataException whose message starts with the file name or path it was
 * given.
 */
using Idlewick.Pacing;

namespace Idlewick.Tests.Simulation;

/// <summary>The bands file a designer edits: read as written, and refused with a message that names the band and what is wrong.</summary>
public sealed class PacingBandsFileTests
{
    /// <summary>
    /// The text lands between the square brackets as it is: several bands need their own commas,
    /// and an empty string gives an empty list.
    /// </summary>
    private static PacingBands Read(string bands) => PacingBands.Read("{ \"bands\": [" + bands + "] }", "bands.json");

    [Fact]
    public void A_band_is_read_with_its_measure_habits_level_and_limits()
    {
        // The comment line and the comma after the last band are part of the test, since strict
        // JSON allows neither.
        var bands = Read("""
            // A comment, as designers leave them.
            { "measure": "dayOfEnd", "habits": ["casual"], "atLeast": "day 8", "atMost": "day 60" },
            { "measure": "playToLevel", "level": 15, "habits": ["active", "spender"], "atMost": "2 h 30" },
            { "measure": "quickestLevel", "fromLevel": 6, "habits": ["minute"], "atLeast": "2 min" },
            """);

        // The key is the measure followed by its level or fromLevel if it has one, as in
        // "quickestLevel 6"; limits and habits are not part of it.
        Assert.Equal(
            [
                "dayOfEnd [casual] the day the game ends: between day 8 and day 60",
                "playToLevel 15 [active,spender] play to level 15: at most 2 h 30",
                "quickestLevel 6 [minute] the quickest level from level 6 on: at least 2 min",
            ],
            bands.All.Select(b => $"{b.Key} [{string.Join(",", b.Habits)}] {b.What}"));
        // Times of play are held in seconds: 2 h 30 is 2 × 3600 + 30 × 60 = 9000.
        Assert.Equal(9000, bands.All[1].AtMost!.Value);
    }

    /// <summary>
    /// Bands are numbered from 1, and the measure follows in brackets once it is known to be valid.
    /// Some expected texts are only the start or a fragment of the message. In the repeated band
    /// the habit lists differ and share only minute, so a repeat is found habit by habit.
    /// </summary>
    [Theory]
    [InlineData("""{ "habits": ["active"], "atMost": "1 h" }""", "band 1: no \"measure\"; the measures are playToLevel, dayOfLevel, playToEnd, dayOfEnd, quickestLevel, longestLevel, longestWithNothingNew, longestWithNothingBought.")]
    [InlineData("""{ "measure": "playToLvl", "level": 5, "habits": ["active"], "atMost": "1 h" }""", "band 1: no measure \"playToLvl\"; the measures are playToLevel,")]
    [InlineData("""{ "measure": "playToEnd", "habits": ["active"] }""", "band 1 (playToEnd): no limit; give \"atLeast\", \"atMost\" or both.")]
    [InlineData("""{ "measure": "playToEnd", "habits": ["active", "idle"], "atLeast": "30 h" }""", "band 1 (playToEnd): no habit \"idle\"; the habits are active, minute, spender, casual.")]
    [InlineData("""{ "measure": "playToEnd", "habits": [], "atLeast": "30 h" }""", "band 1 (playToEnd): no \"habits\"; the habits are active,")]
    [InlineData("""{ "measure": "playToLevel", "habits": ["active"], "atMost": "1 h" }""", "band 1 (playToLevel): no \"level\", the level it is measured at.")]
    [InlineData("""{ "measure": "playToEnd", "level": 31, "habits": ["active"], "atLeast": "30 h" }""", "band 1 (playToEnd): takes no \"level\".")]
    [InlineData("""{ "measure": "playToEnd", "fromLevel": 6, "habits": ["active"], "atLeast": "30 h" }""", "band 1 (playToEnd): takes no \"fromLevel\".")]
    [InlineData("""{ "measure": "longestLevel", "fromLevel": 0, "habits": ["active"], "atMost": "4 h" }""", "band 1 (longestLevel): a level is 1 or more.")]
    [InlineData("""{ "measure": "playToEnd", "habits": ["active"], "atLeast": "30 hours" }""", "band 1 (playToEnd): atLeast \"30 hours\" is not a time of play such as \"30 h\", \"10 min\" or \"2 h 30\".")]
    [InlineData("""{ "measure": "playToEnd", "habits": ["active"], "atLeast": "0 min" }""", "band 1 (playToEnd): atLeast \"0 min\" is not a time of play")]
    [InlineData("""{ "measure": "dayOfEnd", "habits": ["casual"], "atMost": "60 h" }""", "band 1 (dayOfEnd): atMost \"60 h\" is not a day such as \"day 8\".")]
    [InlineData("""{ "measure": "playToEnd", "habits": ["active"], "atLeast": "30 h", "atMost": "20 h" }""", "band 1 (playToEnd): atLeast 30 h is above atMost 20 h.")]
    [InlineData("""{ "measure": "playToEnd", "habits": ["active"], "atLeast": "30 h", "limit": "40 h" }""", "'limit'")]
    [InlineData("""{ "measure": "playToEnd", "habits": ["active", "minute"], "atLeast": "30 h" }, { "measure": "playToEnd", "habits": ["minute"], "atMost": "40 h" }""",
        "band 2 (playToEnd) repeats band 1 for minute; give both limits in one band.")]
    [InlineData("", "bands.json: no bands")]
    public void A_band_that_cannot_be_judged_is_refused_with_what_is_wrong(string bands, string message)
    {
        var refused = Assert.Throws<InvalidDataException>(() => Read(bands));
        // The expected text may stand anywhere in the message, because the file name comes before
        // it.
        Assert.Contains(message, refused.Message, StringComparison.Ordinal);
        Assert.StartsWith("bands.json", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_json_names_the_file_and_where()
    {
        // The value after "measure" is missing. The JSON reader counts lines from zero, so an
        // error in this one-line text is at LineNumber 0.
        var refused = Assert.Throws<InvalidDataException>(() => PacingBands.Read("{ \"bands\": [ { \"measure\": } ] }", "/tmp/bands.json"));
        Assert.StartsWith("/tmp/bands.json: ", refused.Message, StringComparison.Ordinal);
        Assert.Contains("LineNumber: 0", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_path()
    {
        using var folder = new Save.TempFolder(inMemory: true);
        var path = Path.Combine(folder.Path, "bands.json");
        // Nothing was written to the folder, so opening the file fails. Assert.Throws wants this
        // exact exception type, so a bare FileNotFoundException would fail the test.
        var refused = Assert.Throws<InvalidDataException>(() => PacingBands.Load(path));
        Assert.StartsWith(path + ": cannot be read", refused.Message, StringComparison.Ordinal);
    }
}
