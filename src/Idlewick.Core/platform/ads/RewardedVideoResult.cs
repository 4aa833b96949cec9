namespace Idlewick.Runtime.Ads;

/// <summary>How a rewarded video ended.</summary>
public enum RewardedVideoResult
{
    /// <summary>Watched to the end: the reward is due.</summary>
    Finished,

    /// <summary>The player closed it early: no reward.</summary>
    Skipped,

    /// <summary>It could not be shown or broke off: no reward.</summary>
    Failed,
}
