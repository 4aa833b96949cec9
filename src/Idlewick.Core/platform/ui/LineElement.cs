using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>
/// A straight line between two points, drawn with a texture stretched along it (or in its colour
/// when it has none). The points are in the space of the element's rectangle (its top-left corner
/// is 0, 0), or of the nearest rectangle above it when it has none of its own.
/// </summary>
public class LineElement : Graphic
{
    public Sprite? texture;
    public Vector2 from;
    public Vector2 to;
    public float width = 6f;

    public LineElement() => raycastTarget = false;

    /// <summary>The start point on the screen, in reference pixels.</summary>
    public Vector2 ScreenFrom => Origin() + from;

    /// <summary>The end point on the screen, in reference pixels.</summary>
    public Vector2 ScreenTo => Origin() + to;

    /// <summary>Degrees, clockwise on the screen, from the start point to the end point.</summary>
    public float Angle
    {
        get
        {
            var d = to - from;
            return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        }
    }

    public float Length => Vector2.Distance(from, to);

    // A press lands on the line when it lies within half the width of the segment.
    public override bool Contains(Vector2 point)
    {
        var a = ScreenFrom;
        var d = ScreenTo - a;
        var lengthSquared = d.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - a, d) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + d * t) <= width / 2f;
    }

    private Vector2 Origin()
    {
        var rect = gameObject.GetComponent<RectTransform>()?.GetRect() ?? ParentRect();
        return new Vector2(rect.X, rect.Y);
    }

    private System.Drawing.RectangleF ParentRect()
    {
        for (var obj = gameObject.Parent; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<RectTransform>() is { } rect) return rect.GetRect();
        }
        return RectTransform.Screen;
    }
}
