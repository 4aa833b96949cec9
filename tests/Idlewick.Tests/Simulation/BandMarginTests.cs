using Idlewick.Pacing;

namespace Idlewick.Tests.Simulation;

/// <summary>Every verdict says by how much its band held or was missed, in the band's unit, against the nearer edge.</summary>
public sealed class BandMarginTests
{
    // A game of one habit: each level at its minutes of play and its calendar day (1 is the first).
    private static PacingResult Run(string habit, bool finished, params (int Level, int Minutes, int Day)[] levels)
    {
        var run = new PacingResult(Schedule.Named(habit)) { Finished = finished };
        foreach (var (level, minutes, day) in levels) run.Levels[level] = (minutes * 60, (day - 1) * 86400 + 3600, 0);
        return run;
    }

    private static BandOutcome Judge(string band, PacingResult run) =>
        PacingBands.Read("{ \"bands\": [" + band + "] }", "bands.json").Check(run).Single();

    private static readonly PacingResult Short = Run("active", true, (2, 12, 1), (3, 13, 1), (6, 60, 1), (7, 63, 1), (8, 252, 1), (31, 1788, 2));

    [Theory]
    [InlineData("""{ "measure": "playToEnd", "habits": ["active"], "atLeast": "30 h" }""", false, "level 31 at 29 h 48", -720, "12 min short of 30 h")]
    [InlineData("""{ "measure": "playToEnd", "habits": ["active"], "atLeast": "27 h 41" }""", true, "level 31 at 29 h 48", 7620, "2 h 07 to spare")]
    [InlineData("""{ "measure": "playToLevel", "level": 8, "habits": ["active"], "atMost": "4 h" }""", false, "4 h 12", -720, "12 min over 4 h")]
    // The nearer edge of two: 29 h 48 is 48 min past the lower and 12 min short of the upper.
    [InlineData("""{ "measure": "playToEnd", "habits": ["active"], "atLeast": "29 h", "atMost": "30 h" }""", true, "level 31 at 29 h 48", 720, "12 min to spare")]
    // Level 6 takes 3 min, level 2 (before the band's levels) 1 min, level 7 the longest.
    [InlineData("""{ "measure": "quickestLevel", "fromLevel": 6, "habits": ["active"], "atLeast": "2 min" }""", true, "level 6 in 3 min", 60, "1 min to spare")]
    [InlineData("""{ "measure": "longestLevel", "habits": ["active"], "atMost": "3 h" }""", false, "level 7 in 3 h 09", -540, "9 min over 3 h")]
    [InlineData("""{ "measure": "dayOfLevel", "level": 31, "habits": ["active"], "atMost": "day 1" }""", false, "day 2", -1, "1 day past day 1")]
    [InlineData("""{ "measure": "dayOfEnd", "habits": ["active"], "atLeast": "day 5", "atMost": "day 60" }""", false, "level 31 on day 2", -3, "3 days short of day 5")]
    public void The_margin_is_in_the_band_s_unit_to_its_nearer_edge(string band, bool held, string figure, double margin, string text)
    {
        var verdict = Judge(band, Short);

        Assert.Equal((held, figure, margin, text), (verdict.Held, verdict.Figure, verdict.Margin!.Amount, verdict.Margin.Text));
    }

    [Theory]
    [InlineData("""{ "measure": "playToEnd", "habits": ["active"], "atLeast": "30 h" }""", "level 8 at 4 h 12, not finished")]
    [InlineData("""{ "measure": "playToLevel", "level": 15, "habits": ["active"], "atMost": "24 h" }""", "never reached")]
    public void A_run_that_never_got_there_misses_the_band_without_a_margin(string band, string figure)
    {
        var verdict = Judge(band, Run("active", false, (2, 12, 1), (8, 252, 1)));

        Assert.Equal((false, figure, (BandMargin?)null), (verdict.Held, verdict.Figure, verdict.Margin));
    }

    [Fact]
    public void A_band_judges_only_the_habits_it_names()
    {
        var bands = PacingBands.Read("""{ "bands": [ { "measure": "playToEnd", "habits": ["minute", "spender"], "atLeast": "30 h" } ] }""", "bands.json");

        Assert.Empty(bands.Check(Short));
        Assert.Single(bands.Check(Run("spender", true, (31, 2400, 3))));
    }
}
