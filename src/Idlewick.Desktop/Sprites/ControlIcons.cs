/*
 * Paints the icons of the game's controls and lists them with their sprite names in All. Several
 * painters take a colour, direction or share, so that lambdas in the list can make variants of one
 * drawing, such as the active and inactive sort buttons. Shapes are layered from back to front,
 * and flat marks such as the plus, cross and tick get their depth from a translucent dark copy
 * painted first, a little lower. Gear and Clock are shared with BoosterIcons, so changing them
 * alters the booster icons as well.
 */
using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>The icons of the controls: add, close, level up, options, the marker, sort buttons, the bottom bar, the tutorial pointer.</summary>
internal static class ControlIcons
{
    private static readonly Rgba Green = new(96, 178, 84);
    private static readonly Rgba Red = new(214, 72, 64);
    private static readonly Rgba Slate = new(92, 108, 140);
    private static readonly Rgba Amber = new(232, 160, 60);
    private static readonly Rgba Plum = new(120, 84, 150);
    private static readonly Rgba Grey = new(130, 130, 140);

    /// <summary>
    /// The bottom bar's pictures are matched to names by position alone: reordering
    /// SpriteCatalogue.BottomBar without this list would swap icons, and fewer than six names there
    /// would make this initialiser throw.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<PixelCanvas> Paint)> All =
    [
        (SpriteCatalogue.ButtonAdd, AddButton),
        (SpriteCatalogue.ButtonClose, CloseButton),
        (SpriteCatalogue.ButtonLvlUp, LevelUp),
        (SpriteCatalogue.QuestDone, QuestDone),
        (SpriteCatalogue.ButtonOptions, c => Gear(c, Slate)),
        (SpriteCatalogue.SignalMarker, Signal),
        (SpriteCatalogue.Video, Video),
        (SpriteCatalogue.Clock, c => Clock(c, Amber, 0f)),
        (SpriteCatalogue.TutorialPointer, Pointer),
        (SpriteCatalogue.ArrowNext, c => Arrow(c, 1f)),
        (SpriteCatalogue.ArrowPrevious, c => Arrow(c, -1f)),
        (SpriteCatalogue.SortRarityActiv, c => SortRarity(c, Amber)),
        (SpriteCatalogue.SortRarity, c => SortRarity(c, Grey)),
        (SpriteCatalogue.SortBuildingActiv, c => SortBuilding(c, Amber)),
        (SpriteCatalogue.SortBuilding, c => SortBuilding(c, Grey)),
        (SpriteCatalogue.BottomBar[0], Storage),
        (SpriteCatalogue.BottomBar[1], Managers),
        (SpriteCatalogue.BottomBar[2], Technology),
        (SpriteCatalogue.BottomBar[3], Boosters),
        (SpriteCatalogue.BottomBar[4], Town),
        (SpriteCatalogue.BottomBar[5], Store),
    ];

    private static void AddButton(PixelCanvas c)
    {
        SpriteStyle.Token(c, Green);
        c.Line(new(64, 34), new(64, 94), 18, SpriteStyle.Outline.WithAlpha(0.35f));
        c.Line(new(34, 64), new(94, 64), 18, SpriteStyle.Outline.WithAlpha(0.35f));
        c.Line(new(64, 32), new(64, 90), 14, SpriteStyle.Cream);
        c.Line(new(35, 61), new(93, 61), 14, SpriteStyle.Cream);
    }

    // A chevron on a round token, pointing right (1) or left (-1).
    private static void Arrow(PixelCanvas c, float direction)
    {
        SpriteStyle.Token(c, Plum);
        // Mirrors x about the centre line at 64: an x of 14 lands on 78 for direction 1 and on 50
        // for -1. Other values would also stretch the chevron, as the direction multiplies the
        // offset.
        Vector2 At(float x, float y) => new(64 + direction * x, y);
        c.Line(At(-12, 40), At(14, 66), 15, new Rgba(40, 20, 60, 120));
        c.Line(At(14, 66), At(-12, 92), 15, new Rgba(40, 20, 60, 120));
        c.Line(At(-12, 36), At(14, 62), 14, SpriteStyle.Cream);
        c.Line(At(14, 62), At(-12, 88), 14, SpriteStyle.Cream);
    }

    private static void CloseButton(PixelCanvas c)
    {
        SpriteStyle.Token(c, Red);
        c.Line(new(42, 46), new(86, 90), 15, new Rgba(90, 20, 20, 120));
        c.Line(new(86, 46), new(42, 90), 15, new Rgba(90, 20, 20, 120));
        c.Line(new(42, 42), new(86, 86), 14, SpriteStyle.Cream);
        c.Line(new(86, 42), new(42, 86), 14, SpriteStyle.Cream);
    }

    private static void LevelUp(PixelCanvas c)
    {
        SpriteStyle.Token(c, Green, 58);
        Vector2[] arrow = [new(64, 20), new(102, 62), new(78, 62), new(78, 104), new(50, 104), new(50, 62), new(26, 62)];
        // The shadow is the same array moved down by 4, so reshaping the arrow reshapes its shadow
        // too.
        c.Polygon(SpriteStyle.Shift(arrow, new Vector2(0, 4)), new Rgba(20, 80, 30, 120));
        c.Polygon(arrow, SpriteStyle.Cream);
    }

    public static void Gear(PixelCanvas c, Rgba color)
    {
        var teeth = new List<Vector2>();
        for (var i = 0; i < 8; i++)
        {
            // Teeth stand 45 degrees (about 0.785 radians) apart. Each adds four points in rising
            // angle, root, tip, tip, root, which keeps the outline from crossing itself. A root
            // spans 0.44 radians, leaving about 0.35 of gap; offsets of 0.39 or more would make
            // neighbouring teeth collide.
            var a = i * MathF.Tau / 8;
            foreach (var (da, r) in new[] { (-0.22f, 40f), (-0.14f, 54f), (0.14f, 54f), (0.22f, 40f) })
            {
                teeth.Add(new Vector2(64 + r * MathF.Cos(a + da), 64 + r * MathF.Sin(a + da)));
            }
        }
        SpriteStyle.Shape(c, [.. teeth], color);
        c.Circle(64, 64, 18, SpriteStyle.Outline);
        c.Circle(64, 64, 14, new Rgba(235, 235, 240));
        SpriteStyle.Shine(c, 46, 34, 14, 6);
    }

    private static void Signal(PixelCanvas c)
    {
        SpriteStyle.Disc(c, 64, 64, 50, Red);
        c.Line(new(64, 34), new(64, 72), 14, SpriteStyle.Cream);
        c.Circle(64, 92, 8, SpriteStyle.Cream);
        SpriteStyle.Shine(c, 46, 36, 16, 8);
    }

    private static void Video(PixelCanvas c)
    {
        SpriteStyle.Box(c, 12, 28, 104, 72, 16, Plum);
        // The triangle's corners average to x 63.3, close to the box's centre at 64, though its
        // extent of 52 to 86 leans to the right.
        Vector2[] play = [new(52, 44), new(86, 64), new(52, 84)];
        c.Polygon(play, SpriteStyle.Cream);
        c.PolygonOutline(play, 3, SpriteStyle.Outline);
        SpriteStyle.Shine(c, 40, 38, 22, 5);
    }

    /// <summary>A clock face; <paramref name="share"/> of the dial, from twelve, is swept in gold.</summary>
    public static void Clock(PixelCanvas c, Rgba rim, float share)
    {
        SpriteStyle.Disc(c, 64, 66, 54, rim);
        c.Circle(64, 66, 44, new Rgba(252, 248, 236));
        // A share of zero leaves a plain face, as the clock icon in All uses it. The sweep is
        // painted before the marks and hands so that they stay visible on it.
        if (share > 0f)
        {
            // Angles start at -PI / 2 because y grows downwards, which puts the start at twelve.
            // The cap at 0.999 keeps a full share from closing on its own start: a share of 1
            // sweeps just under 360 degrees. The centre is put in front of the arc's points to
            // turn the arc into a wedge.
            var sweep = SpriteStyle.Around(64, 66, 44, 44, 32, -MathF.PI / 2f, MathF.Tau * MathF.Min(share, 0.999f));
            c.Polygon([new(64, 66), .. sweep], new Rgba(250, 200, 90, 200));
        }
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            c.Line(new(64 + 36 * MathF.Cos(a), 66 + 36 * MathF.Sin(a)), new(64 + 41 * MathF.Cos(a), 66 + 41 * MathF.Sin(a)), 3, SpriteStyle.Outline);
        }
        // The hands are fixed and do not follow the share; only the gold wedge tells one clock
        // from another.
        c.Line(new(64, 66), new(64, 36), 6, SpriteStyle.Outline);
        c.Line(new(64, 66), new(84, 74), 6, SpriteStyle.Outline);
        c.Circle(64, 66, 5, rim.Scale(0.6f));
    }

    private static void Pointer(PixelCanvas c)
    {
        // A pointing hand, finger up: the tutorial turns it to point elsewhere.
        SpriteStyle.Box(c, 54, 8, 22, 64, 11, new Rgba(255, 224, 196));
        // Painted after the finger, whose lower end (y 54 to 72) it covers, so the finger seems to
        // grow out of the hand.
        SpriteStyle.Box(c, 30, 54, 72, 60, 24, new Rgba(255, 224, 196));
        foreach (var x in new[] { 76f, 90f })
        {
            c.Line(new(x, 60), new(x, 72), 3, new Rgba(200, 140, 110));
        }
        c.Line(new(30, 78), new(44, 70), 12, new Rgba(240, 200, 170));
        c.RoundedRect(34, 108, 64, 14, 6, new Rgba(90, 130, 210));
        c.RoundedRectOutline(34, 108, 64, 14, 6, 3, SpriteStyle.Outline);
        SpriteStyle.Shine(c, 60, 20, 4, 8);
    }

    private static void SortRarity(PixelCanvas c, Rgba color)
    {
        SpriteStyle.Token(c, color);
        c.Polygon(SpriteStyle.Star(64, 66, 36, 15, 5), SpriteStyle.Cream);
        // The outline builds the star anew, so its numbers must match those of the fill above.
        c.PolygonOutline(SpriteStyle.Star(64, 66, 36, 15, 5), 3, SpriteStyle.Outline);
    }

    private static void SortBuilding(PixelCanvas c, Rgba color)
    {
        SpriteStyle.Token(c, color);
        House(c, 64, 70, 0.8f, SpriteStyle.Cream);
    }

    /// <summary>
    /// Measures are taken from (cx, cy) and multiplied by k, but corner radii and outline widths
    /// are not, so small houses keep equally bold lines. The walls reach from 10 * k above cy to 30
    /// * k below, where the door ends too. With cy 70 and k 0.8 the roof's tip is at y 38 and the
    /// foot at 94.
    /// </summary>
    public static void House(PixelCanvas c, float cx, float cy, float k, Rgba wall)
    {
        SpriteStyle.Box(c, cx - 28 * k, cy - 10 * k, 56 * k, 40 * k, 4, wall, 3.5f);
        SpriteStyle.Shape(c, [new(cx - 38 * k, cy - 6 * k), new(cx, cy - 40 * k), new(cx + 38 * k, cy - 6 * k)], new Rgba(196, 80, 60), 3.5f);
        SpriteStyle.Box(c, cx - 8 * k, cy + 8 * k, 16 * k, 22 * k, 3, new Rgba(130, 84, 50), 3f, shadow: false);
    }

    private static void Storage(PixelCanvas c)
    {
        // A crate with a sack beside it: the warehouse.
        SpriteStyle.Oval(c, 88, 78, 26, 32, new Rgba(214, 186, 130));
        c.Line(new(78, 50), new(98, 50), 6, new Rgba(150, 110, 70));
        // The crate reaches x 78 and the sack begins near 62, so painting the crate second puts it
        // in front.
        SpriteStyle.Box(c, 14, 50, 64, 64, 8, SpriteStyle.Wood);
        c.Line(new(18, 54), new(74, 110), 8, SpriteStyle.Wood.Scale(0.7f));
        // Comes after the diagonal brace so that the frame runs unbroken over it.
        c.RoundedRectOutline(22, 58, 48, 48, 4, 4, SpriteStyle.Wood.Scale(0.65f));
        SpriteStyle.Shine(c, 30, 58, 12, 4);
    }

    private static void Managers(PixelCanvas c)
    {
        // Two people, shoulder to shoulder.
        Person(c, 86, 56, new Rgba(80, 140, 200), new Rgba(240, 196, 156));
        // The second person is 6 lower and overlaps the first, whose shoulder it hides; swapping
        // the calls would swap who stands in front.
        Person(c, 46, 62, new Rgba(200, 90, 70), new Rgba(255, 220, 190));
    }

    /// <summary>
    /// The clothes reach 62 below cy and the head 22 above, so a person placed at cy 62 spans y 40
    /// to 124. The head is painted after the clothes to lie over the collar.
    /// </summary>
    private static void Person(PixelCanvas c, float cx, float cy, Rgba clothes, Rgba skin)
    {
        SpriteStyle.Shape(c, [new(cx - 32, cy + 62), new(cx - 28, cy + 36), new(cx, cy + 26), new(cx + 28, cy + 36), new(cx + 32, cy + 62)], clothes);
        SpriteStyle.Disc(c, cx, cy, 22, skin, 3.5f);
        c.Circle(cx - 7, cy + 2, 3, SpriteStyle.Outline);
        c.Circle(cx + 7, cy + 2, 3, SpriteStyle.Outline);
        SpriteStyle.Shine(c, cx - 8, cy - 12, 8, 4);
    }

    private static void Technology(PixelCanvas c)
    {
        // A scroll with a lit bulb of an idea: research.
        SpriteStyle.Box(c, 16, 30, 96, 74, 10, new Rgba(240, 222, 180));
        // The rolls sit on the sheet's two side edges, x 16 and 112, and are a little taller than
        // the sheet, so they hide its ends.
        SpriteStyle.Oval(c, 16, 67, 9, 40, new Rgba(214, 190, 140), 3.5f, shadow: false);
        SpriteStyle.Oval(c, 112, 67, 9, 40, new Rgba(214, 190, 140), 3.5f, shadow: false);
        // The lines of writing stop at x 70 to leave room for the bulb, whose disc starts at 72.
        foreach (var y in new[] { 50f, 64f, 78f }) c.Line(new(34, y), new(70, y), 4, new Rgba(150, 120, 90));
        SpriteStyle.Disc(c, 88, 62, 16, new Rgba(255, 220, 90), 3.5f);
        c.RoundedRect(82, 78, 12, 10, 2, new Rgba(120, 120, 130));
        c.Polygon(SpriteStyle.Star(88, 60, 9, 3, 4), new Rgba(255, 255, 240));
    }

    private static void Boosters(PixelCanvas c)
    {
        // A lightning bolt on a token: speed.
        SpriteStyle.Token(c, new Rgba(240, 130, 50));
        Vector2[] bolt = [new(72, 18), new(36, 72), new(60, 72), new(50, 112), new(92, 52), new(68, 52), new(80, 18)];
        SpriteStyle.Shape(c, bolt, new Rgba(255, 230, 110), 3.5f);
    }

    private static void Town(PixelCanvas c)
    {
        House(c, 44, 78, 0.7f, new Rgba(236, 220, 190));
        // The right house is larger and painted second, so its roof overlaps the left one's and it
        // seems nearer.
        House(c, 86, 70, 0.85f, new Rgba(250, 236, 206));
        c.Line(new(12, 114), new(116, 114), 6, new Rgba(110, 160, 80));
    }

    private static void Store(PixelCanvas c)
    {
        // A market stall's awning over a gem.
        SpriteStyle.Box(c, 18, 54, 92, 58, 8, SpriteStyle.Wood);
        for (var i = 0; i < 5; i++)
        {
            var x = 12 + i * 21f;
            // Panels are 21 wide and share their edges, running from x 12 to 117, with red on the
            // even ones so that both ends match. Only the first casts a shadow, as a later panel's
            // shadow would fall on the neighbour already painted.
            SpriteStyle.Shape(c, [new(x, 26), new(x + 21, 26), new(x + 21, 50), new(x + 10.5f, 58), new(x, 50)], i % 2 == 0 ? Red : SpriteStyle.Cream, 3f, shadow: i == 0);
        }
        CurrencyIcons.Gem(c, new Vector2(0, 22), 0.42f);
    }

    // A tick on a green token: a quest's condition is met.
    private static void QuestDone(PixelCanvas c)
    {
        SpriteStyle.Token(c, Green);
        // The shadow tick lies 4 lower and is one unit wider than the cream one, so a dark rim
        // shows beneath it.
        c.Polyline([new(38, 68), new(56, 86), new(92, 46)], 15, new Rgba(20, 80, 30, 120));
        c.Polyline([new(38, 64), new(56, 82), new(92, 42)], 14, SpriteStyle.Cream);
    }
}
