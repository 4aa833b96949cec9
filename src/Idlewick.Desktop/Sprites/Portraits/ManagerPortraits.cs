/*
 * Translates the designer's choices into the colours and flags that FacePainter.Paint draws from;
 * nothing is painted here. SpritePainters calls Look inside the paint action of both the big and
 * the small portrait, so the two sizes share one mapping, and a look that can't be mapped fails
 * only when its portrait is painted. The tables are only read, which matters because portraits may
 * be painted on several threads at once.
 */
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites.Portraits;

/// <summary>
/// A manager's face, painted from the look the designer gave the manager (<see cref="ManagerLookBook"/>):
/// the skin tone and hair colour from the palette, the clothes and their collar from the trade.
/// </summary>
internal static class ManagerPortraits
{
    /// <summary>
    /// ManagerLook.skin is used directly as an index here, so it must be 0 to 4, and reordering the
    /// entries changes existing faces.
    /// </summary>
    private static readonly Rgba[] Skins =
        [new(255, 220, 190), new(240, 196, 156), new(214, 160, 116), new(170, 116, 80), new(120, 82, 58)];

    private static readonly Rgba[] Irises = [new(70, 110, 170), new(90, 60, 40), new(70, 130, 80)];

    private static readonly Dictionary<HairColour, Rgba> HairColours = new()
    {
        [HairColour.Black] = new(34, 30, 34),
        [HairColour.DarkBrown] = new(70, 46, 32),
        [HairColour.Brown] = new(120, 76, 42),
        [HairColour.Auburn] = new(150, 70, 40),
        [HairColour.Red] = new(200, 96, 40),
        [HairColour.Blond] = new(226, 188, 104),
        [HairColour.Grey] = new(168, 166, 164),
        [HairColour.White] = new(226, 226, 222),
    };

    /// <summary>
    /// Look indexes this without a fallback, so each outfit a manager can wear needs an entry, or
    /// the lookup throws.
    /// </summary>
    private static readonly Dictionary<Outfit, (Rgba Colour, Collar Collar)> Outfits = new()
    {
        [Outfit.Woodsman] = (new(92, 128, 64), Collar.Round),
        [Outfit.Carpenter] = (new(70, 110, 180), Collar.Apron),
        [Outfit.Miner] = (new(96, 98, 112), Collar.High),
        [Outfit.Smelter] = (new(176, 72, 52), Collar.Apron),
        [Outfit.Smith] = (new(84, 72, 72), Collar.Apron),
        [Outfit.Hunter] = (new(108, 126, 66), Collar.VNeck),
        [Outfit.Tanner] = (new(142, 96, 60), Collar.VNeck),
        [Outfit.Farmer] = (new(64, 118, 170), Collar.Round),
        [Outfit.Herdsman] = (new(186, 146, 80), Collar.VNeck),
        [Outfit.Cook] = (new(236, 232, 222), Collar.High),
        [Outfit.Planter] = (new(212, 194, 150), Collar.Round),
        [Outfit.Alchemist] = (new(110, 70, 150), Collar.High),
        [Outfit.Tailor] = (new(60, 140, 150), Collar.VNeck),
        [Outfit.Herbalist] = (new(78, 140, 92), Collar.VNeck),
        [Outfit.Weaponsmith] = (new(150, 50, 62), Collar.High),
        [Outfit.Armourer] = (new(150, 156, 172), Collar.High),
        [Outfit.Mage] = (new(52, 62, 142), Collar.High),
        [Outfit.Soldier] = (new(172, 50, 50), Collar.High),
    };

    private static readonly Rgba Straw = new(226, 190, 100);
    private static readonly Rgba Steel = new(176, 184, 196);


    /// <summary>The painter's look of a designed manager look.</summary>
    public static FaceLook Look(ManagerLook look)
    {
        var (clothes, collar) = Outfits[look.outfit];
        // The order matters: the cook's headband keeps the full colour of the clothes, while other
        // cloth is darkened to 70% to stand apart from them. A soldier's red of 172 becomes about
        // 120.
        var hat = look.headwear switch
        {
            Headwear.BrimmedHat => Straw,
            Headwear.Helmet => Steel,
            Headwear.Headband when look.outfit == Outfit.Cook => clothes,
            _ => clothes.Scale(0.7f),
        };
        // Eye colour isn't designed but derived, so a manager keeps the same eyes at each
        // painting. With id 7 and a hair colour numbered 2, 9 % 3 = 0 picks the first iris.
        var iris = Irises[(look.charactersID + (int)look.hairColour) % Irises.Length];
        return new FaceLook(look.face, Skins[look.skin], look.hair, HairColours[look.hairColour], look.headwear, hat,
            look.beard, look.eyes, iris, clothes, collar, look.glasses, look.freckles, look.gender == LookGender.Woman, look.age == LookAge.Old);
    }
}
