namespace Idlewick.Runtime;

/// <summary>The mixer's exposed parameters; every change goes straight to the sound output.</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> _values = [];

    public void SetFloat(string name, float value)
    {
        _values[name] = value;
        Runtime.Services.Audio.SetMixerParameter(name, value);
    }

    public bool GetFloat(string name, out float value) => _values.TryGetValue(name, out value);
}
