using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Runtime.World;

/// <summary>
/// The tutorial's pointing hand. Attached to an element, its fingertip rests on the middle of the
/// element's edge and the hand lies outside it, so it never hides the element's label: under it
/// pointing up (rotation 0), over it pointing down (180), left of it pointing right (90) or right of
/// it pointing left (270), whichever side has no text to hide. It goes wherever the element
/// goes; following a building, it stays on the building's point on the screen as the camera moves.
/// It has a canvas of its own, so it draws over the windows, and it never takes a press. While a
/// conversation is on screen it waits, unless it points past the tutorial's closing conversation.
/// </summary>
public sealed class TutorialPointer : Singleton<TutorialPointer>
{
    /// <summary>How far the hand bobs towards its target and back, and how long one bob takes.</summary>
    public const float BobPixels = 10f;
    public const float BobSeconds = 0.9f;

    /// <summary>True while the pointer follows a building rather than an element.</summary>
    public bool isActiv;

    /// <summary>The building followed.</summary>
    public SceneObject? target;

    // Set by the scene builder.
    public SceneObject pointer = null!;
    public RectTransform rectTransform = null!;
    public SceneObject start = null!;
    public Canvas layer = null!;

    /// <summary>The pointer's own canvas, which draws it over the windows wherever it is attached.</summary>
    public Canvas canvas = null!;
    public Image hand = null!;

    private float _bob;
    private WorldCamera? _camera;

    /// <summary>Whether the hand shows; it also goes when the window it is attached to closes.</summary>
    public bool isShown => pointer.activeInHierarchy;

    /// <summary>The element the hand is attached to, or null while it follows a building or is hidden.</summary>
    public SceneObject? attachedTo => isShown && !ReferenceEquals(pointer.Parent, start) ? pointer.Parent : null;

    public void ToAppointPointer(SceneObject? building)
    {
        if (building is null)
        {
            HidePointer();
            return;
        }
        pointer.SetParent(start);
        Show();
        target = building;
        isActiv = true;
        rectTransform.anchorMin = rectTransform.anchorMax = Anchor.TopLeft;
        Follow();
    }

    public void ToAppointPointerUI(SceneObject? element, float rotation)
    {
        if (element is null)
        {
            HidePointer();
            return;
        }
        Show();
        pointer.SetParent(element);
        // The fingertip rests on the element's edge, the hand outside it: upright under it, turned over it or beside it.
        rectTransform.anchorMin = rectTransform.anchorMax = rotation switch
        {
            0f => Anchor.Bottom,
            90f => Anchor.Left,
            270f => Anchor.Right,
            _ => Anchor.Top,
        };
        rectTransform.anchoredPosition = Vector2.Zero;
        hand.rotation = rotation;
    }

    public void HidePointer()
    {
        pointer.SetActive(false);
        pointer.SetParent(start);
        isActiv = false;
        target = null;
    }

    protected internal override void Update()
    {
        if (!isShown) return;
        var drawn = !DialogueSystem.instance.isShown || TutorialSystem.numTutorialStap == TutorialSystem.ClosingStep;
        if (canvas.enabled != drawn) canvas.enabled = drawn;
        if (isActiv) Follow();
        _bob = (_bob + Time.deltaTime / BobSeconds) % 1f;
        var away = BobPixels * 0.5f * (1f - MathF.Cos(_bob * 2f * MathF.PI));
        // Along the finger: away from the target and back under or over it; beside it, a poke into its
        // edge and back, as the texts it stands clear of lie on the far side.
        hand.rectTransform.anchoredPosition = hand.rotation switch
        {
            0f => new Vector2(0f, away),
            90f => new Vector2(away, 0f),
            270f => new Vector2(-away, 0f),
            _ => new Vector2(0f, -away),
        };
    }

    private void Show()
    {
        pointer.SetActive(true);
        // A layer closed from outside (the display test closes every layer between pictures) opens again.
        layer.enabled = true;
        canvas.enabled = true;
    }

    private void Follow()
    {
        if (target is null || target.IsDestroyed) return;
        _camera ??= gameObject.Scene.FindFirstActive<WorldCamera>();
        if (_camera?.ScreenPointOf(target) is { } at) rectTransform.anchoredPosition = at;
    }
}
