/// <summary>The recurring rewarded-video bonus.</summary>
public sealed class AdsBonusWindow : Singleton<AdsBonusWindow>
{
    public DateTime timeLastAds;

    public void StartLoad()
    {
    }
}
