using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The one obvious button of a window that waits for the player to go on (the conversation's next
/// line, the level-up's OK, the chest's card): Enter and Space press it, through the button itself.
/// </summary>
public sealed class ConfirmButton : Component
{
    public Canvas canvas = null!;
    public Button button = null!;

    /// <summary>The button of the open window on the highest layer that has one (the last built among equals), or null.</summary>
    public static Button? Topmost(Scene scene)
    {
        ConfirmButton? top = null;
        foreach (var root in scene.Roots)
        {
            if (root.GetComponent<ConfirmButton>() is not { } confirm || !confirm.isOpen) continue;
            if (top is null || confirm.canvas.sortingOrder >= top.canvas.sortingOrder) top = confirm;
        }
        return top?.button;
    }

    public bool isOpen => isActiveAndEnabled && canvas.isActiveAndEnabled;
}
