namespace Idlewick.Pacing;

/// <summary>When a run reached each level and obtained each new thing, in seconds of play and of calendar time.</summary>
internal sealed class PacingResult(Schedule habit)
{
    public Schedule Habit { get; } = habit;

    public string Schedule => Habit.Name;

    public double PlaySeconds { get; set; }

    public Func<double> Clock { get; set; } = () => 0;

    public Func<double> Earned { get; set; } = () => 0;

    public bool Finished { get; set; }

    /// <summary>Seconds of play the tutorial took; none when the run started past it.</summary>
    public double? TutorialSeconds { get; set; }

    public QuestTrace Trace { get; } = new();

    public IReadOnlyList<string> Errors { get; set; } = [];

    /// <summary>Where the run stood when it ended: the open quests, the wallet, what is left to research.</summary>
    public string EndState { get; set; } = "";

    /// <summary>The buildings, technologies and managers still out of reach when the run ended.</summary>
    public Census Census { get; set; } = new([], [], []);

    /// <summary>Level → (play seconds, calendar seconds) when it was reached; level 1 at the start.</summary>
    public SortedDictionary<int, (double Play, double Calendar, double Earned)> Levels { get; } = new() { [1] = (0, 0, 0) };

    /// <summary>The longest stretch of play with nothing new obtained, and where it ended.</summary>
    public (double Seconds, string Since, string Until) LongestDrought { get; private set; }

    /// <summary>The longest stretch of play in which coins bought nothing, and the level it ended in.</summary>
    public (double Seconds, int Level) LongestWithoutPurchase { get; private set; }

    /// <summary>A stretch with nothing bought this long is a line in the trace: the coin goals that hold purchases back show there.</summary>
    private const double TracedWithoutPurchase = 1800;

    private double _lastPurchase;
    private double _lastMilestone;
    private string _lastObtained = "the start";

    public void Milestone(string what)
    {
        if (PlaySeconds - _lastMilestone > LongestDrought.Seconds) LongestDrought = (PlaySeconds - _lastMilestone, _lastObtained, what);
        _lastMilestone = PlaySeconds;
        _lastObtained = what;
        if (what.StartsWith("level ", StringComparison.Ordinal))
        {
            Levels[int.Parse(what[6..], System.Globalization.CultureInfo.InvariantCulture)] = (PlaySeconds, Clock(), Earned());
        }
    }

    public void Purchase()
    {
        if (PlaySeconds - _lastPurchase > TracedWithoutPurchase) Trace.Note(this, $"    nothing bought for {PlaySeconds - _lastPurchase:F0} s, {PlayerStats.instance.coins:F0} coins");
        if (PlaySeconds - _lastPurchase > LongestWithoutPurchase.Seconds) LongestWithoutPurchase = (PlaySeconds - _lastPurchase, LastLevel);
        _lastPurchase = PlaySeconds;
    }

    public int LastLevel => Levels.Keys.Max();
}
