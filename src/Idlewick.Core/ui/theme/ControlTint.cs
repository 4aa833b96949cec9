using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Gives a control its look for the state it is in (usable, pressed, hovered, selected) every frame,
/// and dims its caption while it cannot be used.
/// </summary>
public sealed class ControlTint : Component
{
    public Selectable control = null!;
    public Image fill = null!;
    public Text? caption;
    public ControlLook look = Theme.Controls.Primary;

    /// <summary>A tab that is the current one, or an offer that is running.</summary>
    public bool selected;

    /// <summary>
    /// Whether the game would take a press now (the price is held, say). While it says no the control
    /// looks disabled but still takes the press, which the game refuses with its sound.
    /// </summary>
    public Func<bool>? available;

    /// <summary>When set, the control is selected while this says so (an offer that is running).</summary>
    public Func<bool>? selectedWhile;

    protected internal override void Start() => Apply();

    protected internal override void Update() => Apply();

    public void Apply()
    {
        var usable = control.IsInteractable() && (available?.Invoke() ?? true);
        fill.color = look.For(usable, control.isPressed, control.isHovered, selectedWhile?.Invoke() ?? selected);
        if (caption is not null) caption.color = Theme.Controls.CaptionFor(usable);
    }
}
