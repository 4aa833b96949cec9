using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// A part that a window's root carries for a key to reach it (its close, its confirming button): it
/// counts while both it and the window's canvas are on, and the key goes to the one on the highest layer.
/// </summary>
public abstract class WindowPart : Component
{
    public Canvas canvas = null!;

    public bool isOpen => isActiveAndEnabled && canvas.isActiveAndEnabled;

    /// <summary>The part of the open window on the highest layer (the last built among equals), or null when none is open.</summary>
    protected static T? TopmostOpen<T>(Scene scene) where T : WindowPart
    {
        T? top = null;
        foreach (var root in scene.Roots)
        {
            if (root.GetComponent<T>() is not { } part || !part.isOpen) continue;
            if (top is null || part.canvas.sortingOrder >= top.canvas.sortingOrder) top = part;
        }
        return top;
    }
}
