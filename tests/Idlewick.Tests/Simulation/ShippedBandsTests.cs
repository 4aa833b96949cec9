using Idlewick.Pacing;
using Idlewick.Tests.Support;
using Xunit.Abstractions;

namespace Idlewick.Tests.Simulation;

/// <summary>
/// The pacing the design aims at holds on the shipped data: every band of the bands file, for every
/// habit it names, on the games of the report's level table. The full matrix of seeds is the pacing
/// report's own check, which the CI runs after the tests.
/// </summary>
[Collection(SuiteCollections.PacingReport)]
public sealed class ShippedBandsTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_band_holds_for_every_habit_on_the_table_s_seed()
    {
        // The file the build copies beside the programs from the report's folder, as the report reads it.
        var bands = PacingBands.Shipped;
        var verdicts = TableSeedGames.Played.SelectMany(run => bands.Check(run.Result!)).ToList();
        foreach (var verdict in verdicts) output.WriteLine(verdict.ToString());

        Assert.All(bands.All, band => Assert.Contains(verdicts, v => v.Band == band));
        Assert.True(verdicts.All(v => v.Held), "Pacing bands missed:" + Environment.NewLine + string.Join(Environment.NewLine, verdicts.Where(v => !v.Held)));
    }
}
