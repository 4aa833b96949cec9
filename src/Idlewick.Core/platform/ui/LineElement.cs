using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>
/// A line between two points, straight or through <see cref="bends"/>, each piece drawn with a
/// texture stretched along it (or in its colour when it has none). The points are in the space of
/// the element's rectangle (its top-left corner is 0, 0), or of the nearest rectangle above it when
/// it has none of its own.
/// </summary>
public class LineElement : Graphic
{
    public Sprite? texture;
    public Vector2 from;
    public Vector2 to;

    /// <summary>The corners the line turns at, in order from <see cref="from"/> to <see cref="to"/>.</summary>
    public Vector2[] bends = [];

    public float width = 6f;

    public LineElement() => raycastTarget = false;

    /// <summary>The start point on the screen, in reference pixels.</summary>
    public Vector2 ScreenFrom => Origin() + from;

    /// <summary>The end point on the screen, in reference pixels.</summary>
    public Vector2 ScreenTo => Origin() + to;

    /// <summary>The pieces of the line on the screen, from the start point to the end point.</summary>
    public IEnumerable<(Vector2 From, Vector2 To)> ScreenSegments()
    {
        var origin = Origin();
        var previous = from;
        foreach (var bend in bends)
        {
            yield return (origin + previous, origin + bend);
            previous = bend;
        }
        yield return (origin + previous, origin + to);
    }

    /// <summary>Degrees, clockwise on the screen, from one point to another.</summary>
    public static float AngleOf(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    // A press lands on the line when it lies within half the width of one of its pieces.
    public override bool Contains(Vector2 point)
    {
        foreach (var (a, b) in ScreenSegments())
        {
            var d = b - a;
            var lengthSquared = d.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - a, d) / lengthSquared, 0f, 1f) : 0f;
            if (Vector2.Distance(point, a + d * t) <= width / 2f) return true;
        }
        return false;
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
