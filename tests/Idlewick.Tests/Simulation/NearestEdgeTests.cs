/*
 * Hands Summary.NearestTheirEdge verdicts with chosen margins and checks which ones it returns and
 * in what order. Only habit, seed and key are compared; figure and margin text are fillers.
 */
using Idlewick.Simulation.Report;

namespace Idlewick.Tests.Simulation;

/// <summary>The summary opens with the verdicts nearest their band's edge: each habit's band once, at its narrowest seed.</summary>
public sealed class NearestEdgeTests
{
    private static BandVerdict Verdict(string habit, int seed, string key, bool? held, double? margin, string unit = "seconds") =>
        new(habit, seed, key, key, held, "figure", margin, margin is null ? null : unit, margin is null ? null : "margin");

    [Fact]
    public void The_missed_come_first_then_the_narrowest_and_roomy_bands_are_left_out()
    {
        var verdicts = new[]
        {
            Verdict("active", 1, "playToEnd", true, 3000),
            Verdict("active", 2, "playToEnd", true, 1200),
            Verdict("active", 3, "playToEnd", true, 600),
            Verdict("minute", 1, "playToEnd", true, 2400),
            Verdict("spender", 4, "longestWithNothingBought", false, -240),
            Verdict("spender", 1, "playToEnd", false, null),
            Verdict("casual", 1, "dayOfEnd", true, 0, "days"),
            Verdict("casual", 1, "dayOfLevel 15", true, 1, "days"),
            Verdict("casual", 2, "every band", null, null),
        };

        // The miss without a margin precedes the one at −240, then 0 days precedes 600 s. Of
        // active's 3000, 1200 and 600 only seed 3 remains. Left out are minute at 2400 s, the band
        // with 1 day to spare and the verdict that was not judged.
        Assert.Equal(
            ["spender 1 playToEnd", "spender 4 longestWithNothingBought", "casual 1 dayOfEnd", "active 3 playToEnd"],
            Summary.NearestTheirEdge(verdicts).Select(v => $"{v.Habit} {v.Seed} {v.Key}"));
    }
}
