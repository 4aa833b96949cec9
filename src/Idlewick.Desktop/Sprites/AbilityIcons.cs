/*
 * Paints the icons of the managers' abilities from simple shapes and pairs each painter with its
 * sprite name in All. A painter lays down the coloured token first and the symbol over it; later
 * shapes cover earlier ones, so the order of the calls is part of the picture. No state is kept
 * between calls: a painter changes only the canvas it is given. UpArrow also serves the production
 * booster in BoosterIcons.
 */
using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>The managers' abilities: each a symbol on a token of its own colour.</summary>
internal static class AbilityIcons
{
    /// <summary>
    /// The entries hold delegates, so building the list paints nothing; a painter runs only when
    /// its entry is invoked with a canvas.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<PixelCanvas> Paint)> All =
    [
        (SpriteCatalogue.Ability(AbilityType.Type.bonus_lvl_produced_items), ItemLevel),
        (SpriteCatalogue.Ability(AbilityType.Type.bonus_production_timer), Hourglass),
        (SpriteCatalogue.Ability(AbilityType.Type.bonus_item_transfer_speed), Boot),
        (SpriteCatalogue.Ability(AbilityType.Type.bonus_volume_carried_items), Sack),
        (SpriteCatalogue.Ability(AbilityType.Type.chance_craft_additional_item), Clover),
        (SpriteCatalogue.Ability(AbilityType.Type.bonus_count_produced_items), Crates),
    ];

    private static void ItemLevel(PixelCanvas c)
    {
        SpriteStyle.Token(c, new Rgba(214, 150, 40));
        var star = SpriteStyle.Star(56, 72, 32, 14, 5);
        SpriteStyle.Shape(c, star, new Rgba(255, 230, 120), 3.5f);
        UpArrow(c, 92, 40, 0.55f);
    }

    private static void Hourglass(PixelCanvas c)
    {
        SpriteStyle.Token(c, new Rgba(80, 130, 200));
        c.RoundedRect(34, 22, 60, 10, 4, SpriteStyle.Wood);
        c.RoundedRect(34, 96, 60, 10, 4, SpriteStyle.Wood);
        // The points run round the glass in order and pinch to x 58 and 70 at y 64, which makes a
        // waist 12 wide. The fill is slightly see-through (alpha 220), the sand goes over it, and
        // the outline reuses this array last so that the sand cannot cover it.
        Vector2[] glass = [new(40, 32), new(88, 32), new(70, 64), new(88, 96), new(40, 96), new(58, 64)];
        c.Polygon(glass, new Rgba(220, 240, 255, 220));
        c.Polygon([new(48, 38), new(80, 38), new(64, 58)], new Rgba(240, 200, 110));
        c.Polygon([new(64, 74), new(84, 94), new(44, 94)], new Rgba(240, 200, 110));
        c.PolygonOutline(glass, 3.5f, SpriteStyle.Outline);
        c.RoundedRectOutline(34, 22, 60, 10, 4, 3, SpriteStyle.Outline);
        c.RoundedRectOutline(34, 96, 60, 10, 4, 3, SpriteStyle.Outline);
    }

    private static void Boot(PixelCanvas c)
    {
        SpriteStyle.Token(c, new Rgba(90, 170, 110));
        foreach (var y in new[] { 46f, 62f, 78f }) c.Line(new(18, y), new(38, y), 6, SpriteStyle.Cream.WithAlpha(0.8f));
        Vector2[] boot = [new(52, 26), new(78, 26), new(78, 74), new(106, 84), new(108, 100), new(48, 100)];
        SpriteStyle.Shape(c, boot, new Rgba(150, 96, 60), 3.5f);
        c.Line(new(50, 96), new(106, 96), 6, new Rgba(80, 50, 30));
        c.Polygon([new(40, 30), new(52, 30), new(50, 52)], SpriteStyle.Cream);
    }

    private static void Sack(PixelCanvas c)
    {
        SpriteStyle.Token(c, new Rgba(170, 110, 70));
        SpriteStyle.Oval(c, 64, 78, 34, 30, new Rgba(226, 196, 140));
        // The neck has the body's colour and no shadow, so the two read as one sack; the tie drawn
        // next at y 52 hides the neck's lower edge.
        SpriteStyle.Shape(c, [new(50, 52), new(44, 30), new(64, 38), new(84, 30), new(78, 52)], new Rgba(226, 196, 140), 3.5f, shadow: false);
        c.Line(new(48, 52), new(80, 52), 6, new Rgba(120, 80, 50));
        UpArrow(c, 64, 82, 0.45f);
    }

    private static void Clover(PixelCanvas c)
    {
        SpriteStyle.Token(c, new Rgba(60, 150, 90));
        c.Line(new(64, 66), new(80, 108), 7, new Rgba(40, 100, 50));
        // Leaf centres lie 20 from the middle and the radius is 17, so neighbours overlap but a
        // gap of 6 stays between opposite leaves. The circle of radius 8 painted afterwards closes
        // it.
        foreach (var (x, y) in new[] { (64f, 44f), (44f, 64f), (84f, 64f), (64f, 84f) })
        {
            SpriteStyle.Disc(c, x, y, 17, new Rgba(130, 220, 110), 3.5f, shadow: false);
        }
        c.Circle(64, 64, 8, new Rgba(90, 180, 80));
        SpriteStyle.Shine(c, 58, 38, 6, 3);
    }

    private static void Crates(PixelCanvas c)
    {
        SpriteStyle.Token(c, new Rgba(200, 100, 70));
        Crate(c, 24, 64, 40);
        Crate(c, 64, 64, 40);
        // Painted last to sit in front: it spans y 26 to 66 and so overlaps the lower pair, which
        // starts at 64, by 2.
        Crate(c, 44, 26, 40);
    }

    private static void Crate(PixelCanvas c, float x, float y, float s)
    {
        SpriteStyle.Box(c, x, y, s, s, 4, new Rgba(214, 160, 96), 3.5f);
        c.Line(new(x + 5, y + 5), new(x + s - 5, y + s - 5), 5, new Rgba(160, 110, 60));
    }

    /// <summary>
    /// Here cy is where the head meets the shaft, not the arrow's middle: the tip is 40 * k above
    /// it and the foot 36 * k below. With cy 40 and k 0.55 the arrow runs from y 18 to 59.8.
    /// </summary>
    public static void UpArrow(PixelCanvas c, float cx, float cy, float k)
    {
        Vector2[] arrow = [new(cx, cy - 40 * k), new(cx + 34 * k, cy), new(cx + 14 * k, cy), new(cx + 14 * k, cy + 36 * k), new(cx - 14 * k, cy + 36 * k), new(cx - 14 * k, cy), new(cx - 34 * k, cy)];
        SpriteStyle.Shape(c, arrow, new Rgba(120, 220, 100), 3f);
    }
}
