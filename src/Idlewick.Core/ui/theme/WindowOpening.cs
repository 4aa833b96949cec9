using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Plays a window's opening whenever its canvas opens: the window fades in while its panel rises
/// into place. Closing is immediate, as the game's operations close windows within the frame.
/// </summary>
public sealed class WindowOpening : Component
{
    public const float Seconds = 0.18f;

    private static readonly AnimationClip FadeIn = new AnimationClip("WindowFadeIn").Alpha(0f, 0f).Alpha(Seconds, 1f);
    private static readonly AnimationClip Rise = new AnimationClip("WindowRise").Position(0f, new Vector2(0f, Theme.Space.Medium)).Position(Seconds, Vector2.Zero);

    public Canvas canvas = null!;
    public Animator fade = null!;
    public Animator? rise;

    private bool _wasOpen;

    /// <summary>Gives a window its opening: a fade of the whole window and, for a panel on a shade, the rise of the panel.</summary>
    public static void Attach(Canvas canvas, SceneObject? panel)
    {
        var root = canvas.gameObject;
        if (root.GetComponent<CanvasGroup>() is null) root.AddComponent<CanvasGroup>();
        var opening = root.AddComponent<WindowOpening>();
        opening.canvas = canvas;
        opening.fade = root.AddComponent<Animator>();
        opening.rise = panel?.AddComponent<Animator>();
    }

    // The window opens during the pointer events or a game operation, before this frame's updates,
    // so the first drawn frame already shows the start of the clip.
    protected internal override void Update()
    {
        var open = canvas.enabled;
        if (open && !_wasOpen)
        {
            fade.Play(FadeIn);
            rise?.Play(Rise);
        }
        _wasOpen = open;
    }
}
