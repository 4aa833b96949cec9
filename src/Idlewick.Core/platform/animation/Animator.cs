using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>
/// Plays clips on its element when a named trigger is set, on the scene's clock: a trigger starts its
/// clip from the beginning (cutting short the one playing), the properties follow the clip every
/// frame, and each event of the clip calls the handler registered under its name once, in the frame
/// playback passes its time. An element at rest keeps the last values of the clip.
/// </summary>
public sealed class Animator : Component
{
    // Sixty steps of 1/60 s reach one second though their float sum falls a hair short.
    private const float Tolerance = 1e-5f;

    private readonly Dictionary<string, AnimationClip> _clips = [];
    private readonly Dictionary<string, Action> _handlers = [];
    private readonly HashSet<string> _warned = [];
    private Vector2 _restPosition;
    private bool _restKnown;
    private float _previousTime;

    /// <summary>The clip playing or last played.</summary>
    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The triggers set so far, oldest first (what a test reads to see what played).</summary>
    public List<string> TriggerLog { get; } = [];

    /// <summary>Binds a trigger to the clip it plays.</summary>
    public Animator Clip(string trigger, AnimationClip clip)
    {
        _clips[trigger] = clip;
        return this;
    }

    /// <summary>Calls <paramref name="handler"/> when a clip's event of this name fires.</summary>
    public Animator On(string eventName, Action handler)
    {
        _handlers[eventName] = handler;
        return this;
    }

    public bool HasTrigger(string trigger) => _clips.ContainsKey(trigger);

    public void SetTrigger(string trigger)
    {
        TriggerLog.Add(trigger);
        if (!_clips.TryGetValue(trigger, out var clip))
        {
            if (_warned.Add(trigger)) GameLog.Warning($"The animator on '{gameObject.Name}' has no clip for the trigger \"{trigger}\".");
            return;
        }
        Play(clip);
    }

    /// <summary>Starts a clip from its beginning; its first values show at once.</summary>
    public void Play(AnimationClip clip)
    {
        if (!_restKnown && gameObject.GetComponent<RectTransform>() is { } rect)
        {
            _restPosition = rect.anchoredPosition;
            _restKnown = true;
        }
        CurrentClip = clip;
        Time = 0f;
        _previousTime = -1f;
        IsPlaying = true;
        Apply(clip, 0f);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || CurrentClip is not { } clip) return;
        Time += gameObject.Scene.DeltaTime;
        var ended = Time >= clip.Length - Tolerance;
        if (ended) Time = clip.Length;
        Apply(clip, Time);
        var from = _previousTime;
        _previousTime = Time;
        if (ended) IsPlaying = false;
        FireEvents(clip, from, Time);
    }

    // Events between the last frame (exclusive) and this one (inclusive); a handler may start another clip.
    private void FireEvents(AnimationClip clip, float from, float to)
    {
        foreach (var (time, name) in clip.Events)
        {
            if (time <= from + Tolerance && from >= 0f) continue;
            if (time > to + Tolerance) break;
            if (_handlers.TryGetValue(name, out var handler)) handler();
            if (!ReferenceEquals(CurrentClip, clip) || Time != to) return;
        }
    }

    private void Apply(AnimationClip clip, float time)
    {
        foreach (var property in clip.Properties)
        {
            var value = clip.Sample(property, time)!.Value;
            switch (property)
            {
                case AnimatedProperty.Position when gameObject.GetComponent<RectTransform>() is { } rect:
                    rect.anchoredPosition = _restPosition + new Vector2(value.X, value.Y);
                    break;
                case AnimatedProperty.Scale when gameObject.GetComponent<RectTransform>() is { } rect:
                    rect.localScale = new Vector2(value.X, value.Y);
                    break;
                case AnimatedProperty.Alpha:
                    SetAlpha(value.X);
                    break;
                case AnimatedProperty.Colour when gameObject.GetComponent<Graphic>() is { } graphic:
                    graphic.color = new Rgba(Channel(value.X), Channel(value.Y), Channel(value.Z), Channel(value.W));
                    break;
                case AnimatedProperty.Fill when gameObject.GetComponent<Image>() is { } image:
                    image.fillAmount = Math.Clamp(value.X, 0f, 1f);
                    break;
            }
        }
    }

    private void SetAlpha(float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        if (gameObject.GetComponent<CanvasGroup>() is { } group) group.alpha = alpha;
        else if (gameObject.GetComponent<Graphic>() is { } graphic) graphic.color = graphic.color with { A = Channel(alpha) };
    }

    private static byte Channel(float share) => (byte)Math.Clamp(MathF.Round(share * 255f), 0f, 255f);
}
