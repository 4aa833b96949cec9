using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The one obvious button of a window that waits for the player to go on (the conversation's next
/// line, the level-up's OK, the chest's card): Enter and Space press it, through the button itself.
/// </summary>
public sealed class ConfirmButton : WindowPart
{
    public Button button = null!;

    /// <summary>The button of the open window on the highest layer that has one (the last built among equals), or null.</summary>
    public static Button? Topmost(Scene scene) => TopmostOpen<ConfirmButton>(scene)?.button;
}
