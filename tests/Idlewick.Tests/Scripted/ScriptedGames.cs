using System.Diagnostics;
using System.Globalization;
using Idlewick.Pacing;
using Idlewick.Tests.Kit;

namespace Idlewick.Tests.Scripted;

/// <summary>
/// The scripted games: a new game under one habit, from the tutorial to the last level, through the
/// windows, or a game from a save played on from there.
/// </summary>
internal static class ScriptedGames
{
    /// <summary>The random seed of every game (chest draws, extra items).</summary>
    public const int Seed = 7;

    /// <summary>A new game under the habit of that name.</summary>
    public static ScriptedRun Of(string habit) => Play(Schedule.Named(habit), () => new WindowGame(Seed));

    /// <summary>Plays a game under a habit until its last level, or until a press the windows refuse.</summary>
    public static ScriptedRun Play(Schedule schedule, Func<WindowGame> start)
    {
        var watch = Stopwatch.StartNew();
        using var game = start();
        try
        {
            var result = schedule.Play(game);
            return new ScriptedRun(schedule.Name, result, null, watch.Elapsed, game.Presses, game.Restarts);
        }
        catch (Exception e) when (e is PlayerCannotException or InvalidOperationException or TimeoutException)
        {
            // A press the windows refused, or a level that would not go up: where the player stood.
            var stuck = string.Create(CultureInfo.InvariantCulture,
                $"{e.Message}{Environment.NewLine}after {PacingRuns.Duration(game.Calendar)} of calendar time, at:{Environment.NewLine}{EndState.Describe()}{e.StackTrace}");
            return new ScriptedRun(schedule.Name, null, stuck, watch.Elapsed, game.Presses, game.Restarts);
        }
    }
}

/// <summary>One habit's game: what it reached and when (or where it got stuck), and what the run took to play.</summary>
internal sealed record ScriptedRun(string Schedule, PacingResult? Result, string? Stuck, TimeSpan Took, int Presses, int Restarts)
{
    public PacingResult Played => Result ?? throw new Xunit.Sdk.XunitException($"The {Schedule} player got stuck: {Stuck}");
}
