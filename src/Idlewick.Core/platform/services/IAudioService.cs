namespace Idlewick.Runtime;

/// <summary>
/// The sound output: a mixer with exposed parameters in decibels ("MusicValue", "SoundValue";
/// -80 is silent, 0 is full volume), the one source every effect plays on, and a music source.
/// </summary>
public interface IAudioService
{
    void SetMixerParameter(string name, float decibels);

    /// <summary>Plays a clip on the effect source; the clip playing there is cut off.</summary>
    void PlayEffect(AudioClip clip);

    /// <summary>Plays a clip on the music source, over and over, in place of the music playing.</summary>
    void PlayMusic(AudioClip clip);
}
