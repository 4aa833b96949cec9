/*
 * Builds the goods sprites from a table that maps a goods key to a colour and a symbol painter.
 * Paint lays down the badge, then runs the same symbol twice: first with a see-through dark pen
 * shifted 4 units down, which gives the drop shadow, then with the light pen in place. Symbols
 * therefore place their ink through the Pen they receive, and draw inner detail through Cut, which
 * does nothing in the shadow pass. Emblem runs a symbol once, without badge or shadow. Coordinates
 * assume a canvas of 128 units, y downward.
 */
using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>
/// A badge per kind of goods, in the goods' colour, with the goods drawn on it as a light
/// silhouette; the cuts inside a silhouette are painted in the badge's dark tone.
/// </summary>
internal static class GoodsIcons
{
    private static readonly Rgba Ink = SpriteStyle.Cream;
    private static readonly Rgba InkShadow = new(0, 0, 0, 80);

    // Long items lie on the diagonal from the bottom left to the top right.
    private static readonly Vector2 Axis = Vector2.Normalize(new Vector2(1, -1));
    /// <summary>
    /// A quarter turn from Axis. With y downward, Axis is about (0.71, -0.71) and this is about
    /// (0.71, 0.71), so positive v points to the lower right. It must stay declared after Axis,
    /// because static fields are set in the order they are written.
    /// </summary>
    private static readonly Vector2 Across = new(-Axis.Y, Axis.X);

    /// <summary>
    /// The key serves both as the sprite name in All and as the goods name Emblem looks up, matched
    /// case-sensitively. A key written twice would not fail: the indexer form keeps the later
    /// entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (Rgba Color, Action<PixelCanvas, Pen> Symbol)> Table =
        new Dictionary<string, (Rgba, Action<PixelCanvas, Pen>)>
        {
            ["wood"] = (new Rgba(150, 102, 58), Logs),
            ["copper_ore"] = (new Rgba(184, 104, 62), Ore),
            ["skins"] = (new Rgba(160, 120, 84), Pelt),
            ["cotton"] = (new Rgba(120, 150, 196), Cotton),
            ["meat"] = (new Rgba(196, 84, 84), Drumstick),
            ["vegetables"] = (new Rgba(110, 170, 70), Carrot),
            ["magic_herbs"] = (new Rgba(70, 160, 140), Herb),
            ["copper_bullion"] = (new Rgba(206, 126, 60), Ingot),
            ["glue"] = (new Rgba(186, 160, 80), GluePot),
            ["weapon_handle"] = (new Rgba(128, 92, 60), Handle),
            ["copper_blade"] = (new Rgba(190, 118, 70), Blade),
            ["dubina"] = (new Rgba(122, 86, 52), Club),
            ["wooden_shield"] = (new Rgba(136, 98, 58), RoundShield),
            ["copper_knife"] = (new Rgba(176, 110, 66), Knife),
            ["copper_axes"] = (new Rgba(168, 98, 58), Axe),
            ["copper_sword"] = (new Rgba(200, 120, 72), Sword),
            ["copper_spear"] = (new Rgba(180, 112, 80), Spear),
            ["copper_shield"] = (new Rgba(198, 116, 64), HeaterShield),
            ["leather_jacket"] = (new Rgba(138, 94, 64), Jacket),
            ["boots"] = (new Rgba(110, 84, 70), Boots),
            ["fried_meat"] = (new Rgba(186, 106, 58), Steak),
            ["vegetable_stew"] = (new Rgba(150, 150, 60), Stew),
            ["soup"] = (new Rgba(214, 150, 70), Soup),
            ["potion_of_healing"] = (new Rgba(200, 60, 80), HealingPotion),
            ["potion_of_strength"] = (new Rgba(220, 120, 40), StrengthPotion),
            ["tincture"] = (new Rgba(110, 150, 80), Tincture),
            ["magic_essence"] = (new Rgba(130, 90, 210), Essence),
            ["moon_sword"] = (new Rgba(96, 110, 200), MoonSword),
        };

    /// <summary>
    /// Builds a fresh lazy query on each read, and drawing waits until a returned painter is
    /// called. The cast gives the lambda a type, which Select can't infer from a bare lambda inside
    /// a tuple.
    /// </summary>
    public static IEnumerable<(string Name, Action<PixelCanvas> Paint)> All =>
        Table.Select(e => (e.Key, (Action<PixelCanvas>)(c => Paint(c, e.Value.Color, e.Value.Symbol))));

    /// <summary>What a silhouette is painted with: the light ink and the cut colour, and a shift for the shadow pass.</summary>
    internal readonly record struct Pen(Rgba Ink, Rgba Cut, Vector2 Shift)
    {
        /// <summary>
        /// Ink positions must come from here or from D, X and Y; otherwise the shadow pass would
        /// paint in the same place as the light one and be hidden under it.
        /// </summary>
        public Vector2 P(float x, float y) => new Vector2(x, y) + Shift;

        /// <summary>A point along the diagonal: u along it from the centre, v across it.</summary>
        public Vector2 D(float u, float v) => new Vector2(64, 64) + Axis * u + Across * v + Shift;

        public float X(float x) => x + Shift.X;

        public float Y(float y) => y + Shift.Y;

        /// <summary>
        /// The shift alone marks the shadow pass, so a pen moved for another purpose would lose its
        /// cuts.
        /// </summary>
        public bool Shadow => Shift != Vector2.Zero;
    }

    public static void Paint(PixelCanvas c, Rgba color, Action<PixelCanvas, Pen> symbol)
    {
        SpriteStyle.Badge(c, color);
        // The shadow must come before the light pass, which covers it except where it shows below.
        // Its cut colour goes unused, as Cut skips this pass.
        symbol(c, new Pen(InkShadow, InkShadow, new Vector2(0, 4)));
        symbol(c, new Pen(Ink, color.Scale(0.62f), Vector2.Zero));
    }

    /// <summary>The goods' silhouette alone, in one ink, with its cuts in another (clear by default).</summary>
    public static void Emblem(PixelCanvas c, string goods, Rgba ink, Rgba cut = default)
    {
        // Unknown goods leave the canvas untouched. The pen isn't shifted, so cuts are painted,
        // but a clear cut adds nothing over the ink and makes no hole in it. Parts are composited
        // one by one, so a see-through ink grows denser where they overlap, unless the caller
        // paints solid ink inside PixelCanvas.Layer.
        if (Table.TryGetValue(goods, out var entry)) entry.Symbol(c, new Pen(ink, cut, Vector2.Zero));
    }

    private static void Cut(PixelCanvas c, Pen pen, Action<Rgba> draw)
    {
        // As this runs only when the shift is zero, callbacks may use plain coordinates, and p.D
        // gives the same unshifted place.
        if (!pen.Shadow) draw(pen.Cut);
    }

    private static void Logs(PixelCanvas c, Pen p)
    {
        (float X, float Y)[] logs = [(38f, 82f), (70f, 82f), (54f, 52f)];
        foreach (var (x, y) in logs)
        {
            c.Circle(p.X(x + 18), p.Y(y), 15, p.Ink);
            c.RoundedRect(p.X(x - 6), p.Y(y - 15), 24, 30, 4, p.Ink);
            c.Circle(p.X(x - 6), p.Y(y), 15, p.Ink);
        }
        Cut(c, p, cut =>
        {
            foreach (var (x, y) in logs)
            {
                c.Ring(x - 6, y, 9, 3, cut);
                c.Circle(x - 6, y, 3, cut);
            }
        });
    }

    private static void Ore(PixelCanvas c, Pen p)
    {
        c.Polygon([p.P(24, 90), p.P(34, 54), p.P(58, 36), p.P(88, 42), p.P(104, 70), p.P(96, 96), p.P(60, 102)], p.Ink);
        Cut(c, p, cut =>
        {
            c.Circle(54, 62, 8, cut);
            c.Circle(80, 76, 7, cut);
            c.Circle(58, 86, 5, cut);
            c.Line(new(34, 54), new(54, 62), 3, cut);
        });
    }

    private static void Pelt(PixelCanvas c, Pen p)
    {
        // Mirrored about x = 64: a point (x, y) has its partner at (128 - x, y), so an edit on one
        // side needs its twin. The points must run round the edge without crossing, as the fill
        // uses the even-odd rule.
        c.Polygon([p.P(44, 26), p.P(64, 36), p.P(84, 26), p.P(88, 44), p.P(106, 52), p.P(94, 66), p.P(96, 92), p.P(106, 104), p.P(84, 100), p.P(64, 108), p.P(44, 100), p.P(22, 104), p.P(32, 92), p.P(34, 66), p.P(22, 52), p.P(40, 44)], p.Ink);
        Cut(c, p, cut => c.Line(new(64, 44), new(64, 96), 3, cut));
    }

    private static void Cotton(PixelCanvas c, Pen p)
    {
        c.Line(p.P(64, 70), p.P(64, 108), 7, p.Ink);
        c.Line(p.P(64, 96), p.P(80, 86), 6, p.Ink);
        foreach (var (x, y, r) in new[] { (46f, 52f, 18f), (82f, 52f, 18f), (64f, 38f, 19f), (64f, 64f, 18f) }) c.Circle(p.X(x), p.Y(y), r, p.Ink);
        Cut(c, p, cut =>
        {
            c.Ring(64, 54, 14, 2.5f, cut.WithAlpha(0.5f));
        });
    }

    private static void Drumstick(PixelCanvas c, Pen p)
    {
        c.Line(p.D(-10, 0), p.D(-40, 0), 10, p.Ink);
        // Two circles 12 apart, on either side of the bone's axis, overlap into the notched knob.
        // Negative u is the lower left: D(-44, 0) is about (32.9, 95.1).
        c.Circle(p.D(-44, -6).X, p.D(-44, -6).Y, 8, p.Ink);
        c.Circle(p.D(-44, 6).X, p.D(-44, 6).Y, 8, p.Ink);
        c.Polygon(SpriteStyle.Around(p.D(14, 0).X, p.D(14, 0).Y, 30, 30, 20), p.Ink);
        Cut(c, p, cut => c.Line(p.D(4, -20), p.D(26, -14), 3, cut));
    }

    private static void Carrot(PixelCanvas c, Pen p)
    {
        c.Polygon([p.D(-40, 0), p.D(24, -16), p.D(30, 0), p.D(24, 16)], p.Ink);
        c.Polygon([p.D(26, -4), p.D(54, -20), p.D(44, 0), p.D(54, 20), p.D(26, 4)], p.Ink);
        Cut(c, p, cut =>
        {
            c.Line(p.D(0, -8), p.D(4, 0), 3, cut);
            c.Line(p.D(-16, 4), p.D(-12, -4), 3, cut);
        });
    }

    private static void Herb(PixelCanvas c, Pen p)
    {
        c.Line(p.P(40, 104), p.P(62, 62), 6, p.Ink);
        c.Polygon(Leaf(p.P(64, 56), 30, 15, new Vector2(1, -1)), p.Ink);
        c.Polygon(Leaf(p.P(40, 74), 20, 10, new Vector2(-1, -0.6f)), p.Ink);
        c.Polygon(SpriteStyle.Star(p.X(92), p.Y(86), 14, 4, 4), p.Ink);
        // The vein is set on the canvas diagonal through (64, 64), not from the leaf's centre (64,
        // 56), so moving the leaf means moving it too.
        Cut(c, p, cut => c.Line(p.D(-18, 0), p.D(22, 0), 2.5f, cut));
    }

    private static void Ingot(PixelCanvas c, Pen p)
    {
        c.Polygon([p.P(22, 92), p.P(38, 50), p.P(90, 50), p.P(106, 92)], p.Ink);
        Cut(c, p, cut =>
        {
            c.Line(new(38, 60), new(90, 60), 3, cut);
            c.Line(new(38, 60), new(28, 90), 2.5f, cut);
            c.Line(new(90, 60), new(100, 90), 2.5f, cut);
        });
    }

    private static void GluePot(PixelCanvas c, Pen p)
    {
        c.RoundedRect(p.X(32), p.Y(50), 64, 54, 14, p.Ink);
        c.RoundedRect(p.X(26), p.Y(42), 76, 14, 6, p.Ink);
        c.Line(p.P(64, 44), p.P(84, 20), 6, p.Ink);
        Cut(c, p, cut =>
        {
            c.Polygon([new(40, 56), new(88, 56), new(86, 66), new(76, 64), new(74, 80), new(68, 66), new(42, 66)], cut);
        });
    }

    private static void Handle(PixelCanvas c, Pen p)
    {
        c.Line(p.D(-44, 0), p.D(44, 0), 18, p.Ink);
        c.Circle(p.D(-48, 0).X, p.D(-48, 0).Y, 12, p.Ink);
        Cut(c, p, cut =>
        {
            // Six slanted bands, at u = -30, -16, -2, 12, 26 and 40. These values are exact in
            // float, so the last one does meet the <= test.
            for (var u = -30f; u <= 40f; u += 14f) c.Line(p.D(u, -9), p.D(u + 6, 9), 3, cut);
        });
    }

    private static void Blade(PixelCanvas c, Pen p)
    {
        c.Polygon([p.D(-40, -10), p.D(34, -10), p.D(54, 0), p.D(34, 10), p.D(-40, 10)], p.Ink);
        c.Line(p.D(-52, 0), p.D(-40, 0), 8, p.Ink);
        Cut(c, p, cut => c.Line(p.D(-34, 0), p.D(40, 0), 3, cut));
    }

    private static void Club(PixelCanvas c, Pen p)
    {
        c.Polygon([p.D(-50, -6), p.D(10, -14), p.D(30, -20), p.D(48, -14), p.D(54, 0), p.D(48, 14), p.D(30, 20), p.D(10, 14), p.D(-50, 6)], p.Ink);
        c.Circle(p.D(-52, 0).X, p.D(-52, 0).Y, 8, p.Ink);
        Cut(c, p, cut =>
        {
            c.Circle(p.D(30, -8).X, p.D(30, -8).Y, 3.5f, cut);
            c.Circle(p.D(40, 6).X, p.D(40, 6).Y, 3.5f, cut);
            c.Circle(p.D(18, 6).X, p.D(18, 6).Y, 3, cut);
        });
    }

    private static void RoundShield(PixelCanvas c, Pen p)
    {
        c.Circle(p.X(64), p.Y(66), 42, p.Ink);
        Cut(c, p, cut =>
        {
            c.Ring(64, 66, 36, 3.5f, cut);
            // At 14 units from the centre, the ring of radius 36 reaches about 33 up and down, the
            // root of 36² - 14², so the seams run from rim to rim, y = 32 to 100.
            c.Line(new(50, 32), new(50, 100), 3, cut);
            c.Line(new(78, 32), new(78, 100), 3, cut);
            c.Circle(64, 66, 9, cut);
        });
    }

    private static void Knife(PixelCanvas c, Pen p)
    {
        c.Polygon([p.D(-6, -11), p.D(30, -11), p.D(50, 4), p.D(-6, 11)], p.Ink);
        c.Line(p.D(-14, 0), p.D(-46, 0), 15, p.Ink);
        c.Line(p.D(-8, -16), p.D(-8, 16), 6, p.Ink);
        Cut(c, p, cut => c.Line(p.D(-32, 0), p.D(-40, 0), 4, cut));
    }

    private static void Axe(PixelCanvas c, Pen p)
    {
        c.Line(p.P(38, 106), p.P(82, 28), 10, p.Ink);
        c.Polygon([p.P(66, 34), p.P(104, 22), p.P(110, 52), p.P(100, 78), p.P(64, 58)], p.Ink);
        Cut(c, p, cut => c.Line(new(96, 30), new(104, 70), 3, cut));
    }

    private static void Sword(PixelCanvas c, Pen p)
    {
        SwordShape(c, p);
        Cut(c, p, cut => c.Line(p.D(-8, 0), p.D(42, 0), 3, cut));
    }

    /// <summary>
    /// Ink common to Sword and MoonSword. The groove is left to them, because cuts must follow the
    /// last ink and MoonSword adds its moon first.
    /// </summary>
    private static void SwordShape(PixelCanvas c, Pen p)
    {
        c.Polygon([p.D(-14, -8), p.D(42, -8), p.D(56, 0), p.D(42, 8), p.D(-14, 8)], p.Ink);
        c.Line(p.D(-16, -22), p.D(-16, 22), 9, p.Ink);
        c.Line(p.D(-20, 0), p.D(-42, 0), 10, p.Ink);
        c.Circle(p.D(-48, 0).X, p.D(-48, 0).Y, 8, p.Ink);
    }

    private static void Spear(PixelCanvas c, Pen p)
    {
        c.Line(p.D(-56, 0), p.D(20, 0), 8, p.Ink);
        c.Polygon([p.D(14, -12), p.D(34, -9), p.D(58, 0), p.D(34, 9), p.D(14, 12), p.D(20, 0)], p.Ink);
        c.Line(p.D(10, -7), p.D(10, 7), 10, p.Ink);
        Cut(c, p, cut => c.Line(p.D(24, 0), p.D(48, 0), 2.5f, cut));
    }

    private static void HeaterShield(PixelCanvas c, Pen p)
    {
        c.Polygon([p.P(30, 26), p.P(98, 26), p.P(98, 64), p.P(64, 106), p.P(30, 64)], p.Ink);
        Cut(c, p, cut =>
        {
            c.PolygonOutline([new(38, 34), new(90, 34), new(90, 62), new(64, 94), new(38, 62)], 3, cut);
            c.Circle(64, 56, 9, cut);
        });
    }

    private static void Jacket(PixelCanvas c, Pen p)
    {
        c.Polygon([p.P(46, 28), p.P(82, 28), p.P(106, 48), p.P(94, 62), p.P(86, 56), p.P(86, 102), p.P(42, 102), p.P(42, 56), p.P(34, 62), p.P(22, 48)], p.Ink);
        Cut(c, p, cut =>
        {
            c.Polygon([new(54, 28), new(74, 28), new(64, 46)], cut);
            c.Line(new(64, 48), new(64, 100), 3, cut);
            c.Circle(58, 62, 2.5f, cut);
            c.Circle(58, 78, 2.5f, cut);
        });
    }

    private static void Boots(PixelCanvas c, Pen p)
    {
        c.Polygon([p.P(34, 24), p.P(64, 24), p.P(64, 72), p.P(100, 82), p.P(104, 100), p.P(30, 100)], p.Ink);
        Cut(c, p, cut =>
        {
            c.Line(new(34, 92), new(102, 92), 3, cut);
            c.Line(new(36, 34), new(62, 34), 3, cut);
        });
    }

    private static void Steak(PixelCanvas c, Pen p)
    {
        c.Ellipse(p.X(64), p.Y(86), 48, 16, p.Ink);
        c.Polygon(SpriteStyle.Around(p.X(64), p.Y(74), 34, 18, 18), p.Ink);
        foreach (var x in new[] { 48f, 64f, 80f })
        {
            // Steam is ink, so it casts a shadow too. Two strokes meeting at (x + 4, 34) make each
            // wisp, and their round ends hide the joint.
            c.Line(p.P(x, 44), p.P(x + 4, 34), 4, p.Ink);
            c.Line(p.P(x + 4, 34), p.P(x, 24), 4, p.Ink);
        }
        Cut(c, p, cut =>
        {
            c.Ellipse(58, 72, 20, 9, cut.WithAlpha(0.7f));
            c.Circle(80, 70, 5, cut.WithAlpha(0.7f));
        });
    }

    private static void Stew(PixelCanvas c, Pen p)
    {
        Bowl(c, p);
        Cut(c, p, cut =>
        {
            c.Circle(48, 62, 7, cut);
            c.Circle(66, 60, 6, cut);
            c.Circle(82, 63, 7, cut);
        });
    }

    private static void Soup(PixelCanvas c, Pen p)
    {
        Bowl(c, p);
        foreach (var x in new[] { 50f, 66f, 82f })
        {
            c.Line(p.P(x, 46), p.P(x - 4, 36), 4, p.Ink);
            c.Line(p.P(x - 4, 36), p.P(x, 26), 4, p.Ink);
        }
        // The top of the ellipse, 62 - 4 = 58, touches the bowl's rim.
        Cut(c, p, cut => c.Ellipse(64, 62, 30, 4, cut));
    }

    private static void Bowl(PixelCanvas c, Pen p)
    {
        c.Polygon([p.P(22, 58), p.P(106, 58), p.P(96, 86), p.P(80, 100), p.P(48, 100), p.P(32, 86)], p.Ink);
        // Starts 2 units above the bowl's bottom edge at y = 100, so the soft edges of the two
        // shapes leave no seam.
        c.RoundedRect(p.X(48), p.Y(98), 32, 8, 3, p.Ink);
    }

    private static void Flask(PixelCanvas c, Pen p)
    {
        c.Circle(p.X(64), p.Y(78), 28, p.Ink);
        // The neck runs down to y = 66, inside the body whose top is at 50, and up under the lip,
        // so no seams show.
        c.RoundedRect(p.X(54), p.Y(32), 20, 34, 4, p.Ink);
        c.RoundedRect(p.X(48), p.Y(24), 32, 12, 4, p.Ink);
    }

    private static void HealingPotion(PixelCanvas c, Pen p)
    {
        Flask(c, p);
        Cut(c, p, cut =>
        {
            c.Line(new(64, 66), new(64, 90), 8, cut);
            c.Line(new(52, 78), new(76, 78), 8, cut);
        });
    }

    private static void StrengthPotion(PixelCanvas c, Pen p)
    {
        c.RoundedRect(p.X(34), p.Y(52), 60, 52, 10, p.Ink);
        c.RoundedRect(p.X(54), p.Y(32), 20, 24, 3, p.Ink);
        c.RoundedRect(p.X(48), p.Y(24), 32, 12, 4, p.Ink);
        Cut(c, p, cut => c.Polygon([new(68, 58), new(50, 82), new(62, 82), new(56, 100), new(78, 74), new(66, 74), new(72, 58)], cut));
    }

    private static void Tincture(PixelCanvas c, Pen p)
    {
        c.RoundedRect(p.X(46), p.Y(50), 36, 56, 8, p.Ink);
        c.RoundedRect(p.X(56), p.Y(36), 16, 18, 3, p.Ink);
        c.Ellipse(p.X(64), p.Y(28), 12, 10, p.Ink);
        Cut(c, p, cut =>
        {
            c.RoundedRect(50, 70, 28, 20, 3, cut);
            c.Circle(64, 28, 3, cut);
        });
    }

    private static void Essence(PixelCanvas c, Pen p)
    {
        c.Circle(p.X(64), p.Y(70), 34, p.Ink);
        c.RoundedRect(p.X(50), p.Y(96), 28, 12, 4, p.Ink);
        Cut(c, p, cut =>
        {
            c.Polygon(SpriteStyle.Star(64, 70, 20, 7, 4), cut);
            c.Polygon(SpriteStyle.Star(84, 52, 7, 2.5f, 4), cut);
        });
    }

    private static void MoonSword(PixelCanvas c, Pen p)
    {
        SwordShape(c, p);
        c.Circle(p.X(34), p.Y(36), 16, p.Ink);
        Cut(c, p, cut =>
        {
            // Painting this disc in the cut colour over the moon leaves a crescent. The centres
            // are about 7.2 apart, so at its thickest, on the lower left, 16 + 7.2 - 13, about 10
            // units, stays light.
            c.Circle(40, 32, 13, cut);
            c.Line(p.D(-8, 0), p.D(42, 0), 3, cut);
        });
    }

    /// <summary>
    /// Returns the outline of a pointed leaf as 24 points: out along one side, back along the
    /// other. The length is half the leaf's extent, so 30 gives a leaf 60 long, and the width is
    /// its greatest half width. The direction needn't be of unit length but must not be zero, which
    /// can't be normalized.
    /// </summary>
    private static Vector2[] Leaf(Vector2 centre, float length, float width, Vector2 direction)
    {
        const int Steps = 12;
        var points = new List<Vector2>();
        var axis = Vector2.Normalize(direction);
        var normal = new Vector2(-axis.Y, axis.X);
        for (var i = 0; i <= Steps; i++)
        {
            var t = -1f + 2f * i / Steps;
            // The factor 1 - t * t is 0 at the tips and 1 in the middle: at i = 3, t is -0.5 and
            // the side stands off by 0.75 of the width, 11.25 for a width of 15.
            points.Add(centre + axis * (t * length) + normal * (width * (1 - t * t)));
        }
        // Leaves out i = 12 and i = 0, the tips the first loop added. A repeated point would make
        // an edge of zero length, and PolygonDistance divides by the squared length.
        for (var i = Steps - 1; i > 0; i--)
        {
            var t = -1f + 2f * i / Steps;
            points.Add(centre + axis * (t * length) - normal * (width * (1 - t * t)));
        }
        return [.. points];
    }
}
