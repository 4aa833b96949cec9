using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// A button that acts when pressed and again every <see cref="requiredHoldTime"/> seconds while it
/// is held. After a release the wait toward the next repeat restarts from <see cref="startHoldTime"/>,
/// so a quick second press repeats sooner.
/// </summary>
public sealed class LongClickButton : Selectable, IPointerDownHandler, IPointerUpHandler
{
    public Rgba normalColor = Theme.Palette.Picture;
    public Rgba pressedColor = Theme.Palette.Picture;

    /// <summary>Takes the two colours; none when the control's look already follows its pressed state.</summary>
    public Image? targetGraphic;

    public bool pointerDown;
    public float pointerDownTimer;
    public float startHoldTime;
    public float requiredHoldTime = 0.25f;

    public event Action? onLongClick;

    /// <summary>Makes a factory button repeat while held: its action moves from the click to the press.</summary>
    public static LongClickButton Attach(Button button, Action action, float requiredHoldTime = 0.25f, float startHoldTime = 0f)
    {
        var repeat = button.gameObject.AddComponent<LongClickButton>();
        repeat.requiredHoldTime = requiredHoldTime;
        repeat.startHoldTime = startHoldTime;
        repeat.onLongClick += action;
        // The control's tint reads the pressed state from the control it is given.
        if (button.gameObject.GetComponent<ControlTint>() is { } tint) tint.control = repeat;
        button.enabled = false;
        return repeat;
    }

    public void OnPointerDown(System.Numerics.Vector2 position)
    {
        if (!IsInteractable()) return;
        pointerDown = true;
        onLongClick?.Invoke();
        if (targetGraphic is not null) targetGraphic.color = pressedColor;
    }

    public void OnPointerUp(System.Numerics.Vector2 position)
    {
        if (targetGraphic is not null) targetGraphic.color = normalColor;
        pointerDown = false;
        pointerDownTimer = startHoldTime;
    }

    protected internal override void Update()
    {
        if (!pointerDown) return;
        pointerDownTimer += Time.deltaTime;
        if (pointerDownTimer < requiredHoldTime) return;
        onLongClick?.Invoke();
        pointerDownTimer = 0f;
    }
}
