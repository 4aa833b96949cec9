using System.Diagnostics;
using System.Globalization;
using Idlewick.Bench.Pacing;
using Idlewick.Tests.Kit;

namespace Idlewick.Tests.Scripted;

/// <summary>
/// The two scripted games, played once for the whole group: a new game under each schedule, from the
/// tutorial to the last level, through the windows.
/// </summary>
public sealed class ScriptedRuns
{
    /// <summary>The random seed of both games (chest draws, extra items), the pacing benchmark's own.</summary>
    private const int Seed = 7;

    public ScriptedRuns()
    {
        // The two games play side by side, each on its own thread: the game's class-wide state is per thread.
        var casual = Task.Factory.StartNew(() => Play(new CasualSchedule()), TaskCreationOptions.LongRunning);
        Active = Play(new ActiveSchedule());
        Casual = casual.GetAwaiter().GetResult();
    }

    internal ScriptedRun Active { get; }

    internal ScriptedRun Casual { get; }

    internal ScriptedRun Of(string schedule) => schedule == Active.Schedule ? Active : Casual;

    private static ScriptedRun Play(Schedule schedule)
    {
        var watch = Stopwatch.StartNew();
        using var game = new WindowGame(Seed);
        try
        {
            var result = schedule.Play(game);
            return new ScriptedRun(schedule.Name, result, null, watch.Elapsed, game.Presses, game.Restarts);
        }
        catch (Exception e) when (e is PlayerCannotException or InvalidOperationException or TimeoutException)
        {
            // A press the windows refused, or a level that would not go up: where the player stood.
            var stuck = string.Create(CultureInfo.InvariantCulture,
                $"{e.Message}{Environment.NewLine}after {PacingBenchmark.Duration(game.Calendar)} of calendar time, at:{Environment.NewLine}{EndState.Describe()}{e.StackTrace}");
            return new ScriptedRun(schedule.Name, null, stuck, watch.Elapsed, game.Presses, game.Restarts);
        }
    }
}

/// <summary>One schedule's game: what it reached and when (or where it got stuck), and what the run took to play.</summary>
internal sealed record ScriptedRun(string Schedule, PacingResult? Result, string? Stuck, TimeSpan Took, int Presses, int Restarts);
