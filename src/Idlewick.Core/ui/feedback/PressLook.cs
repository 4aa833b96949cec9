using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The press look every button and toggle shares: while a press is held on one, a soft shade lies
/// over it, on a layer of its own that takes no press, so the control's size, place and answer to
/// the release stay as they are. A slider being dragged keeps its own look.
/// </summary>
public sealed class PressLook : Component
{
    public Image shade = null!;

    /// <summary>The control shown pressed now, or null.</summary>
    public Selectable? pressed { get; private set; }

    protected internal override void Update()
    {
        var scene = gameObject.Scene;
        pressed = null;
        if (scene.Pointer.IsDown && scene.EventSystem.RaycastUi(scene.Pointer.Position) is { } over
            && EventSystem.Handler<Selectable>(over) is { isPressed: true } control and (Button or Toggle) && control.IsInteractable())
        {
            pressed = control;
        }
        shade.gameObject.SetActive(pressed is not null);
        if (pressed is null) return;
        var rect = pressed.gameObject.GetComponent<RectTransform>()!.GetRect();
        var place = shade.rectTransform;
        place.anchoredPosition = new System.Numerics.Vector2(rect.X, rect.Y);
        place.sizeDelta = new System.Numerics.Vector2(rect.Width, rect.Height);
        shade.cornerRadius = pressed.gameObject.GetComponent<Image>()?.cornerRadius ?? Theme.Radius.Small;
    }
}
