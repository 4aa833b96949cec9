using Idlewick.Pacing;

namespace Idlewick.Simulation.Play;

/// <summary>What to simulate: the habits, the seeds, the most hours of play a game is given, and the designed data.</summary>
/// <param name="Habits">The habits, in the order of the report's columns.</param>
/// <param name="Seeds">The random seeds; the plots and the level table are of the first.</param>
/// <param name="Hours">The most hours of play each game is given.</param>
/// <param name="DataFolder">A folder laid out as the shipped Assets folder.</param>
internal sealed record SimulationOptions(IReadOnlyList<Schedule> Habits, IReadOnlyList<int> Seeds, double Hours, string DataFolder)
{
    /// <summary>How many games play at once: one a core.</summary>
    public int Parallel { get; init; } = Environment.ProcessorCount;

    /// <summary>Enough hours for every habit to finish the shipped game, with room to spare.</summary>
    public const double WholeGame = 150;

    /// <summary>The seeds of the full matrix; the first is the seed of the plots and of the design document's table.</summary>
    public static readonly IReadOnlyList<int> MatrixSeeds = [1, 2, 3, 4, 5];

    /// <summary>The full matrix on the shipped data: every habit on every seed, each to the end of the game.</summary>
    public static SimulationOptions Default => new(Schedule.All, MatrixSeeds, WholeGame, ShippedData);

    /// <summary>The shipped designed data, beside the program.</summary>
    public static string ShippedData => Path.Combine(AppContext.BaseDirectory, "Assets");
}
