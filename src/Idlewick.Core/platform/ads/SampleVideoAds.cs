namespace Idlewick.Runtime.Ads;

/// <summary>
/// The desktop advertising client: there is no ad network on the desktop, so a "video" is a short
/// in-game overlay with a countdown and a skip button, drawn like any other window. Watching it to
/// the end reports finished, the skip button skipped.
/// </summary>
public sealed class SampleVideoAds(float lengthSeconds = SampleVideoAds.DefaultLength) : IRewardedVideoService
{
    public const string OverlayName = "SampleVideo";
    public const float DefaultLength = 5f;

    private SampleVideoPlayer? _playing;

    public float LengthSeconds { get; } = lengthSeconds;

    public string? GameId { get; private set; }

    public bool IsSupported => true;

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        GameLog.Info($"Sample videos ready for game {LogText.Outside(gameId)}{(testMode ? " (test mode)" : "")}.");
    }

    public bool IsReady(string placementId) => GameId is not null && !IsPlaying;

    public bool IsPlaying => _playing is { gameObject.IsDestroyed: false };

    public void Show(string placementId, Action<RewardedVideoResult>? onResult)
    {
        var scene = Scene.Current;
        if (scene is null || IsPlaying)
        {
            onResult?.Invoke(RewardedVideoResult.Failed);
            return;
        }
        _playing = SampleVideoOverlayBuilder.Build(scene, placementId, LengthSeconds, onResult);
    }
}
