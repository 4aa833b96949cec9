namespace Idlewick.Runtime.Headless;

/// <summary>A sound output that plays nothing and remembers what it was asked to do.</summary>
public sealed class SilentAudio : IAudioService
{
    public Dictionary<string, float> Parameters { get; } = [];

    public List<AudioClip> Played { get; } = [];

    /// <summary>The clip on the effect source: the last one played.</summary>
    public AudioClip? Playing => Played.Count == 0 ? null : Played[^1];

    public void SetMixerParameter(string name, float decibels) => Parameters[name] = decibels;

    /// <summary>The clip on the music source.</summary>
    public AudioClip? Music { get; private set; }

    public void PlayEffect(AudioClip clip) => Played.Add(clip);

    public void PlayMusic(AudioClip clip) => Music = clip;
}
