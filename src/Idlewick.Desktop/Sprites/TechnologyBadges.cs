using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>
/// The badges in the corner of a technology card, one per look; each has a shape of its own (a
/// tick, an arrow, a crate, a padlock), so the look reads without its colour.
/// </summary>
internal static class TechnologyBadges
{
    public static readonly IReadOnlyList<(string Name, Action<PixelCanvas> Paint)> All =
    [
        (TechnologyNodeLooks.Badge(TechnologyNodeLook.Bought), Researched),
        (TechnologyNodeLooks.Badge(TechnologyNodeLook.Buyable), Ready),
        (TechnologyNodeLooks.Badge(TechnologyNodeLook.TooExpensive), ShortOfGoods),
        (TechnologyNodeLooks.Badge(TechnologyNodeLook.Locked), Locked),
    ];

    private static void Researched(PixelCanvas c)
    {
        SpriteStyle.Token(c, new Rgba(80, 170, 92));
        c.Polyline([new(34, 66), new(54, 88), new(94, 42)], 16, SpriteStyle.Outline);
        c.Polyline([new(34, 66), new(54, 88), new(94, 42)], 9, SpriteStyle.Cream);
    }

    private static void Ready(PixelCanvas c)
    {
        SpriteStyle.Token(c, SpriteStyle.Gold);
        AbilityIcons.UpArrow(c, 64, 62, 0.95f);
    }

    private static void ShortOfGoods(PixelCanvas c)
    {
        SpriteStyle.Token(c, new Rgba(214, 120, 64));
        SpriteStyle.Box(c, 36, 40, 56, 50, 6, new Rgba(214, 160, 96), 4f, shadow: false);
        c.Line(new(36, 58), new(92, 58), 4, SpriteStyle.Outline);
        c.Line(new(50, 70), new(78, 70), 8, SpriteStyle.Outline);
    }

    private static void Locked(PixelCanvas c)
    {
        SpriteStyle.Token(c, new Rgba(120, 124, 138));
        c.Ring(64, 50, 18, 8, SpriteStyle.Outline);
        c.Ring(64, 50, 18, 4, SpriteStyle.Cream);
        SpriteStyle.Box(c, 38, 54, 52, 40, 6, SpriteStyle.Cream, 4f, shadow: false);
        c.Circle(64, 70, 6, SpriteStyle.Outline);
        c.Line(new(64, 72), new(64, 84), 5, SpriteStyle.Outline);
    }
}
