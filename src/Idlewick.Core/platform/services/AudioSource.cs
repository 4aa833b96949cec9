namespace Idlewick.Runtime;

/// <summary>The source the effects play on: one clip at a time.</summary>
public sealed class AudioSource
{
    public AudioClip? clip;

    public void Play()
    {
        if (clip is not null) Runtime.Services.Audio.PlayEffect(clip);
    }
}
