namespace Idlewick.Runtime;

/// <summary>
/// The sound output: a mixer with exposed parameters in decibels ("MusicValue", "SoundValue";
/// -80 is silent, 0 is full volume) and the one source every effect plays on.
/// </summary>
public interface IAudioService
{
    void SetMixerParameter(string name, float decibels);

    /// <summary>Plays a clip on the effect source; the clip playing there is cut off.</summary>
    void PlayEffect(AudioClip clip);
}
