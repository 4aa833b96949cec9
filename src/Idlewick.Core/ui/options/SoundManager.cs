using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The music and effects volumes, the mixer they drive and the six sound effects.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public const string MusicParameter = "MusicValue";
    public const string SoundParameter = "SoundValue";

    /// <summary>The mixer's level for a slider at 0; a slider at 1 gives 0 dB.</summary>
    public const float SilentDecibels = -80f;

    public AudioMixer audioMixer = new();
    public float musicVolume = 1f;
    public float effectsVolume = 1f;
    public Slider? SliderMusic;
    public Slider? SliderEffects;
    public AudioSource effectAudioSource = new();
    public AudioClip buttonPress = new(nameof(buttonPress));
    public AudioClip purchase = new(nameof(purchase));
    public AudioClip lvlUp = new(nameof(lvlUp));
    public AudioClip startChast = new(nameof(startChast));
    public AudioClip openChast = new(nameof(openChast));
    public AudioClip pressChast = new(nameof(pressChast));

    /// <summary>The town's music, looped on the music source from the sound start on.</summary>
    public AudioClip music = new(nameof(music));

    /// <summary>
    /// Puts the stored volumes on the sliders (their change handlers reach the mixer when the value
    /// differs), then applies both to the mixer, so the mixer follows the stored volumes even when a
    /// slider already stood at that position; then the music starts.
    /// </summary>
    public void StartLoad()
    {
        if (SliderMusic is not null) SliderMusic.value = musicVolume;
        if (SliderEffects is not null) SliderEffects.value = effectsVolume;
        ChangeMusic(musicVolume);
        ChangeEffect(effectsVolume);
        Runtime.Services.Audio.PlayMusic(music);
    }

    public void ChangeMusicVolume(Slider slider)
    {
        musicVolume = slider.value;
        ChangeMusic(musicVolume);
        SaveManager.instance.SaveMusicVolume(musicVolume);
    }

    public void ChangeEffectsVolume(Slider slider)
    {
        effectsVolume = slider.value;
        ChangeEffect(effectsVolume);
        SaveManager.instance.SaveEffectsVolume(effectsVolume);
    }

    public void ChangeMusic(float value) => audioMixer.SetFloat(MusicParameter, ToDecibels(value));

    public void ChangeEffect(float value) => audioMixer.SetFloat(SoundParameter, ToDecibels(value));

    /// <summary>How often each of the two common effects was asked for.</summary>
    public int buttonPressCount { get; private set; }

    public int purchaseCount { get; private set; }

    public void PlayButtonPressEffect()
    {
        buttonPressCount++;
        PlayEffect(buttonPress);
    }

    public void PlayPurchaseEffect()
    {
        purchaseCount++;
        PlayEffect(purchase);
    }

    public void PlayLvlUp() => PlayEffect(lvlUp);

    public void PlayStartChast() => PlayEffect(startChast);

    public void PlayOpenChast() => PlayEffect(openChast);

    public void PlayPressChast() => PlayEffect(pressChast);

    private static float ToDecibels(float value) => SilentDecibels + (0f - SilentDecibels) * Math.Clamp(value, 0f, 1f);

    private void PlayEffect(AudioClip clip)
    {
        effectAudioSource.clip = clip;
        effectAudioSource.Play();
    }
}
