namespace Idlewick.Runtime.UI;

/// <summary>The root of a window or layer; the window is open while the canvas is enabled.</summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;

    /// <summary>Canvases with a higher order are drawn over (and take the pointer before) lower ones; see the game's layer plan.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            gameObject.Scene.Interface.Invalidate();
        }
    }
}
