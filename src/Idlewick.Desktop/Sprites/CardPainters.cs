using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>The manager card's rarity frames and the chest cards' backs.</summary>
internal static class CardPainters
{
    /// <summary>Frame colours by rarity, from plain to precious.</summary>
    public static readonly IReadOnlyDictionary<CharactersTyps.CharactersRarity, Rgba> RarityColors =
        new Dictionary<CharactersTyps.CharactersRarity, Rgba>
        {
            [CharactersTyps.CharactersRarity.common] = new(150, 156, 166),
            [CharactersTyps.CharactersRarity.rare] = new(70, 140, 230),
            [CharactersTyps.CharactersRarity.epic] = new(160, 80, 220),
            [CharactersTyps.CharactersRarity.legendary] = new(246, 180, 50),
        };

    /// <summary>The painter of a rarity frame ("frame_" + rarity), or null for another name.</summary>
    public static Action<PixelCanvas>? Frame(string name)
    {
        foreach (var (rarity, color) in RarityColors)
        {
            if (name == SpriteCatalogue.Frame(rarity)) return c => PaintFrame(c, color, (int)rarity);
        }
        return null;
    }

    // A ring of the rarity's colour around a clear middle, with one gem per step of rarity.
    private static void PaintFrame(PixelCanvas c, Rgba color, int gems)
    {
        c.RoundedRectOutline(6, 8, 116, 116, 18, 12, SpriteStyle.DropShadow);
        c.RoundedRectOutline(6, 6, 116, 116, 18, 14, SpriteStyle.Outline);
        c.RoundedRectOutline(6, 6, 116, 116, 18, 9, Paint.Vertical(color.Scale(1.3f), color.Scale(0.75f)));
        c.RoundedRectOutline(6, 6, 116, 116, 18, 2, color.Scale(1.5f).WithAlpha(0.7f));
        var corners = new[] { new Vector2(64, 6), new Vector2(6, 64), new Vector2(122, 64), new Vector2(64, 122) };
        for (var i = 0; i <= gems && i < corners.Length; i++)
        {
            var p = corners[i];
            var diamond = new[] { p + new Vector2(0, -9), p + new Vector2(9, 0), p + new Vector2(0, 9), p + new Vector2(-9, 0) };
            SpriteStyle.Shape(c, diamond, color.Scale(1.2f), 3f, shadow: false);
            c.Circle(p.X - 2, p.Y - 2, 2, new Rgba(255, 255, 255, 200));
        }
    }

    /// <summary>The back of a reward card for the chest of that id: richer chests, richer backs.</summary>
    public static void CardShirt(PixelCanvas c, int chest)
    {
        var color = ChestPainters.Color(chest);
        c.RoundedRect(2, 4, 92, 122, 12, SpriteStyle.DropShadow);
        c.RoundedRect(2, 2, 92, 122, 12, Paint.Vertical(color.Scale(1.2f), color.Scale(0.7f)));
        c.RoundedRectOutline(2, 2, 92, 122, 12, 4, SpriteStyle.Outline);
        c.RoundedRectOutline(10, 10, 76, 106, 8, 3, SpriteStyle.Gold);
        for (var y = 18; y < 112; y += 14)
        {
            for (var x = 18 + (y / 14 % 2) * 7; x < 82; x += 14)
            {
                c.Polygon([new(x, y - 4), new(x + 4, y), new(x, y + 4), new(x - 4, y)], color.Scale(1.45f).WithAlpha(0.35f));
            }
        }
        SpriteStyle.Disc(c, 48, 63, 22, SpriteStyle.Gold, 3.5f, shadow: false);
        c.Polygon(SpriteStyle.Star(48, 64, 14, 6, 5), color.Scale(0.8f));
        SpriteStyle.Shine(c, 30, 18, 20, 5);
    }
}
