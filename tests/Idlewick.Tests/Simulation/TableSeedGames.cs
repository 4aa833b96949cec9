using Idlewick.Pacing;
using Idlewick.Simulation.Play;

namespace Idlewick.Tests.Simulation;

/// <summary>The four habits' games on the report's first seed, on the shipped data, played once for every test that reads them.</summary>
internal static class TableSeedGames
{
    public static IReadOnlyList<RunRecord> Played => Games.Value;

    private static readonly Lazy<IReadOnlyList<RunRecord>> Games = new(() =>
    {
        var options = SimulationOptions.Default with { Seeds = [SimulationOptions.Default.Seeds[0]] };
        return [.. Schedule.All.Select(habit => Idlewick.Simulation.Play.Simulation.Play(habit, options.Seeds[0], options))];
    });
}
