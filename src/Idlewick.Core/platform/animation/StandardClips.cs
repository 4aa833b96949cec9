using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>
/// The game's clips by the trigger that plays them: the made-goods pop-up, the dialogue panels'
/// slide in and out, the chest's drop, opening and shake, and the reward card's reset and reveal.
/// The events name the handlers the windows register (the chest sounds, the card reveal).
/// </summary>
public static class StandardClips
{
    public const string Play = "play";
    public const string StartDialog = "StartDialog";
    public const string EndDialog = "EndDialog";
    public const string ChastStart = "ChastStart";
    public const string ChastOpen = "ChastOpen";
    public const string ChastPressing = "ChastPressing";
    public const string ResetCard = "ResetCard";
    public const string OpenCard = "OpenCard";

    /// <summary>The back of the reward card, shown for the first half of its turn.</summary>
    public const string CardBack = "CardBack";

    public const string SoundStartChast = "SoundStartChast";
    public const string SoundOpenChast = "SoundOpenChast";
    public const string SoundPressChast = "SoundPressChast";
    public const string StartCardAnimation = "StartCardAnimation";

    /// <summary>How far below its place the reward card starts its rise out of the chest.</summary>
    public const float CardRise = 160f;

    /// <summary>How far a dialogue panel slides in from below.</summary>
    public const float DialogSlide = 260f;

    public static AnimationClip For(string trigger) => trigger switch
    {
        Play => new AnimationClip(Play)
            .Position(0f, Vector2.Zero).Position(0.8f, new Vector2(0f, -40f))
            .Alpha(0f, 1f).Alpha(0.5f, 1f).Alpha(0.8f, 0f)
            .Scale(0f, 0.6f).Scale(0.15f, 1.15f).Scale(0.3f, 1f),
        StartDialog => new AnimationClip(StartDialog)
            .Position(0f, new Vector2(0f, DialogSlide)).Position(0.3f, Vector2.Zero)
            .Alpha(0f, 0f).Alpha(0.2f, 1f),
        EndDialog => new AnimationClip(EndDialog)
            .Position(0f, Vector2.Zero).Position(0.25f, new Vector2(0f, DialogSlide))
            .Alpha(0f, 1f).Alpha(0.25f, 0f),
        ChastStart => new AnimationClip(ChastStart)
            .Position(0f, new Vector2(0f, -300f)).Position(0.35f, Vector2.Zero).Position(0.45f, new Vector2(0f, -18f)).Position(0.55f, Vector2.Zero)
            .Scale(0f, 0.8f).Scale(0.35f, new Vector2(1.15f, 0.85f)).Scale(0.55f, 1f)
            .Event(0.35f, SoundStartChast),
        ChastOpen => new AnimationClip(ChastOpen)
            .Scale(0f, 1f).Scale(0.15f, new Vector2(0.9f, 1.1f)).Scale(0.3f, 1.2f).Scale(0.5f, 1f)
            .Event(0.15f, SoundOpenChast).Event(0.5f, StartCardAnimation),
        ChastPressing => new AnimationClip(ChastPressing)
            .Position(0f, Vector2.Zero).Position(0.05f, new Vector2(-10f, 0f)).Position(0.1f, new Vector2(10f, 0f)).Position(0.15f, new Vector2(-6f, 0f)).Position(0.2f, Vector2.Zero)
            .Event(0f, SoundPressChast).Event(0.2f, StartCardAnimation),
        ResetCard => new AnimationClip(ResetCard)
            .Scale(0f, new Vector2(0f, 1f)).Alpha(0f, 0f),
        // The card rises out of the chest showing its back, turns edge-on and comes round with its face.
        OpenCard => new AnimationClip(OpenCard)
            .Position(0f, new Vector2(0f, CardRise)).Position(0.3f, Vector2.Zero)
            .Scale(0f, new Vector2(0.5f, 0.5f)).Scale(0.15f, new Vector2(0.9f, 0.9f)).Scale(0.3f, new Vector2(0f, 1f)).Scale(0.45f, new Vector2(1.1f, 1.1f)).Scale(0.6f, 1f)
            .Alpha(0f, 1f),
        CardBack => new AnimationClip(CardBack)
            .Alpha(0f, 1f).Alpha(0.29f, 1f).Alpha(0.3f, 0f),
        _ => throw new ArgumentException($"No standard clip for the trigger \"{trigger}\".", nameof(trigger)),
    };

    /// <summary>Binds the named triggers to their standard clips on an animator.</summary>
    public static Animator With(this Animator animator, params string[] triggers)
    {
        foreach (var trigger in triggers) animator.Clip(trigger, For(trigger));
        return animator;
    }
}
