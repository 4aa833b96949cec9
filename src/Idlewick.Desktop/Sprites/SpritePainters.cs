using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>
/// One painter per sprite name the game asks for, by atlas. Painters draw on a 128-pixel canvas;
/// a name without a painter gets <see cref="PaintFallback"/>.
/// </summary>
internal static class SpritePainters
{
    public const int CanvasSize = 128;

    private static readonly Rgba Cream = new(255, 248, 230);
    private static readonly Rgba Shadow = new(0, 0, 0, 70);

    /// <summary>Every painter, keyed "atlas/name".</summary>
    public static IReadOnlyDictionary<string, Action<PixelCanvas>> All { get; } = Build();

    public static string Key(string atlas, string name) => atlas + "/" + name;

    public static void PaintFallback(PixelCanvas c)
    {
        Badge(c, new Rgba(120, 120, 132));
        c.Ring(64, 50, 17, 9, Cream);
        c.Line(new Vector2(64, 67), new Vector2(64, 78), 9, Cream);
        c.Circle(64, 95, 6, Cream);
    }

    private static Dictionary<string, Action<PixelCanvas>> Build()
    {
        var painters = new Dictionary<string, Action<PixelCanvas>>
        {
            [Key("GUI", "coins_revard")] = PaintCoin,
            [Key("GUI", "shop_gem_02")] = PaintGem,
            [Key("GUI", "button_lvl_up")] = PaintLevelUp,
        };
        foreach (var (name, family, color) in GoodsIcons.Table)
        {
            painters[Key("GUI", name)] = c => GoodsIcons.Paint(c, family, color);
        }
        return painters;
    }

    /// <summary>The rounded badge every goods icon stands on.</summary>
    public static void Badge(PixelCanvas c, Rgba color)
    {
        c.RoundedRect(8, 12, 112, 112, 28, Shadow);
        c.RoundedRect(8, 8, 112, 112, 28, Paint.Vertical(color.Scale(1.25f), color.Scale(0.8f)));
        c.RoundedRectOutline(8, 8, 112, 112, 28, 4, color.Scale(0.55f));
        c.RoundedRect(20, 14, 88, 30, 15, new Rgba(255, 255, 255, 40));
    }

    private static void PaintCoin(PixelCanvas c)
    {
        var rim = new Rgba(176, 112, 20);
        c.Circle(64, 68, 56, Shadow);
        c.Circle(64, 64, 56, Paint.Vertical(new Rgba(255, 226, 120), new Rgba(214, 142, 28)));
        c.Ring(64, 64, 54, 5, rim);
        c.Circle(64, 64, 40, Paint.Vertical(new Rgba(255, 214, 92), new Rgba(232, 166, 44)));
        c.Ring(64, 64, 40, 3, rim.WithAlpha(0.7f));
        c.Polygon(Star(64, 66, 24, 10, 5), rim.WithAlpha(0.85f));
        c.Polygon(Star(64, 63, 24, 10, 5), new Rgba(255, 236, 150));
        c.Ellipse(44, 36, 16, 9, new Rgba(255, 255, 255, 110));
    }

    private static void PaintGem(PixelCanvas c)
    {
        Vector2[] outline = [new(30, 30), new(98, 30), new(120, 54), new(64, 116), new(8, 54)];
        c.Polygon([.. outline.Select(p => p + new Vector2(0, 4))], Shadow);
        c.Polygon(outline, Paint.Vertical(new Rgba(150, 236, 255), new Rgba(40, 120, 220)));
        c.Polygon([new(30, 30), new(98, 30), new(120, 54), new(8, 54)], new Rgba(190, 246, 255));
        c.Polygon([new(46, 30), new(82, 30), new(92, 54), new(36, 54)], new Rgba(225, 252, 255));
        c.Polygon([new(36, 54), new(92, 54), new(64, 116)], new Rgba(80, 170, 240));
        var edge = new Rgba(20, 70, 150);
        c.PolygonOutline(outline, 3, edge);
        c.Line(new(8, 54), new(120, 54), 2.5f, edge.WithAlpha(0.7f));
        c.Line(new(36, 54), new(64, 116), 2f, edge.WithAlpha(0.5f));
        c.Line(new(92, 54), new(64, 116), 2f, edge.WithAlpha(0.5f));
        c.Polygon(Star(40, 40, 9, 2.5f, 4), new Rgba(255, 255, 255, 220));
    }

    private static void PaintLevelUp(PixelCanvas c)
    {
        c.Circle(64, 68, 58, Shadow);
        c.Circle(64, 64, 58, Paint.Vertical(new Rgba(140, 224, 110), new Rgba(52, 150, 60)));
        c.Ring(64, 64, 56, 5, new Rgba(30, 100, 40));
        Vector2[] arrow = [new(64, 20), new(102, 62), new(78, 62), new(78, 104), new(50, 104), new(50, 62), new(26, 62)];
        c.Polygon([.. arrow.Select(p => p + new Vector2(0, 4))], new Rgba(20, 80, 30, 120));
        c.Polygon(arrow, Cream);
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
}
