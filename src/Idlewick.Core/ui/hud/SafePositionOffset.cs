using System.Drawing;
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

    // Positions grow rightward and downward, so the top inset moves an element down and the bottom one up.
    protected internal override void Start()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        var area = Runtime.Services.SafeArea;
        var screen = RectTransform.Screen;
        // The service measures from the bottom-left corner, as phones do; the interface's y runs downward.
        var safe = new RectangleF(area.Rect.X, area.Screen.Height - area.Rect.Bottom, area.Rect.Width, area.Rect.Height);
        var position = rect.anchoredPosition;
        position.X += horizontal switch
        {
            HorizontalOffsetSide.Left => safe.Left - screen.Left,
            HorizontalOffsetSide.Right => -(screen.Right - safe.Right),
            _ => 0f,
        };
        position.Y += vertical switch
        {
            VerticalOffsetSide.Top => safe.Top - screen.Top,
            VerticalOffsetSide.Bottom => -(screen.Bottom - safe.Bottom),
            _ => 0f,
        };
        rect.anchoredPosition = position;
    }
}
