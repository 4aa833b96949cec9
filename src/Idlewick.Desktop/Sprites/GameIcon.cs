using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>An icon of the game at one size: straight (not premultiplied) 8-bit RGBA, row by row from the top.</summary>
internal sealed record IconImage(int Size, byte[] Rgba);

/// <summary>
/// The game's own icon, painted in the sprites' look: a lit candle on a brass dish, glowing on a
/// dusk-blue badge. Every size is taken from one large painting by averaging whole blocks of
/// pixels, so the small sizes stay clean without a resampler.
/// </summary>
internal static class GameIcon
{
    /// <summary>
    /// The sizes the window is given (the title bar, the task bar and the task switcher pick theirs):
    /// all divide 128, so the start paints the icon once at 128 pixels (a few milliseconds).
    /// </summary>
    public static readonly int[] WindowSizes = [16, 32, 64, 128];

    /// <summary>The sizes of the icon file of the Windows program.</summary>
    public static readonly int[] FileSizes = [16, 24, 32, 48, 64, 128, 256];

    private static readonly Rgba Dusk = new(64, 78, 150);
    private static readonly Rgba Wax = new(250, 236, 206);
    private static readonly Rgba Brass = new(214, 160, 60);
    private static readonly Rgba FlameOuter = new(255, 148, 40);
    private static readonly Rgba FlameInner = new(255, 236, 140);

    /// <summary>The icon at each of <paramref name="sizes"/>, in that order.</summary>
    public static IReadOnlyList<IconImage> Render(IReadOnlyList<int> sizes)
    {
        // A painting every size divides evenly: each icon pixel is the mean of a square block.
        var side = sizes.Aggregate(SpritePainter.Units, Lcm);
        var canvas = new PixelCanvas(SpritePainter.Units, SpritePainter.Units, side / SpritePainter.Units);
        Draw(canvas);
        var painted = Painted.Of(canvas).Pixels;
        return [.. sizes.Select(size => new IconImage(size, Shrink(painted, side, size)))];
    }

    private static void Draw(PixelCanvas c)
    {
        SpriteStyle.Badge(c, Dusk);
        Glow(c);
        SparkleAt(c, 32, 40, 7);
        SparkleAt(c, 98, 30, 5);
        SparkleAt(c, 100, 64, 4);
        // The brass dish the candle stands in.
        SpriteStyle.Oval(c, 64, 104, 38, 10, Brass);
        c.Ellipse(64, 101, 28, 5, Brass.Scale(1.3f));
        // The candle, with wax run down from its top.
        SpriteStyle.Box(c, 46, 58, 36, 48, 8, Wax);
        c.Ellipse(64, 60, 16, 5, Wax.Scale(1.06f));
        c.Line(new Vector2(54, 60), new Vector2(54, 74), 6, Wax.Scale(1.06f));
        c.Line(new Vector2(73, 60), new Vector2(73, 68), 5, Wax.Scale(1.06f));
        SpriteStyle.Shine(c, 53, 84, 3, 16);
        c.Line(new Vector2(64, 58), new Vector2(64, 48), 3.5f, SpriteStyle.Outline);
        Flame(c);
    }

    // Warm light around the flame, fading outwards and kept inside the badge, laid on as one layer so the rings stay smooth.
    private static void Glow(PixelCanvas c) => c.Layer(0.55f, layer =>
    {
        for (var ring = 0; ring < 6; ring++)
        {
            layer.Circle(64, 40, 31 - ring * 4, new Rgba(255, 214, 120, (byte)(40 + ring * 20)));
        }
    });

    private static void Flame(PixelCanvas c)
    {
        var outer = Drop(64, 42, 12, 24);
        c.Polygon(outer, Paint.Vertical(FlameInner, FlameOuter, 18, 54));
        c.PolygonOutline(outer, 3, SpriteStyle.Outline.WithAlpha(0.8f));
        c.Polygon(Drop(64, 45, 6, 14), FlameInner.Scale(1.1f));
    }

    // A flame's drop: a round bottom of radius r around (cx, cy) drawn up to a point h above its centre.
    private static Vector2[] Drop(float cx, float cy, float r, float h)
    {
        var bottom = SpriteStyle.Around(cx, cy, r, r, 16, 0f, MathF.PI);
        return [.. bottom, new Vector2(cx - r, cy - h * 0.25f), new Vector2(cx, cy - h), new Vector2(cx + r, cy - h * 0.25f)];
    }

    private static void SparkleAt(PixelCanvas c, float x, float y, float r) =>
        c.Polygon(SpriteStyle.Star(x, y, r, r * 0.3f, 4), SpriteStyle.Cream.WithAlpha(0.9f));

    // Averages blocks of the premultiplied painting, then takes the colour back out of the alpha.
    private static byte[] Shrink(byte[] painted, int side, int size)
    {
        var block = side / size;
        var result = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var by = 0; by < block; by++)
                {
                    var row = ((y * block + by) * side + x * block) * 4;
                    for (var bx = 0; bx < block; bx++)
                    {
                        var i = row + bx * 4;
                        sum += new Vector4(painted[i], painted[i + 1], painted[i + 2], painted[i + 3]);
                    }
                }
                var mean = sum / (block * block);
                var colour = mean.W > 0f ? new Vector3(mean.X, mean.Y, mean.Z) * (255f / mean.W) : Vector3.Zero;
                var at = (y * size + x) * 4;
                result[at] = ToByte(colour.X);
                result[at + 1] = ToByte(colour.Y);
                result[at + 2] = ToByte(colour.Z);
                result[at + 3] = ToByte(mean.W);
            }
        }
        return result;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    private static int Lcm(int a, int b) => a / Gcd(a, b) * b;

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);
}
