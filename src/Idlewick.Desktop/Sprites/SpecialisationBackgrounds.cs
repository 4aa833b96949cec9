/*
 * Paints the card background behind a manager, chosen by the specialisation's name. For looks the
 * name up and returns a painting action, which SpritePainters wraps in a square 128-unit sprite;
 * PaintBackground does the drawing when that action runs. An emblem is either a goods name, drawn
 * by GoodsIcons, or one of two special words drawn here or by ControlIcons.
 */
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>A manager card's background by specialisation: the trade's colour and its goods as a faint emblem.</summary>
internal static class SpecialisationBackgrounds
{
    /// <summary>
    /// Each key is the enum member's own name, taken with nameof, so it has to equal the sprite's
    /// name in the atlas; renaming a member changes the key. Several trades may share an emblem, as
    /// the mines do with copper_ore, and then only the colour tells them apart.
    /// </summary>
    private static readonly Dictionary<string, (Rgba Color, string Emblem)> Looks = new()
    {
        [nameof(CharactersTyps.CharactersType.sawmill)] = (new Rgba(120, 160, 90), "wood"),
        [nameof(CharactersTyps.CharactersType.carpenter_workshop)] = (new Rgba(170, 120, 70), "dubina"),
        [nameof(CharactersTyps.CharactersType.copper_mine)] = (new Rgba(150, 100, 80), "copper_ore"),
        [nameof(CharactersTyps.CharactersType.foundry)] = (new Rgba(200, 100, 50), "copper_bullion"),
        [nameof(CharactersTyps.CharactersType.forge)] = (new Rgba(180, 70, 50), "copper_blade"),
        [nameof(CharactersTyps.CharactersType.hunter_house)] = (new Rgba(90, 120, 70), "skins"),
        [nameof(CharactersTyps.CharactersType.tanner_shop)] = (new Rgba(150, 110, 80), "leather_jacket"),
        [nameof(CharactersTyps.CharactersType.farm)] = (new Rgba(150, 180, 70), "vegetables"),
        [nameof(CharactersTyps.CharactersType.meat_farm)] = (new Rgba(200, 110, 110), "meat"),
        [nameof(CharactersTyps.CharactersType.kitchen)] = (new Rgba(220, 160, 70), "soup"),
        [nameof(CharactersTyps.CharactersType.cotton_plantation)] = (new Rgba(130, 170, 210), "cotton"),
        [nameof(CharactersTyps.CharactersType.sewing_shop)] = (new Rgba(180, 110, 160), "boots"),
        [nameof(CharactersTyps.CharactersType.iron_mine)] = (new Rgba(110, 120, 140), "copper_ore"),
        [nameof(CharactersTyps.CharactersType.weapon_workshop)] = (new Rgba(160, 80, 70), "copper_sword"),
        [nameof(CharactersTyps.CharactersType.herbalist_house)] = (new Rgba(70, 160, 130), "magic_herbs"),
        [nameof(CharactersTyps.CharactersType.alchemy_laboratory)] = (new Rgba(190, 70, 100), "potion_of_healing"),
        [nameof(CharactersTyps.CharactersType.armor_workshop)] = (new Rgba(110, 130, 170), "copper_shield"),
        [nameof(CharactersTyps.CharactersType.tower_magic)] = (new Rgba(120, 80, 200), "magic_essence"),
        [nameof(CharactersTyps.CharactersType.coal_mine)] = (new Rgba(80, 80, 90), "copper_ore"),
        [nameof(CharactersTyps.CharactersType.trade)] = (new Rgba(210, 170, 60), Coin),
        [nameof(CharactersTyps.CharactersType.production)] = (new Rgba(100, 150, 150), Gear),
        [nameof(CharactersTyps.CharactersType.mining)] = (new Rgba(140, 110, 100), "copper_ore"),
    };

    // The emblems of the trades that make no goods of their own.
    private const string Coin = "coin";
    /// <summary>
    /// Being constants, these two can serve as case labels in PaintBackground and be used in Looks
    /// above their declaration.
    /// </summary>
    private const string Gear = "gear";

    /// <summary>
    /// An unknown name gives null, which SpritePainters passes on as no painter, so the sprite ends
    /// up in SpriteTextures.Missing.
    /// </summary>
    public static Action<PixelCanvas>? For(string name) =>
        Looks.TryGetValue(name, out var look) ? c => PaintBackground(c, look.Color, look.Emblem) : null;

    private static void PaintBackground(PixelCanvas c, Rgba color, string emblem)
    {
        c.RoundedRect(6, 6, 116, 116, 18, Paint.Vertical(color.Scale(1.3f), color.Scale(0.7f)));
        c.Circle(64, 52, 50, color.Scale(1.45f).WithAlpha(0.45f));
        // The emblem must be drawn on the layer, not on c, for the 0.28 to apply to it. A word
        // that is neither Coin nor Gear goes to GoodsIcons as a goods name.
        c.Layer(0.28f, layer =>
        {
            switch (emblem)
            {
                case Coin:
                    layer.Circle(64, 60, 36, Rgba.White);
                    // The star takes the trade's colour, so it looks cut out of the white coin.
                    layer.Polygon(SpriteStyle.Star(64, 62, 22, 9, 5), color);
                    break;
                case Gear:
                    ControlIcons.Gear(layer, Rgba.White);
                    break;
                default:
                    GoodsIcons.Emblem(layer, emblem, Rgba.White, color);
                    break;
            }
        });
        // This strip comes last so that it darkens the emblem's lower part too. It ends at y 122
        // with radius 18, like the panel, so their bottom corners coincide.
        c.RoundedRect(6, 84, 116, 38, 18, new Rgba(0, 0, 0, 40));
    }
}
