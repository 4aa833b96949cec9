namespace Idlewick.Bench.Pacing;

/// <summary>
/// How a player plays: the active one plays on without a break and watches every video offered; the
/// casual one plays two sessions of 30 minutes a day, at 8:00 and at 20:00, and watches none.
/// </summary>
internal abstract class Schedule
{
    /// <summary>Seconds of play between two choices of the player.</summary>
    public const int Step = 10;

    public abstract string Name { get; }

    /// <summary>Seconds of play after which the schedule stops, wherever the player is (none by default).</summary>
    public double PlayLimit { get; init; } = double.PositiveInfinity;

    private PacingResult? _result;

    /// <summary>Plays a new game on until the last level or the limit; returns when each level was reached.</summary>
    public PacingResult Play(IPacingGame game)
    {
        var result = new PacingResult(Name) { TutorialSeconds = game.TutorialSeconds };
        _result = result;
        var player = new GreedyPlayer(game.Hands);
        player.Milestone += what =>
        {
            result.Milestone(what);
            result.Trace.Milestone(result, what);
        };
        result.Earned = () => player.Earned;
        result.Clock = () => game.Calendar;
        if (game.TutorialSeconds is { } tutorial)
        {
            // The tutorial is played time, and the level it raises the player to is reached at its end.
            result.PlaySeconds = tutorial;
            if (PlayerStats.instance.playerLvl > 1) result.Milestone("level " + PlayerStats.instance.playerLvl);
        }
        Run(game, player, result);
        result.Finished = QuestSystem.instance.noQuest;
        result.Errors = game.Errors;
        result.EndState = EndState.Describe();
        result.Census = Census.Take();
        return result;
    }

    protected abstract void Run(IPacingGame game, GreedyPlayer player, PacingResult result);

    protected bool Done => QuestSystem.instance.noQuest || _result?.PlaySeconds >= PlayLimit;

    protected void PlayFor(IPacingGame game, GreedyPlayer player, PacingResult result, int seconds, Action? everyStep = null)
    {
        for (var t = 0; t < seconds && !Done; t += Step)
        {
            // Play time is the clock's: a player at the windows spends time on the presses as well.
            var before = game.Calendar;
            game.Pass(Step);
            everyStep?.Invoke();
            player.Act();
            result.PlaySeconds += game.Calendar - before;
            result.Trace.Observe(result);
        }
    }
}

internal sealed class ActiveSchedule : Schedule
{
    private const int HoursLimit = 150;

    public override string Name => "active";

    protected override void Run(IPacingGame game, GreedyPlayer player, PacingResult result) =>
        PlayFor(game, player, result, HoursLimit * 3600, game.Hands.WatchVideo);
}

internal sealed class CasualSchedule : Schedule
{
    private const int DaysLimit = 90;
    private const int SessionSeconds = 1800;

    public override string Name => "casual";

    protected override void Run(IPacingGame game, GreedyPlayer player, PacingResult result)
    {
        for (var day = 0; day < DaysLimit && !Done; day++)
        {
            PlayFor(game, player, result, SessionSeconds);
            if (Done) return;
            player.BeforeBreak();
            game.Away(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(SessionSeconds));
            PlayFor(game, player, result, SessionSeconds);
            if (Done) return;
            player.BeforeBreak();
            game.Away(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(SessionSeconds));
        }
    }
}
