using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>The properties of an interface element a clip can move.</summary>
public enum AnimatedProperty
{
    /// <summary>An offset from the element's resting position (x, y).</summary>
    Position,

    /// <summary>The element's scale about its pivot (x, y).</summary>
    Scale,

    /// <summary>The element's opacity: its canvas group's, or else its graphic's colour alpha (x).</summary>
    Alpha,

    /// <summary>The graphic's colour (red, green, blue, alpha from 0 to 1).</summary>
    Colour,

    /// <summary>The image's fill amount (x).</summary>
    Fill,
}

/// <summary>
/// A short animation: key values of element properties at clip times, linear between keys and held
/// after the last, and named events that fire when playback passes their time.
/// </summary>
public sealed class AnimationClip(string name)
{
    private readonly Dictionary<AnimatedProperty, List<(float Time, Vector4 Value)>> _tracks = [];
    private readonly List<(float Time, string Name)> _events = [];

    public string Name { get; } = name;

    /// <summary>The time of the last key or event, in seconds.</summary>
    public float Length { get; private set; }

    public Dictionary<AnimatedProperty, List<(float Time, Vector4 Value)>>.KeyCollection Properties => _tracks.Keys;

    public IReadOnlyList<(float Time, string Name)> Events => _events;

    public AnimationClip Position(float time, Vector2 offset) => Key(AnimatedProperty.Position, time, new Vector4(offset, 0f, 0f));

    public AnimationClip Scale(float time, float scale) => Key(AnimatedProperty.Scale, time, new Vector4(scale, scale, 0f, 0f));

    public AnimationClip Scale(float time, Vector2 scale) => Key(AnimatedProperty.Scale, time, new Vector4(scale, 0f, 0f));

    public AnimationClip Alpha(float time, float alpha) => Key(AnimatedProperty.Alpha, time, new Vector4(alpha, 0f, 0f, 0f));

    public AnimationClip Colour(float time, Rgba colour) => Key(AnimatedProperty.Colour, time, new Vector4(colour.R, colour.G, colour.B, colour.A) / 255f);

    public AnimationClip Fill(float time, float fill) => Key(AnimatedProperty.Fill, time, new Vector4(fill, 0f, 0f, 0f));

    /// <summary>An event that fires when playback reaches <paramref name="time"/>; the animator passes it to the handler of that name.</summary>
    public AnimationClip Event(float time, string eventName)
    {
        RequireTime(time);
        _events.Add((time, eventName));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Length = MathF.Max(Length, time);
        return this;
    }

    public AnimationClip Key(AnimatedProperty property, float time, Vector4 value)
    {
        RequireTime(time);
        if (!_tracks.TryGetValue(property, out var keys)) _tracks[property] = keys = [];
        keys.Add((time, value));
        keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Length = MathF.Max(Length, time);
        return this;
    }

    /// <summary>The value of a property at a clip time, or null when the clip does not move it.</summary>
    public Vector4? Sample(AnimatedProperty property, float time)
    {
        if (!_tracks.TryGetValue(property, out var keys)) return null;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return Vector4.Lerp(v0, v1, t1 > t0 ? (time - t0) / (t1 - t0) : 1f);
        }
        return keys[^1].Value;
    }

    private static void RequireTime(float time)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "A clip time is zero or more seconds.");
    }
}
