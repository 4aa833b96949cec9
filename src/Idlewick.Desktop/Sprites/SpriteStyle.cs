using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>
/// The one look every painted sprite shares: light from the top left, a soft drop shadow below, a
/// dark warm outline, shapes shaded from a lit top to a darker bottom, and a gloss on the upper part.
/// </summary>
internal static class SpriteStyle
{
    public static readonly Rgba Outline = new(44, 30, 28);
    public static readonly Rgba DropShadow = new(0, 0, 0, 70);
    public static readonly Rgba Gloss = new(255, 255, 255, 56);
    public static readonly Rgba Cream = new(255, 248, 230);
    public static readonly Rgba Gold = new(246, 196, 72);
    public static readonly Rgba Wood = new(150, 100, 58);
    public static readonly Vector2 ShadowShift = new(0f, 4f);
    public const float Stroke = 4f;

    /// <summary>A colour shaded from lit (top) to dark (bottom) over the span of a shape.</summary>
    public static Paint Lit(Rgba color, float top, float bottom) =>
        Paint.Vertical(color.Scale(1.22f), color.Scale(0.78f), top, bottom);

    public static Vector2[] Shift(ReadOnlySpan<Vector2> points, Vector2 by)
    {
        var moved = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) moved[i] = points[i] + by;
        return moved;
    }

    /// <summary>A filled, shaded and outlined polygon on its drop shadow.</summary>
    public static void Shape(PixelCanvas c, ReadOnlySpan<Vector2> points, Rgba color, float stroke = Stroke, bool shadow = true)
    {
        var (top, bottom) = Span(points);
        if (shadow) c.Polygon(Shift(points, ShadowShift), DropShadow);
        c.Polygon(points, Lit(color, top, bottom));
        if (stroke > 0f) c.PolygonOutline(points, stroke, Outline);
    }

    public static void Disc(PixelCanvas c, float cx, float cy, float r, Rgba color, float stroke = Stroke, bool shadow = true)
    {
        if (shadow) c.Circle(cx + ShadowShift.X, cy + ShadowShift.Y, r, DropShadow);
        c.Circle(cx, cy, r, Lit(color, cy - r, cy + r));
        if (stroke > 0f) c.Ring(cx, cy, r, stroke, Outline);
    }

    public static void Oval(PixelCanvas c, float cx, float cy, float rx, float ry, Rgba color, float stroke = Stroke, bool shadow = true)
    {
        if (shadow) c.Ellipse(cx + ShadowShift.X, cy + ShadowShift.Y, rx, ry, DropShadow);
        if (stroke > 0f) c.Ellipse(cx, cy, rx + stroke / 2f, ry + stroke / 2f, Outline);
        c.Ellipse(cx, cy, rx - stroke / 2f, ry - stroke / 2f, Lit(color, cy - ry, cy + ry));
    }

    public static void Box(PixelCanvas c, float x, float y, float w, float h, float radius, Rgba color, float stroke = Stroke, bool shadow = true)
    {
        if (shadow) c.RoundedRect(x + ShadowShift.X, y + ShadowShift.Y, w, h, radius, DropShadow);
        c.RoundedRect(x, y, w, h, radius, Lit(color, y, y + h));
        if (stroke > 0f) c.RoundedRectOutline(x, y, w, h, radius, stroke, Outline);
    }

    /// <summary>The highlight of a round or rounded shape, up and to the left.</summary>
    public static void Shine(PixelCanvas c, float cx, float cy, float rx, float ry) => c.Ellipse(cx, cy, rx, ry, Gloss);

    /// <summary>The rounded badge a pictured object stands on.</summary>
    public static void Badge(PixelCanvas c, Rgba color)
    {
        c.RoundedRect(8, 12, 112, 112, 28, DropShadow);
        c.RoundedRect(8, 8, 112, 112, 28, Paint.Vertical(color.Scale(1.25f), color.Scale(0.8f)));
        c.RoundedRectOutline(8, 8, 112, 112, 28, 4, color.Scale(0.5f));
        c.RoundedRect(20, 14, 88, 30, 15, new Rgba(255, 255, 255, 40));
    }

    /// <summary>A round token: the base of ability, control and currency icons.</summary>
    public static void Token(PixelCanvas c, Rgba color, float r = 56f)
    {
        c.Circle(64, 68, r, DropShadow);
        c.Circle(64, 64, r, Paint.Vertical(color.Scale(1.25f), color.Scale(0.75f), 64 - r, 64 + r));
        c.Ring(64, 64, r - 2f, 4f, color.Scale(0.45f));
        c.Ellipse(50, 36, r * 0.5f, r * 0.22f, new Rgba(255, 255, 255, 60));
    }

    /// <summary>The corners of a star with <paramref name="points"/> points, the first one up.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return corners;
    }

    /// <summary>A regular polygon (or an arc of one) around a centre, starting at an angle in radians.</summary>
    public static Vector2[] Around(float cx, float cy, float rx, float ry, int steps, float start = 0f, float sweep = MathF.Tau)
    {
        var closed = MathF.Abs(sweep - MathF.Tau) < 1e-3f;
        var count = closed ? steps : steps + 1;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = start + sweep * i / steps;
            points[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }

    private static (float Top, float Bottom) Span(ReadOnlySpan<Vector2> points)
    {
        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var p in points)
        {
            top = MathF.Min(top, p.Y);
            bottom = MathF.Max(bottom, p.Y);
        }
        return (top, bottom);
    }
}
