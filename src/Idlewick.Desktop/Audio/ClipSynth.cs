namespace Idlewick.Desktop.Audio;

/// <summary>Synthesises the game's sound effects as 16-bit mono samples, by clip name.</summary>
internal static class ClipSynth
{
    public const int SampleRate = 44100;

    public static readonly string[] KnownClips = ["buttonPress", "purchase", "lvlUp", "startChast", "openChast", "pressChast"];

    public static short[] Make(string clip) => clip switch
    {
        "music" => Music(),
        "buttonPress" => Render(0.09, t => Tone(t, 920.0 - 1800.0 * t, 0.55) * Decay(t, 38.0)),
        "purchase" => Render(0.42, t => Chime(t, 0.0, 1318.5) + Chime(t, 0.09, 1760.0)),
        "lvlUp" => Render(0.7, t => Chime(t, 0.0, 523.25) + Chime(t, 0.12, 659.25) + Chime(t, 0.24, 783.99) + Chime(t, 0.36, 1046.5)),
        "startChast" => Render(0.45, t => Tone(t, 220.0 + 900.0 * t * t, 0.35) * Envelope(t, 0.05, 0.45)),
        "openChast" => Render(0.8, t => Chime(t, 0.0, 783.99) + Chime(t, 0.05, 987.77) + Chime(t, 0.1, 1174.66) + Chime(t, 0.15, 1567.98)),
        "pressChast" => Render(0.16, t => Tone(t, 140.0 - 300.0 * t, 0.8) * Decay(t, 25.0)),
        _ => Render(0.08, t => Tone(t, 660.0, 0.4) * Decay(t, 45.0)),
    };

    /// <summary>
    /// A calm loop of four chords (C, A minor, F, G), four seconds each: soft pads with a slow
    /// plucked arpeggio over them. Each chord swells in and fades out within its bar, so the loop
    /// joins without a seam.
    /// </summary>
    private static short[] Music()
    {
        double[][] chords =
        [
            [261.63, 329.63, 392.00],
            [220.00, 261.63, 329.63],
            [174.61, 220.00, 261.63],
            [196.00, 246.94, 293.66],
        ];
        const double Bar = 4.0;
        const double Note = 0.5;
        var samples = new short[(int)(Bar * chords.Length * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var bar = (int)(t / Bar);
            var local = t - bar * Bar;
            var chord = chords[bar];
            var swell = Math.Sin(Math.PI * local / Bar);
            var pad = 0.0;
            foreach (var f in chord) pad += Math.Sin(2 * Math.PI * f * 0.5 * t) + 0.3 * Math.Sin(2 * Math.PI * f * t);
            var step = (int)(local / Note);
            var pluckTime = local - step * Note;
            var pluckFrequency = chord[step % chord.Length] * (step % 4 == 3 ? 2.0 : 1.0);
            var pluck = Math.Sin(2 * Math.PI * pluckFrequency * pluckTime) * Math.Exp(-6.0 * pluckTime) * Math.Min(1.0, pluckTime / 0.005);
            var value = 0.08 * pad * swell + 0.16 * pluck * Math.Min(1.0, (Bar - local) / 0.05);
            samples[i] = (short)Math.Clamp(value * 26000.0, short.MinValue, short.MaxValue);
        }
        return samples;
    }

    private static short[] Render(double seconds, Func<double, double> wave)
    {
        var samples = new short[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            // A few milliseconds of fade at both ends keep the clip free of clicks.
            var edge = Math.Min(1.0, Math.Min(t, seconds - t) / 0.004);
            samples[i] = (short)Math.Clamp(Math.Tanh(wave(t) * 1.2) * edge * 26000.0, short.MinValue, short.MaxValue);
        }
        return samples;
    }

    private static double Tone(double t, double frequency, double level) => level * Math.Sin(2.0 * Math.PI * frequency * t);

    private static double Decay(double t, double rate) => Math.Exp(-rate * t);

    private static double Envelope(double t, double attack, double length) => t < attack ? t / attack : Math.Max(0.0, 1.0 - (t - attack) / (length - attack));

    /// <summary>A bell-like note starting at <paramref name="start"/>: a tone with two soft overtones.</summary>
    private static double Chime(double t, double start, double frequency)
    {
        var local = t - start;
        if (local < 0) return 0;
        var body = Math.Sin(2 * Math.PI * frequency * local) + 0.35 * Math.Sin(2 * Math.PI * frequency * 2.01 * local) + 0.12 * Math.Sin(2 * Math.PI * frequency * 3.0 * local);
        return 0.28 * body * Math.Exp(-7.5 * local);
    }
}
