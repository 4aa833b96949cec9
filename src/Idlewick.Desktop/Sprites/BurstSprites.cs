using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>The light of a celebration: a soft glow with rays, and the four-pointed spark that flies out of it.</summary>
internal static class BurstSprites
{
    private static readonly Rgba Light = new(255, 236, 170);

    public static readonly IReadOnlyList<(string Name, Action<PixelCanvas> Paint)> All =
    [
        (SpriteCatalogue.BurstGlow, Glow),
        (SpriteCatalogue.BurstSpark, Spark),
    ];

    // Rays first, then rings that grow brighter towards the middle, so the light has no hard edge.
    private static void Glow(PixelCanvas c)
    {
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            var angle = MathF.Tau * i / rays;
            var side = MathF.PI / rays * 0.45f;
            c.Polygon([new(64, 64), Ray(angle - side, 62), Ray(angle + side, 62)], Light.WithAlpha(0.22f));
        }
        for (var r = 44f; r > 4f; r -= 6f) c.Circle(64, 64, r, Light.WithAlpha(0.09f));
        c.Circle(64, 64, 10, new Rgba(255, 252, 236, 200));
    }

    private static Vector2 Ray(float angle, float length) => new(64 + MathF.Cos(angle) * length, 64 + MathF.Sin(angle) * length);

    // White, so the burst tints each spark its own colour.
    private static void Spark(PixelCanvas c)
    {
        c.Polygon(SpriteStyle.Star(64, 64, 60, 14, 4), new Rgba(255, 255, 255, 110));
        c.Polygon(SpriteStyle.Star(64, 64, 46, 10, 4), new Rgba(255, 255, 255));
        c.Circle(64, 64, 12, new Rgba(255, 255, 255));
    }
}
