/*
 * Paints a store chest on a sprite canvas, closed or open. Each painter turns the id into a slot
 * of two parallel colour tables, then lays shapes from back to front, since what is painted later
 * covers what lies below. The coordinates are fixed canvas units on a picture about 128 wide, and
 * both pictures use the same box, so they line up when one replaces the other.
 */
using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>The store's chests by id: wood, then iron-bound, then gold, and on in that cycle.</summary>
internal static class ChestPainters
{
    private static readonly Rgba[] Colors = [new(150, 96, 56), new(70, 110, 170), new(170, 60, 140)];
    /// <summary>
    /// Read with an index wrapped to the length of Colors, so both tables must keep the same number
    /// of entries.
    /// </summary>
    private static readonly Rgba[] Bands = [new(170, 170, 176), new(200, 206, 216), SpriteStyle.Gold];

    public static Rgba Color(int id) => Colors[Index(id)];

    public static void Paint(PixelCanvas c, int id)
    {
        var wood = Colors[Index(id)];
        var band = Bands[Index(id)];
        c.Ellipse(64, 112, 52, 8, SpriteStyle.DropShadow);
        SpriteStyle.Box(c, 16, 58, 96, 52, 6, wood);
        Vector2[] lid = [.. SpriteStyle.Around(64, 60, 48, 34, 16, MathF.PI, MathF.PI)];
        SpriteStyle.Shape(c, lid, wood.Scale(1.1f));
        foreach (var x in new[] { 30f, 98f })
        {
            // The dark stroke is 4 units wider than the band over it, which leaves a rim of 2
            // units on each side.
            c.Line(new(x, 28), new(x, 108), 10, SpriteStyle.Outline);
            c.Line(new(x, 28), new(x, 108), 6, band);
        }
        c.Line(new(16, 60), new(112, 60), 8, SpriteStyle.Outline);
        c.Line(new(16, 60), new(112, 60), 4, band);
        SpriteStyle.Box(c, 54, 52, 20, 24, 4, band, 3f, shadow: false);
        c.Circle(64, 62, 3.5f, SpriteStyle.Outline);
        c.Line(new(64, 63), new(64, 70), 3, SpriteStyle.Outline);
        if (Index(id) == 2) c.Polygon(SpriteStyle.Star(64, 92, 10, 4, 5), SpriteStyle.Gold);
        SpriteStyle.Shine(c, 44, 36, 16, 5);
    }

    /// <summary>The same chest with its lid thrown back: the dark inside, a golden light rising out, no lock.</summary>
    public static void PaintOpen(PixelCanvas c, int id)
    {
        var wood = Colors[Index(id)];
        var band = Bands[Index(id)];
        c.Ellipse(64, 112, 52, 8, SpriteStyle.DropShadow);
        // The lid, tipped back behind the box: its inside faces us.
        Vector2[] lid = [new(20, 56), new(28, 14), new(100, 14), new(108, 56)];
        SpriteStyle.Shape(c, lid, wood.Scale(0.7f), shadow: false);
        c.Line(new(24, 18), new(104, 18), 8, SpriteStyle.Outline);
        c.Line(new(24, 18), new(104, 18), 4, band);
        SpriteStyle.Box(c, 16, 58, 96, 52, 6, wood);
        c.Ellipse(64, 60, 46, 10, SpriteStyle.Outline);
        c.Ellipse(64, 60, 42, 7, new Rgba(255, 214, 110));
        // At alpha 90 the light lets the lid behind it show through; the bands come after it and
        // start at 64, so they stay on the box.
        c.Polygon([new(30, 60), new(44, 4), new(84, 4), new(98, 60)], new Rgba(255, 230, 150, 90));
        foreach (var x in new[] { 30f, 98f })
        {
            c.Line(new(x, 64), new(x, 108), 10, SpriteStyle.Outline);
            c.Line(new(x, 64), new(x, 108), 6, band);
        }
        if (Index(id) == 2) c.Polygon(SpriteStyle.Star(64, 90, 10, 4, 5), SpriteStyle.Gold);
        SpriteStyle.Shine(c, 40, 74, 12, 4);
    }

    /// <summary>
    /// Ids count from 1, and the second remainder brings negative results back into range: 1 gives
    /// 0, 4 gives 0 again, and 0 gives (-1 + 3) % 3 = 2.
    /// </summary>
    private static int Index(int id) => ((id - 1) % Colors.Length + Colors.Length) % Colors.Length;
}
