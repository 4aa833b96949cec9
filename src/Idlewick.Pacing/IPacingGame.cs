namespace Idlewick.Pacing;

/// <summary>A new game a schedule plays: time passes while the player plays and while the game is closed.</summary>
internal interface IPacingGame : IDisposable
{
    IPlayerHands Hands { get; }

    /// <summary>Seconds of calendar time since the game began.</summary>
    double Calendar { get; }

    /// <summary>Seconds of play the tutorial took; none when the game starts past it.</summary>
    double? TutorialSeconds { get; }

    /// <summary>Errors the game logged.</summary>
    IReadOnlyList<string> Errors { get; }

    /// <summary>Seconds of play: the town works and the clock moves along.</summary>
    void Pass(int seconds);

    /// <summary>The game closed for a while and opened again: the absence is replayed up to the offline cap.</summary>
    void Away(TimeSpan absence);
}
