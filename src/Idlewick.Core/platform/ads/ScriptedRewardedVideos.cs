namespace Idlewick.Runtime.Ads;

/// <summary>
/// An advertising client that answers as it is told: ready or not, and which result a shown video
/// reports, at once or when <see cref="Complete"/> is called.
/// </summary>
public sealed class ScriptedRewardedVideos : IRewardedVideoService
{
    private Action<RewardedVideoResult>? _pending;

    public bool IsSupported { get; set; } = true;

    /// <summary>Whether every placement has a video ready.</summary>
    public bool Ready { get; set; } = true;

    /// <summary>The result a shown video reports at once; null keeps it playing until <see cref="Complete"/>.</summary>
    public RewardedVideoResult? Answer { get; set; } = RewardedVideoResult.Finished;

    public string? GameId { get; private set; }

    public bool? TestMode { get; private set; }

    /// <summary>The placements shown, in order.</summary>
    public List<string> Shown { get; } = [];

    public bool IsPlaying => _pending is not null;

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
    }

    public bool IsReady(string placementId) => Ready && !IsPlaying;

    public void Show(string placementId, Action<RewardedVideoResult>? onResult)
    {
        Shown.Add(placementId);
        _pending = onResult ?? (static _ => { });
        if (Answer is { } answer) Complete(answer);
    }

    /// <summary>Ends the video that is playing with the given result.</summary>
    public void Complete(RewardedVideoResult result)
    {
        var callback = _pending ?? throw new InvalidOperationException("No video is playing.");
        _pending = null;
        callback(result);
    }
}
