using Idlewick.Runtime;
using Raylib_cs;

namespace Idlewick.Desktop.Audio;

/// <summary>
/// The sound output: the effect clips are synthesised at start, every effect plays on one source
/// (a new one stops the one playing), and the mixer's "SoundValue" sets their loudness; the music
/// loops on a source of its own at the loudness of "MusicValue". Without a sound device the game
/// plays silently after one warning.
/// </summary>
internal sealed class RaylibAudio : IAudioService, IDisposable
{
    private readonly Dictionary<string, Sound> _clips = [];
    private readonly Dictionary<string, float> _decibels = [];
    private readonly ILog _log;
    private readonly bool _ready;
    private Sound? _playing;
    private Sound? _music;

    public RaylibAudio(ILog log)
    {
        _log = log;
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            log.Warning("No sound device could be opened; the game plays without sound.");
            return;
        }
        foreach (var name in ClipSynth.KnownClips) Load(name);
    }

    public void SetMixerParameter(string name, float decibels)
    {
        _decibels[name] = decibels;
        if (name == SoundManager.SoundParameter && _playing is { } sound) Raylib.SetSoundVolume(sound, EffectGain);
        if (name == SoundManager.MusicParameter && _music is { } music) Raylib.SetSoundVolume(music, MusicGain);
    }

    public void PlayMusic(AudioClip clip)
    {
        if (!_ready) return;
        if (_music is { } current) Raylib.StopSound(current);
        var music = _clips.TryGetValue(clip.name, out var known) ? known : Load(clip.name);
        _music = Raylib.IsSoundValid(music) ? music : null;
        Update();
    }

    /// <summary>The window went to the background (true) or came back: the music holds while away.</summary>
    public void Pause(bool paused)
    {
        if (_music is not { } music) return;
        if (paused) Raylib.PauseSound(music);
        else Raylib.ResumeSound(music);
    }

    /// <summary>Silences all sound at once (the window in the background, when the player asked for it) or gives it back.</summary>
    public void Mute(bool muted)
    {
        if (_ready) Raylib.SetMasterVolume(muted ? 0f : 1f);
    }

    /// <summary>Once a frame: starts the music over when it has played to its end.</summary>
    public void Update()
    {
        if (_music is not { } music || Raylib.IsSoundPlaying(music)) return;
        Raylib.SetSoundVolume(music, MusicGain);
        Raylib.PlaySound(music);
    }

    public void PlayEffect(AudioClip clip)
    {
        if (!_ready) return;
        var sound = _clips.TryGetValue(clip.name, out var known) ? known : Load(clip.name);
        if (!Raylib.IsSoundValid(sound)) return;
        if (_playing is { } current && Raylib.IsSoundPlaying(current)) Raylib.StopSound(current);
        Raylib.SetSoundVolume(sound, EffectGain);
        Raylib.PlaySound(sound);
        _playing = sound;
    }

    public void Dispose()
    {
        foreach (var sound in _clips.Values)
        {
            if (Raylib.IsSoundValid(sound)) Raylib.UnloadSound(sound);
        }
        _clips.Clear();
        if (_ready) Raylib.CloseAudioDevice();
    }

    /// <summary>The mixer's level in decibels as a linear gain; the bottom of the range is silence.</summary>
    public static float Gain(float decibels) => decibels <= SoundManager.SilentDecibels ? 0f : MathF.Pow(10f, Math.Min(decibels, 0f) / 20f);

    private float EffectGain => Gain(_decibels.GetValueOrDefault(SoundManager.SoundParameter, 0f));

    // The music sits under the effects.
    private float MusicGain => 0.6f * Gain(_decibels.GetValueOrDefault(SoundManager.MusicParameter, 0f));

    private unsafe Sound Load(string name)
    {
        var samples = ClipSynth.Make(name);
        Sound sound;
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ClipSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) _log.Warning($"The sound \"{name}\" could not be made; it stays silent.");
        _clips[name] = sound;
        return sound;
    }
}
