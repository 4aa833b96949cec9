using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Moves one element of the heads-up display inside the screen's safe area, once when it starts;
/// each axis follows the screen edge the element is placed against.
/// </summary>
public sealed class SafePositionOffset : Component
{
    public enum HorizontalOffsetSide : byte
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    public enum VerticalOffsetSide : byte
    {
        None = 0,
        Top = 1,
        Bottom = 2,
    }

    public HorizontalOffsetSide horizontal;
    public VerticalOffsetSide vertical;

    // The safe area is measured from the bottom left, as phones report it, while positions here grow
    // rightward and downward: the top inset moves an element down and the bottom one up.
    protected internal override void Start()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        var area = Runtime.Services.SafeArea;
        var safe = area.Rect;
        var position = rect.anchoredPosition;
        position.X += horizontal switch
        {
            HorizontalOffsetSide.Left => safe.Left,
            HorizontalOffsetSide.Right => -(area.Screen.Width - safe.Right),
            _ => 0f,
        };
        position.Y += vertical switch
        {
            VerticalOffsetSide.Top => area.Screen.Height - (safe.Y + safe.Height),
            VerticalOffsetSide.Bottom => -safe.Y,
            _ => 0f,
        };
        rect.anchoredPosition = position;
    }
}
