using System.Drawing;
using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>
/// Clips everything below its element to the element's rectangle: what lies outside is neither
/// drawn nor pressable. Masks inside masks clip to the overlap of both.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>The mask around this one, set when the draw order is built.</summary>
    internal Mask? Outer { get; set; }

    /// <summary>The visible part, in reference pixels.</summary>
    public RectangleF ClipRect
    {
        get
        {
            var own = gameObject.GetComponent<RectTransform>()?.GetRect() ?? RectTransform.Screen;
            return Outer is null ? own : RectangleF.Intersect(own, Outer.ClipRect);
        }
    }

    public bool ClipContains(Vector2 point)
    {
        var r = ClipRect;
        return point.X >= r.Left && point.X < r.Right && point.Y >= r.Top && point.Y < r.Bottom;
    }
}
