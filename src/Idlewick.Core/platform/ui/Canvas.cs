namespace Idlewick.Runtime.UI;

/// <summary>The root of a window or layer; the window is open while the canvas is enabled.</summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases with a higher order are drawn over (and take the pointer before) lower ones.</summary>
    public int sortingOrder;
}
