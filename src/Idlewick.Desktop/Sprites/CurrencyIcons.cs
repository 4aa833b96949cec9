/*
 * Paints the coin, diamond and skill-point sprites in a 128-unit square. Shapes are laid over the
 * ones before them, so the order of calls is the order of depth. All pairs a sprite name with a
 * painter, and nothing is drawn until a caller invokes that painter with a canvas. Coin and Gem
 * take a place and a size, which lets CoinStack and GemPile reuse them smaller.
 */
using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>Coins, diamonds, skill points and the coin reward's card background.</summary>
internal static class CurrencyIcons
{
    private static readonly Rgba CoinRim = new(176, 112, 20);
    private static readonly Rgba GemEdge = new(20, 70, 150);

    public static readonly IReadOnlyList<(string Name, Action<PixelCanvas> Paint)> All =
    [
        (SpriteCatalogue.CoinsRevard, c => Coin(c, 64, 64, 56)),
        (SpriteCatalogue.ShopGem, c => Gem(c, Vector2.Zero, 1f)),
        (SpriteCatalogue.RevardCoins, CoinStack),
        (SpriteCatalogue.RevardDiamonds, GemPile),
        (SpriteCatalogue.SkillPoint, c => SkillPoint(c, new Rgba(150, 90, 220), true)),
        (SpriteCatalogue.SkillPointNull, c => SkillPoint(c, new Rgba(130, 130, 140), false)),
        (SpriteCatalogue.CoinsRevardBg, CoinsBackground),
    ];

    public static void Coin(PixelCanvas c, float cx, float cy, float r)
    {
        // The detail sizes below fit a radius of 56, and k scales offsets and strokes with the
        // coin: at r = 34, as in CoinStack, k is about 0.61 and the 5-unit rim becomes about 3.
        var k = r / 56f;
        c.Circle(cx, cy + 4 * k, r, SpriteStyle.DropShadow);
        c.Circle(cx, cy, r, Paint.Vertical(new Rgba(255, 226, 120), new Rgba(214, 142, 28), cy - r, cy + r));
        c.Ring(cx, cy, r - 2 * k, 5 * k, CoinRim);
        c.Circle(cx, cy, r * 0.71f, Paint.Vertical(new Rgba(255, 214, 92), new Rgba(232, 166, 44), cy - r, cy + r));
        c.Ring(cx, cy, r * 0.71f, 3 * k, CoinRim.WithAlpha(0.7f));
        // The dark star sits 3 * k lower than the light one painted over it, which leaves a dark
        // lower edge and makes the star look raised.
        c.Polygon(SpriteStyle.Star(cx, cy + 2 * k, 24 * k, 10 * k, 5), CoinRim.WithAlpha(0.85f));
        c.Polygon(SpriteStyle.Star(cx, cy - 1 * k, 24 * k, 10 * k, 5), new Rgba(255, 236, 150));
        c.Ellipse(cx - 20 * k, cy - 28 * k, 16 * k, 9 * k, new Rgba(255, 255, 255, 110));
    }

    /// <summary>The cut diamond, moved and scaled from its place filling the canvas.</summary>
    public static void Gem(PixelCanvas c, Vector2 offset, float scale)
    {
        // Scales about the canvas centre (64, 64), then adds the offset unscaled: with scale 0.55
        // and offset (-26, 18), the corner (120, 54) lands on (68.8, 76.5).
        Vector2 P(float x, float y) => offset + new Vector2(64 + (x - 64) * scale, 64 + (y - 64) * scale);
        Vector2[] outline = [P(30, 30), P(98, 30), P(120, 54), P(64, 116), P(8, 54)];
        c.Polygon(SpriteStyle.Shift(outline, new Vector2(0, 4 * scale)), SpriteStyle.DropShadow);
        c.Polygon(outline, Paint.Vertical(new Rgba(150, 236, 255), new Rgba(40, 120, 220), P(0, 30).Y, P(0, 116).Y));
        c.Polygon([P(30, 30), P(98, 30), P(120, 54), P(8, 54)], new Rgba(190, 246, 255));
        c.Polygon([P(46, 30), P(82, 30), P(92, 54), P(36, 54)], new Rgba(225, 252, 255));
        c.Polygon([P(36, 54), P(92, 54), P(64, 116)], new Rgba(80, 170, 240));
        c.PolygonOutline(outline, 3 * scale, GemEdge);
        c.Line(P(8, 54), P(120, 54), 2.5f * scale, GemEdge.WithAlpha(0.7f));
        c.Line(P(36, 54), P(64, 116), 2f * scale, GemEdge.WithAlpha(0.5f));
        c.Line(P(92, 54), P(64, 116), 2f * scale, GemEdge.WithAlpha(0.5f));
        c.Polygon(SpriteStyle.Star(P(40, 40).X, P(40, 40).Y, 9 * scale, 2.5f * scale, 4), new Rgba(255, 255, 255, 220));
    }

    private static void CoinStack(PixelCanvas c)
    {
        for (var i = 0; i < 4; i++)
        {
            // Runs 104, 90, 76, 62: the lowest coin is painted first, so a higher coin and its
            // shadow overlap the one beneath.
            var y = 104 - i * 14;
            c.Ellipse(46, y + 4, 34, 12, SpriteStyle.DropShadow);
            c.Ellipse(46, y, 34, 12, Paint.Vertical(new Rgba(250, 210, 90), new Rgba(200, 130, 30), y - 12, y + 12));
            c.Ellipse(46, y - 3, 30, 8, new Rgba(255, 226, 120));
        }
        Coin(c, 84, 70, 34);
    }

    private static void GemPile(PixelCanvas c)
    {
        Gem(c, new Vector2(-26, 18), 0.55f);
        Gem(c, new Vector2(26, 18), 0.55f);
        // Painted last because it overlaps the two lower gems: its tip reaches y = 86.4, while
        // their tops start at 63.3.
        Gem(c, new Vector2(0, -14), 0.7f);
    }

    private static void SkillPoint(PixelCanvas c, Rgba color, bool bright)
    {
        SpriteStyle.Token(c, color, 54);
        var star = SpriteStyle.Star(64, 68, 36, 16, 5);
        c.Polygon(SpriteStyle.Shift(star, new Vector2(0, 3)), new Rgba(0, 0, 0, 60));
        c.Polygon(star, bright ? new Rgba(255, 232, 120) : new Rgba(200, 200, 206));
        c.PolygonOutline(star, 3, color.Scale(0.4f));
        if (bright) c.Polygon(SpriteStyle.Star(44, 40, 8, 2.5f, 4), new Rgba(255, 255, 255, 230));
    }

    private static void CoinsBackground(PixelCanvas c)
    {
        c.RoundedRect(0, 0, 128, 128, 16, Paint.Vertical(new Rgba(255, 214, 110), new Rgba(220, 120, 40)));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            // Rays start 30 degrees apart and are 12 degrees wide, leaving gaps of 18. Their
            // length of 120 passes the canvas corners, about 90.5 from the centre, and the canvas
            // clips the rest.
            var b = a + MathF.Tau / 30;
            c.Polygon([new(64, 64), new(64 + 120 * MathF.Cos(a), 64 + 120 * MathF.Sin(a)), new(64 + 120 * MathF.Cos(b), 64 + 120 * MathF.Sin(b))], new Rgba(255, 244, 200, 70));
        }
        c.Circle(64, 64, 40, new Rgba(255, 250, 220, 90));
        c.RoundedRectOutline(2, 2, 124, 124, 15, 4, new Rgba(170, 90, 20));
    }
}
