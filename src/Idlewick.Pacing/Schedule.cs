namespace Idlewick.Pacing;

/// <summary>
/// A habit of play: how often the player looks at the game, whether they watch the videos the ad
/// bonus offers, how they spend diamonds and recipe slots, and when they play at all. The four habits
/// the pacing is held to are <see cref="All"/>.
/// </summary>
internal abstract class Schedule
{
    /// <summary>The four habits, in the order of the pacing table's columns.</summary>
    public static IReadOnlyList<Schedule> All => [new ActiveSchedule(), new SlowLooksSchedule(), new NoVideoSchedule(), new CasualSchedule()];

    /// <summary>The habit of that name, as <see cref="Name"/> gives it.</summary>
    public static Schedule Named(string name) => All.Single(s => s.Name == name);

    public abstract string Name { get; }

    /// <summary>Seconds of play after which the game stops, wherever the player is (none by default).</summary>
    public double PlayLimit { get; set; } = double.PositiveInfinity;

    private PacingResult? _result;

    /// <summary>The habit's name in the pacing table's header.</summary>
    public abstract string Column { get; }

    /// <summary>Seconds of play between two looks, at each of which the player makes a round of choices.</summary>
    public virtual int Step => 10;

    public virtual bool WatchesVideos => true;

    /// <summary>Plays in short sessions with the game closed in between; held to the calendar bands.</summary>
    public virtual bool Casual => false;

    /// <summary>How the greedy choices are bent by the habit.</summary>
    public virtual PlayerHabit Habit => new(SpendsEveryDiamond: false, EmptiesSlotsOnlyWhenTold: false);

    /// <summary>Plays a new game on until the last level or the limit; returns when each level was reached.</summary>
    public PacingResult Play(IPacingGame game)
    {
        var result = new PacingResult(this) { TutorialSeconds = game.TutorialSeconds };
        _result = result;
        var player = new GreedyPlayer(game.Hands, Habit, Step);
        player.Milestone += what =>
        {
            result.Milestone(what);
            result.Trace.Milestone(result, what);
        };
        player.Purchase += result.Purchase;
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

    protected void PlayFor(IPacingGame game, GreedyPlayer player, PacingResult result, int seconds)
    {
        for (var t = 0; t < seconds && !Done; t += Step)
        {
            // Play time is the clock's: a player at the windows spends time on the presses as well.
            var before = game.Calendar;
            game.Pass(Step);
            if (WatchesVideos) game.Hands.WatchVideo();
            player.Act();
            result.PlaySeconds += game.Calendar - before;
            result.Trace.Observe(result);
        }
    }
}

/// <summary>Plays on without a break, looks every 10 seconds and watches every video offered.</summary>
internal class ActiveSchedule : Schedule
{
    private const int HoursLimit = 150;

    public override string Name => "active";

    public override string Column => "Active";

    protected override void Run(IPacingGame game, GreedyPlayer player, PacingResult result) => PlayFor(game, player, result, HoursLimit * 3600);
}

/// <summary>Plays on without a break but looks only once a minute; watches the videos.</summary>
internal sealed class SlowLooksSchedule : ActiveSchedule
{
    public override string Name => "minute";

    public override string Column => "Looks each minute";

    public override int Step => 60;
}

/// <summary>
/// Plays on without a break, looks every 10 seconds, watches no video, and spends every diamond on the
/// first optional offer it can pay, keeping back only what a goal on the panel asks for.
/// </summary>
internal sealed class NoVideoSchedule : ActiveSchedule
{
    public override string Name => "spender";

    public override string Column => "No videos, spends";

    public override bool WatchesVideos => false;

    public override PlayerHabit Habit => new(SpendsEveryDiamond: true, EmptiesSlotsOnlyWhenTold: false);
}

/// <summary>
/// Three sessions of 10 minutes a day (8:00, 13:00 and 20:00), no video; the game is closed in between
/// and the time away counts as offline time, up to the offline cap. Empties a recipe slot only when
/// the game says the slot eats what a research needs.
/// </summary>
internal sealed class CasualSchedule : Schedule
{
    private const int DaysLimit = 90;
    private const int SessionSeconds = 600;

    /// <summary>When the sessions begin, in hours after midnight.</summary>
    private static readonly int[] Sessions = [8, 13, 20];

    public override string Name => "casual";

    public override string Column => "Casual";

    public override bool WatchesVideos => false;

    public override bool Casual => true;

    public override PlayerHabit Habit => new(SpendsEveryDiamond: false, EmptiesSlotsOnlyWhenTold: true);

    protected override void Run(IPacingGame game, GreedyPlayer player, PacingResult result)
    {
        for (var day = 0; day < DaysLimit && !Done; day++)
        {
            for (var session = 0; session < Sessions.Length; session++)
            {
                PlayFor(game, player, result, SessionSeconds);
                if (Done) return;
                player.BeforeBreak();
                var next = session + 1 < Sessions.Length ? Sessions[session + 1] : Sessions[0] + 24;
                game.Away(TimeSpan.FromHours(next - Sessions[session]) - TimeSpan.FromSeconds(SessionSeconds));
            }
        }
    }
}

/// <summary>How a habit bends the greedy choices.</summary>
/// <param name="SpendsEveryDiamond">Diamonds go to the first optional offer at once; only a goal already on the panel is saved for.</param>
/// <param name="EmptiesSlotsOnlyWhenTold">A running recipe slot is emptied only when the game names it as eating what a research needs.</param>
internal sealed record PlayerHabit(bool SpendsEveryDiamond, bool EmptiesSlotsOnlyWhenTold);
