using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>The look of one family of goods on its badge.</summary>
internal enum GoodsFamily
{
    Raw,
    Metal,
    Weapon,
    Armour,
    Clothing,
    Food,
    Potion,
    Herb,
}

/// <summary>A badge per kind of goods, coloured by kind, with the symbol of its family.</summary>
internal static class GoodsIcons
{
    private static readonly Rgba Ink = new(255, 248, 230);
    private static readonly Rgba InkShadow = new(0, 0, 0, 80);

    public static readonly (string Name, GoodsFamily Family, Rgba Color)[] Table =
    [
        ("wood", GoodsFamily.Raw, new Rgba(150, 102, 58)),
        ("copper_ore", GoodsFamily.Raw, new Rgba(184, 104, 62)),
        ("skins", GoodsFamily.Clothing, new Rgba(160, 120, 84)),
        ("cotton", GoodsFamily.Herb, new Rgba(150, 170, 196)),
        ("meat", GoodsFamily.Food, new Rgba(196, 84, 84)),
        ("vegetables", GoodsFamily.Herb, new Rgba(110, 170, 70)),
        ("magic_herbs", GoodsFamily.Herb, new Rgba(90, 170, 140)),
        ("copper_bullion", GoodsFamily.Metal, new Rgba(206, 126, 60)),
        ("glue", GoodsFamily.Potion, new Rgba(196, 170, 90)),
        ("weapon_handle", GoodsFamily.Raw, new Rgba(128, 92, 60)),
        ("copper_blade", GoodsFamily.Weapon, new Rgba(190, 118, 70)),
        ("dubina", GoodsFamily.Weapon, new Rgba(122, 86, 52)),
        ("wooden_shield", GoodsFamily.Armour, new Rgba(136, 98, 58)),
        ("copper_knife", GoodsFamily.Weapon, new Rgba(176, 110, 66)),
        ("copper_axes", GoodsFamily.Weapon, new Rgba(168, 98, 58)),
        ("copper_sword", GoodsFamily.Weapon, new Rgba(200, 120, 72)),
        ("copper_spear", GoodsFamily.Weapon, new Rgba(180, 112, 80)),
        ("copper_shield", GoodsFamily.Armour, new Rgba(198, 116, 64)),
        ("leather_jacket", GoodsFamily.Clothing, new Rgba(138, 94, 64)),
        ("boots", GoodsFamily.Clothing, new Rgba(110, 84, 70)),
        ("fried_meat", GoodsFamily.Food, new Rgba(186, 106, 58)),
        ("vegetable_stew", GoodsFamily.Food, new Rgba(150, 150, 60)),
        ("soup", GoodsFamily.Food, new Rgba(214, 150, 70)),
        ("potion_of_healing", GoodsFamily.Potion, new Rgba(200, 60, 80)),
        ("potion_of_strength", GoodsFamily.Potion, new Rgba(220, 120, 40)),
        ("tincture", GoodsFamily.Potion, new Rgba(120, 150, 80)),
        ("magic_essence", GoodsFamily.Potion, new Rgba(130, 90, 210)),
        ("moon_sword", GoodsFamily.Weapon, new Rgba(96, 110, 200)),
    ];

    public static void Paint(PixelCanvas c, GoodsFamily family, Rgba color)
    {
        SpritePainters.Badge(c, color);
        Symbol(c, family, new Vector2(0, 3), InkShadow);
        Symbol(c, family, Vector2.Zero, Ink);
    }

    private static void Symbol(PixelCanvas c, GoodsFamily family, Vector2 shift, Rgba ink)
    {
        Vector2 P(float x, float y) => new Vector2(x, y) + shift;
        switch (family)
        {
            case GoodsFamily.Raw:
                c.Polygon([P(30, 84), P(42, 46), P(70, 36), P(96, 52), P(100, 84), P(72, 98)], ink);
                break;
            case GoodsFamily.Metal:
                c.Polygon([P(28, 86), P(44, 50), P(84, 50), P(100, 86)], ink);
                break;
            case GoodsFamily.Weapon:
                c.Polygon([P(86, 28), P(100, 28), P(100, 42), P(56, 86), P(42, 72)], ink);
                c.Line(P(38, 64), P(64, 90), 9, ink);
                c.Line(P(48, 80), P(32, 96), 10, ink);
                break;
            case GoodsFamily.Armour:
                c.Polygon([P(34, 34), P(94, 34), P(94, 66), P(64, 100), P(34, 66)], ink);
                break;
            case GoodsFamily.Clothing:
                c.Polygon([P(46, 32), P(82, 32), P(104, 50), P(92, 62), P(86, 58), P(86, 98), P(42, 98), P(42, 58), P(36, 62), P(24, 50)], ink);
                break;
            case GoodsFamily.Food:
                c.Polygon([P(26, 58), P(102, 58), P(92, 84), P(76, 96), P(52, 96), P(36, 84)], ink);
                c.Line(P(52, 30), P(52, 46), 6, ink);
                c.Line(P(66, 26), P(66, 46), 6, ink);
                c.Line(P(80, 30), P(80, 46), 6, ink);
                break;
            case GoodsFamily.Potion:
                c.Circle(64 + shift.X, 80 + shift.Y, 24, ink);
                c.RoundedRect(55 + shift.X, 34 + shift.Y, 18, 30, 4, ink);
                c.RoundedRect(50 + shift.X, 28 + shift.Y, 28, 10, 4, ink);
                break;
            case GoodsFamily.Herb:
                c.Polygon(Leaf(P(64, 64), 40, 20), ink);
                c.Line(P(40, 96), P(64, 64), 6, ink);
                break;
        }
    }

    private static Vector2[] Leaf(Vector2 centre, float length, float width)
    {
        const int Steps = 12;
        var points = new List<Vector2>();
        var axis = Vector2.Normalize(new Vector2(1, -1));
        var normal = new Vector2(-axis.Y, axis.X);
        for (var i = 0; i <= Steps; i++)
        {
            var t = -1f + 2f * i / Steps;
            points.Add(centre + axis * (t * length) + normal * (width * (1 - t * t)));
        }
        for (var i = Steps - 1; i > 0; i--)
        {
            var t = -1f + 2f * i / Steps;
            points.Add(centre + axis * (t * length) - normal * (width * (1 - t * t)));
        }
        return [.. points];
    }
}
