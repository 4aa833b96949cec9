/// <summary>The music and effects volumes and the sound effects.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public float musicVolume = 1f;
    public float effectsVolume = 1f;

    public void StartLoad()
    {
    }

    /// <summary>How often each effect was asked for.</summary>
    public int buttonPressCount { get; private set; }

    public int purchaseCount { get; private set; }

    public void PlayButtonPressEffect() => buttonPressCount++;

    public void PlayPurchaseEffect() => purchaseCount++;
}
