/// <summary>The music and effects volumes and the sound effects.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public float musicVolume = 1f;
    public float effectsVolume = 1f;

    public void StartLoad()
    {
    }

    public void PlayButtonPressEffect()
    {
    }

    public void PlayPurchaseEffect()
    {
    }
}
