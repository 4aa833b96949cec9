namespace Idlewick.Runtime.Ads;

/// <summary>The advertising client: shows videos by placement and reports how a rewarded one ended.</summary>
public interface IRewardedVideoService
{
    /// <summary>Whether this platform shows ads at all.</summary>
    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode);

    /// <summary>Whether a video of the placement can be shown now.</summary>
    bool IsReady(string placementId);

    /// <summary>
    /// Shows a video of the placement. The result callback runs once, on the main thread, when the
    /// video ends (it may run before this call returns); a plain placement may pass none.
    /// </summary>
    void Show(string placementId, Action<RewardedVideoResult>? onResult);
}
