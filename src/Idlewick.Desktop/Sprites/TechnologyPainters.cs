/*
 * Paints the technology tree's sprites from code, choosing each by its name. SpritePainters asks
 * For for a square painter and sends the three line names to Line, which works on a canvas 16
 * units high. For only matches the name and returns an action; the drawing happens later, when
 * that action runs, possibly beside others on another thread, so the shared tables and colours are
 * only read. Frames and backgrounds both take their shape from Outline, which keeps them aligned
 * when they are drawn over each other.
 */
using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>
/// The technology tree: node frames and button backgrounds for each look and state, the three line
/// textures, and each technology's picture.
/// </summary>
internal static class TechnologyPainters
{
    private static readonly Rgba Available = new(246, 190, 70);
    private static readonly Rgba Explored = new(90, 180, 100);
    private static readonly Rgba Locked = new(110, 114, 126);

    /// <summary>
    /// Era changes the base of the picture, Up and Speed add a small sign at the lower right, and
    /// None adds nothing.
    /// </summary>
    private enum Mark { None, Up, Speed, Era }

    /// <summary>
    /// Keys are sprite names. Each goods name must have an entry in GoodsIcons.Table, which Picture
    /// reads only when painting, so a wrong one isn't noticed when the painter is looked up.
    /// </summary>
    private static readonly Dictionary<string, (string Goods, Mark Mark)> Pictures = new()
    {
        ["technology_carpentry"] = ("dubina", Mark.None),
        ["technology_copper_mining"] = ("copper_ore", Mark.None),
        ["technology_sharp_saws"] = ("wood", Mark.Up),
        ["technology_smelting"] = ("copper_bullion", Mark.None),
        ["technology_smithing"] = ("copper_blade", Mark.None),
        ["technology_handcarts"] = ("dubina", Mark.Speed),
        ["technology_age_of_copper"] = ("copper_bullion", Mark.Era),
        ["technology_hunting"] = ("skins", Mark.None),
        ["technology_tanning"] = ("leather_jacket", Mark.None),
        ["technology_farming"] = ("vegetables", Mark.None),
        ["technology_husbandry"] = ("meat", Mark.None),
        ["technology_cookery"] = ("soup", Mark.None),
        ["technology_guild_roads"] = ("wood", Mark.Speed),
        ["technology_cotton_growing"] = ("cotton", Mark.None),
        ["technology_tailoring"] = ("boots", Mark.None),
        ["technology_weaponry"] = ("copper_sword", Mark.None),
        ["technology_deep_shafts"] = ("copper_ore", Mark.Up),
        ["technology_age_of_magic"] = ("magic_essence", Mark.Era),
        ["technology_herbalism"] = ("magic_herbs", Mark.None),
        ["technology_alchemy"] = ("potion_of_healing", Mark.None),
        ["technology_armoury"] = ("copper_shield", Mark.None),
        ["technology_glass_vials"] = ("tincture", Mark.Speed),
        ["technology_moon_forging"] = ("moon_sword", Mark.None),
        ["technology_arcane_logistics"] = ("magic_essence", Mark.Speed),
    };

    /// <summary>The painter of a node sprite or a technology picture, or null for another name.</summary>
    public static Action<PixelCanvas>? For(string name)
    {
        if (Pictures.TryGetValue(name, out var picture)) return c => Picture(c, picture.Goods, picture.Mark);
        // Names are compared whole, built from each prefix and state in turn. The loop variables
        // are new in each pass, so every returned action keeps the prefix and state it matched.
        foreach (var prefix in SpriteCatalogue.TechnologyPrefixes)
        {
            if (name == SpriteCatalogue.TechnologyKindMark(prefix)) return c => KindMark(c, prefix);
            foreach (var (state, suffixes) in SpriteCatalogue.TechnologyStates)
            {
                if (name == prefix + suffixes.Frame) return c => NodeFrame(c, prefix, state);
                if (name == prefix + suffixes.Background) return c => NodeBackground(c, prefix, state);
            }
        }
        // Null lets the caller go on to try the card frames.
        return null;
    }

    /// <summary>A line texture, painted across its whole height so that it can be stretched along any line.</summary>
    public static void Line(PixelCanvas c, string name)
    {
        var w = c.UnitWidth;
        switch (name)
        {
            case SpriteCatalogue.PathResearched:
                c.RoundedRect(0, 0, w, 16, 0, SpriteStyle.Outline);
                // The band covers heights 3 to 13 of 16, leaving 3 units of the dark base as an
                // edge above and below. With radius 0 it runs square to both ends, so stretching
                // shows no rounded caps.
                c.RoundedRect(0, 3, w, 10, 0, Paint.Vertical(Explored.Scale(1.3f), Explored.Scale(0.8f), 3, 13));
                c.RoundedRect(0, 5, w, 3, 0, new Rgba(255, 255, 255, 90));
                break;
            case SpriteCatalogue.PathOpen:
                c.RoundedRect(0, 0, w, 16, 0, SpriteStyle.Outline.WithAlpha(0.8f));
                c.RoundedRect(0, 3, w, 10, 0, Paint.Vertical(Available.Scale(1.25f), Available.Scale(0.8f), 3, 13));
                // Arrowheads point towards larger x, so the line's direction shows. On a width of
                // 128 they start at 8, 40, 72 and 104.
                for (var x = 8f; x < w; x += 32f) c.Polygon([new(x, 4), new(x + 10, 8), new(x, 12)], new Rgba(255, 250, 220));
                break;
            default:
                // Each dash is 22 wide in a step of 32, inset by 2, so gaps are 10 wide. On a
                // width of 128 the last dash ends at 120, and the 8 left there plus the 2 at the
                // start make the same gap if the texture repeats.
                for (var x = 0f; x < w; x += 32f)
                {
                    c.RoundedRect(x + 2, 3, 22, 10, 5, SpriteStyle.Outline.WithAlpha(0.7f));
                    c.RoundedRect(x + 4, 5, 18, 6, 3, Locked);
                }
                break;
        }
    }

    /// <summary>
    /// Any state other than Research and Explored counts as locked; NodeBackground falls back in
    /// the same way.
    /// </summary>
    private static Rgba StateColor(string state) => state switch
    {
        Technology.Research => Available,
        Technology.Explored => Explored,
        _ => Locked,
    };

    // The outline of each look: buildings on a rounded square, bonuses on a circle, eras on an octagon.
    private static Vector2[] Outline(string prefix, float inset) => prefix switch
    {
        "building" => RoundedSquare(inset),
        "next_era" => SpriteStyle.Around(64, 64, 60 - inset, 60 - inset, 8, MathF.PI / 8f),
        _ => SpriteStyle.Around(64, 64, 58 - inset, 58 - inset, 40),
    };

    /// <summary>
    /// Joins four quarter circles, and the straight sides arise between the end of one and the
    /// start of the next. The inset moves the sides but leaves the radius at 18: inset 0 gives
    /// sides at 6 and 122, inset 2 gives 8 and 120.
    /// </summary>
    private static Vector2[] RoundedSquare(float inset)
    {
        var points = new List<Vector2>();
        var r = 18f;
        var lo = 6 + inset + r;
        var hi = 122 - inset - r;
        // Corners go clockwise on screen from the top right, each starting at the angle where the
        // previous one ended. Another order would make the polygon cross itself.
        foreach (var (cx, cy, start) in new[] { (hi, lo, -MathF.PI / 2f), (hi, hi, 0f), (lo, hi, MathF.PI / 2f), (lo, lo, MathF.PI) })
        {
            // A quarter sweep isn't closed, so Around returns both ends: 7 points a corner, 28 in
            // all.
            points.AddRange(SpriteStyle.Around(cx, cy, r, r, 6, start, MathF.PI / 2f));
        }
        return [.. points];
    }

    private static void NodeFrame(PixelCanvas c, string prefix, string state)
    {
        var color = StateColor(state);
        var outline = Outline(prefix, 0);
        // Strokes go from widest to narrowest, since each covers the middle of the one before. The
        // faint 14-unit glow is only for a node that can be researched.
        if (state == Technology.Research) c.PolygonOutline(outline, 14, color.WithAlpha(0.35f));
        c.PolygonOutline(outline, 10, SpriteStyle.Outline);
        c.PolygonOutline(outline, 6, Paint.Vertical(color.Scale(1.3f), color.Scale(0.75f)));
    }

    private static void NodeBackground(PixelCanvas c, string prefix, string state)
    {
        var color = state switch
        {
            Technology.Research => new Rgba(120, 88, 52),
            Technology.Explored => new Rgba(52, 98, 70),
            _ => new Rgba(56, 58, 68),
        };
        // The inset of 2 keeps the fill slightly within the path that NodeFrame strokes, so it
        // doesn't show outside the frame.
        var outline = Outline(prefix, 2);
        c.Polygon(SpriteStyle.Shift(outline, SpriteStyle.ShadowShift), SpriteStyle.DropShadow);
        c.Polygon(outline, Paint.Vertical(color.Scale(1.35f), color.Scale(0.8f)));
        c.Ellipse(52, 34, 34, 12, SpriteStyle.Gloss);
    }

    // The legend's mark of a kind: the card's shape and frame in the look of a node to research, and
    // in it a house for a building, a plus for a bonus (the ready badge has the arrow), the gold rays of an era's picture.
    private static void KindMark(PixelCanvas c, string prefix)
    {
        // Background first and frame last, so that the frame's strokes stay on top of the fill and
        // the symbol.
        NodeBackground(c, prefix, Technology.Research);
        switch (prefix)
        {
            case "building":
                Vector2[] house = [new(64, 26), new(100, 58), new(90, 58), new(90, 98), new(38, 98), new(38, 58), new(28, 58)];
                SpriteStyle.Shape(c, house, SpriteStyle.Cream, 5f);
                c.RoundedRect(56, 72, 16, 26, 3, SpriteStyle.Wood);
                break;
            case "next_era":
                SpriteStyle.Shape(c, SpriteStyle.Star(64, 64, 42, 20, 8), SpriteStyle.Gold, 5f);
                break;
            default:
                Vector2[] plus = [new(54, 28), new(74, 28), new(74, 54), new(100, 54), new(100, 74), new(74, 74), new(74, 100), new(54, 100), new(54, 74), new(28, 74), new(28, 54), new(54, 54)];
                SpriteStyle.Shape(c, plus, SpriteStyle.Cream, 5f);
                break;
        }
        NodeFrame(c, prefix, Technology.Research);
    }

    private static void Picture(PixelCanvas c, string goods, Mark mark)
    {
        // The goods' own colour fills the disc, and a darker shade of it goes to the emblem along
        // with cream.
        var color = GoodsIcons.Table[goods].Color;
        if (mark == Mark.Era)
        {
            var rays = SpriteStyle.Star(64, 64, 60, 44, 12);
            SpriteStyle.Shape(c, rays, SpriteStyle.Gold);
            // The radius of 42 stays inside the rays' inner corners at 44, so gold shows all
            // round. The star has already cast the shadow, so the disc casts none.
            SpriteStyle.Disc(c, 64, 64, 42, color, 3.5f, shadow: false);
        }
        else
        {
            SpriteStyle.Disc(c, 64, 64, 56, color);
        }
        GoodsIcons.Emblem(c, goods, SpriteStyle.Cream, color.Scale(0.62f));
        // Drawn after the emblem so the sign lies over it. None and Era match no case here.
        switch (mark)
        {
            case Mark.Up:
                AbilityIcons.UpArrow(c, 100, 96, 0.5f);
                break;
            case Mark.Speed:
                SpriteStyle.Disc(c, 100, 98, 20, new Rgba(80, 150, 220), 3f);
                // Three strokes end at x 104, where the arrowhead begins, and are centred on the
                // disc's middle at 98.
                foreach (var y in new[] { 92f, 98f, 104f }) c.Line(new(88, y), new(104, y), 3.5f, SpriteStyle.Cream);
                c.Polygon([new(104, 88), new(114, 98), new(104, 108)], SpriteStyle.Cream);
                break;
        }
        SpriteStyle.Shine(c, 44, 30, 18, 7);
    }
}
