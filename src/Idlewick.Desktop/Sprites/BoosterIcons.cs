/*
 * Paints the booster offers' icons, reusing the gear and clock of ControlIcons, the arrow of
 * AbilityIcons and the coins and gem of CurrencyIcons. All ties sprite names to painters, and its
 * lambdas fix the argument that tells apart offers sharing a picture: the badge on the moon, or
 * the swept share of the clock. A change to one of those borrowed shapes therefore shows here too.
 */
using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>The booster window's seven offers.</summary>
internal static class BoosterIcons
{
    private static readonly Rgba Night = new(70, 80, 150);
    private static readonly Rgba Skip = new(90, 150, 210);

    /// <summary>
    /// The names come from nameof, so renaming a BoosterSystem member changes the sprite name asked
    /// for here. The time skips pass their part of 24: 1/24 sweeps 15 degrees of the dial, 4/24
    /// sweeps 60, and 1 the whole face.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<PixelCanvas> Paint)> All =
    [
        (Offer(nameof(BoosterSystem.IncreasedDowntimeBoostDiamond)), c => Moon(c, true)),
        (Offer(nameof(BoosterSystem.IncreasedDowntimeBoostAds)), c => Moon(c, false)),
        (Offer(nameof(BoosterSystem.ManufacturingGrowthBoost)), Production),
        (Offer(nameof(BoosterSystem.CoinsBoost)), CoinBag),
        (Offer(nameof(BoosterSystem.TimeSkip_1)), c => TimeSkip(c, 1f / 24f)),
        (Offer(nameof(BoosterSystem.TimeSkip_4)), c => TimeSkip(c, 4f / 24f)),
        (Offer(nameof(BoosterSystem.TimeSkip_24)), c => TimeSkip(c, 1f)),
    ];

    private static string Offer(string name) => SpriteCatalogue.Booster(name);

    private static void Moon(PixelCanvas c, bool diamond)
    {
        SpriteStyle.Token(c, Night);
        c.Circle(58, 60, 34, new Rgba(255, 236, 160));
        // The crescent is made by covering part of the disc with nearly the token's colour, so
        // this must follow Night if the token changes.
        c.Circle(74, 50, 30, Night.Scale(1.05f));
        foreach (var (x, y, r) in new[] { (92f, 84f, 5f), (36f, 30f, 4f), (98f, 30f, 3f) })
        {
            c.Polygon(SpriteStyle.Star(x, y, r * 2, r * 0.7f, 4), SpriteStyle.Cream);
        }
        if (diamond) CurrencyIcons.Gem(c, new Vector2(24, 28), 0.34f);
        else PlayMark(c, 88, 92);
    }

    private static void Production(PixelCanvas c)
    {
        ControlIcons.Gear(c, new Rgba(110, 160, 110));
        AbilityIcons.UpArrow(c, 96, 40, 0.6f);
    }

    private static void CoinBag(PixelCanvas c)
    {
        SpriteStyle.Oval(c, 58, 80, 40, 36, new Rgba(200, 150, 90));
        SpriteStyle.Shape(c, [new(44, 50), new(36, 22), new(58, 32), new(80, 22), new(72, 50)], new Rgba(200, 150, 90), 3.5f, shadow: false);
        c.Line(new(42, 50), new(74, 50), 7, new Rgba(120, 70, 40));
        CurrencyIcons.Coin(c, 94, 92, 26);
        CurrencyIcons.Coin(c, 58, 84, 20);
    }

    private static void TimeSkip(PixelCanvas c, float share)
    {
        ControlIcons.Clock(c, Skip, share);
        SpriteStyle.Disc(c, 96, 98, 22, Skip.Scale(0.75f), 3.5f);
        // The first arrowhead's tip and the second's back share x 96, the badge's centre, so the
        // pair spans 82 to 110 evenly.
        Vector2[] first = [new(82, 88), new(96, 98), new(82, 108)];
        Vector2[] second = [new(96, 88), new(110, 98), new(96, 108)];
        SpriteStyle.Shape(c, first, SpriteStyle.Cream, 3f);
        SpriteStyle.Shape(c, second, SpriteStyle.Cream, 3f);
    }

    private static void PlayMark(PixelCanvas c, float cx, float cy)
    {
        SpriteStyle.Disc(c, cx, cy, 18, new Rgba(200, 70, 70), 3f);
        // Reaching 6 left but 10 right puts the triangle's centre of mass within 1 of cx, so it
        // looks centred in the disc.
        c.Polygon([new(cx - 6, cy - 9), new(cx + 10, cy), new(cx - 6, cy + 9)], SpriteStyle.Cream);
    }
}
