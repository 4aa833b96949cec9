using Idlewick.Runtime;
using Idlewick.Runtime.Ads;

/// <summary>Talks to the advertising client and hands a finished rewarded video to the feature that asked for it.</summary>
public sealed class ADSManager : Singleton<ADSManager>
{
    public const string RewardedPlacement = "rewardedVideo";
    public const string VideoPlacement = "video";
    public const string DowntimeReward = "IncreasedDowntimeBoostAds";
    public const string BonusReward = "AdsBonus";

    /// <summary>Whether the last rewarded video was watched to the end.</summary>
    public bool resultAds;

    /// <summary>What the video being shown is for; the result is acted on for this purpose only.</summary>
    public string typeRevard = "";

    protected internal override void Awake()
    {
        var ads = Runtime.Services.Ads;
        if (ads.IsSupported) ads.Initialize(Runtime.Services.Settings.AdsGameId, testMode: false);
    }

    public void RewardedVideoShow(string typeRevard)
    {
        var ads = Runtime.Services.Ads;
        if (!ads.IsSupported || !ads.IsReady(RewardedPlacement)) return;
        this.typeRevard = typeRevard;
        ads.Show(RewardedPlacement, ResultResurrection);
    }

    public void ResultResurrection(RewardedVideoResult result)
    {
        if (result != RewardedVideoResult.Finished)
        {
            resultAds = false;
            return;
        }
        resultAds = true;
        using var operation = SaveManager.instance.Operation();
        switch (typeRevard)
        {
            case DowntimeReward:
                IdleSystem.instance.UpdateMaxIdleTimer(7200f);
                BoosterView.instance.UpdateIncreasedDowntimeBoostTimer();
                break;
            case BonusReward:
                AdsBonusWindow.instance.TakeRevard();
                break;
        }
    }

    /// <summary>Shows a plain video when one is ready; true when it was shown.</summary>
    public bool VideoShow()
    {
        var ads = Runtime.Services.Ads;
        if (!ads.IsSupported || !ads.IsReady(VideoPlacement)) return false;
        ads.Show(VideoPlacement, null);
        return true;
    }
}
