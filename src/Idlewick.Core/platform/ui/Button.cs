namespace Idlewick.Runtime.UI;

/// <summary>A button: a release over the element the press began on runs its handlers.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? onClick;

    public void OnPointerClick()
    {
        if (IsInteractable()) onClick?.Invoke();
    }

    /// <summary>Presses the button as a player would (used by tests and hotkeys).</summary>
    public void Press() => OnPointerClick();
}
