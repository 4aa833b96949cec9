/*
 * Turns a look name from the town design into a painted building. Paint picks one private painter
 * by name, and that painter lays its yard first and then adds walls, roof and props to the Model
 * it was given. Parts are placed by the middle of their base in the model's own units, so a part
 * stands on another when its y equals the lower part's y plus height. Construction and
 * NotWorkingSign sit outside the switch and are called directly, on the same footprint and with
 * the same front. No state is kept between calls, and the result is whatever has been added to the
 * model.
 */
using Idlewick.Runtime;
using Idlewick.Runtime.World;
using P = TownPalette;

/// <summary>
/// The models of the town's buildings, one look per kind, each painted from primitives inside a
/// footprint of about 10 by 8 units with its door towards -z.
/// </summary>
internal static class TownLooks
{
    /// <summary>
    /// Paint does not read this list, so a new look needs an entry here as well as a case in the
    /// switch. The 17 names here match its 17 cases, in the same order.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "sawmill", "carpenter_workshop", "copper_mine", "foundry", "forge", "hunter_house", "tanner_shop",
        "farm", "meat_farm", "kitchen", "cotton_plantation", "sewing_shop", "weapon_workshop",
        "herbalist_house", "alchemy_laboratory", "armor_workshop", "tower_magic",
    ];

    /// <summary>
    /// The match is exact and case-sensitive. An unknown look, or the empty one a BuildingDesign
    /// starts with, throws before anything is added to the model.
    /// </summary>
    public static void Paint(Model m, string look)
    {
        switch (look)
        {
            case "sawmill": Sawmill(m); break;
            case "carpenter_workshop": Carpenter(m); break;
            case "copper_mine": CopperMine(m); break;
            case "foundry": Foundry(m); break;
            case "forge": Forge(m); break;
            case "hunter_house": HunterHouse(m); break;
            case "tanner_shop": TannerShop(m); break;
            case "farm": Farm(m); break;
            case "meat_farm": MeatFarm(m); break;
            case "kitchen": Kitchen(m); break;
            case "cotton_plantation": CottonPlantation(m); break;
            case "sewing_shop": SewingShop(m); break;
            case "weapon_workshop": WeaponWorkshop(m); break;
            case "herbalist_house": HerbalistHouse(m); break;
            case "alchemy_laboratory": AlchemyLaboratory(m); break;
            case "armor_workshop": ArmorWorkshop(m); break;
            case "tower_magic": TowerMagic(m); break;
            default: throw new InvalidDataException($"No building look is called \"{look}\".");
        }
    }

    /// <summary>
    /// Centred on the origin, the yard covers x from -5.25 to 5.25 and z from -4.25 to 4.25. Flat
    /// puts it at its default height of 0.02, just above zero.
    /// </summary>
    private static void Yard(Model m, Rgba color) => m.Flat(0f, 0f, 10.5f, 8.5f, color);

    /// <summary>
    /// The shed front is at z = 0.8 - 5 / 2 = -1.7. The door, centred at -1.75 and 0.12 deep,
    /// reaches -1.81, so it shows in front of the wall instead of vanishing inside it.
    /// </summary>
    private static void Sawmill(Model m)
    {
        Yard(m, P.Soil);
        m.Box(-1.2f, 0f, 0.8f, 6f, 3f, 5f, P.Wood, true);
        m.Box(-1.2f, 0f, -1.75f, 1.4f, 2f, 0.12f, P.WoodDark);
        m.SteppedRoof(-1.2f, 3f, 0.8f, 6f, 5f, P.RoofBrown);
        // The saw: a big grey disc standing on a trestle in the open shed.
        m.Box(3.2f, 0f, 0.5f, 2.6f, 0.9f, 1.2f, P.WoodDark, true);
        // The base at 0.9 is the top of the trestle. Cyl takes its height along y, so this is a
        // flat disc 1.8 across and 0.12 thick.
        m.Cyl(3.2f, 0.9f, 0.5f, 1.8f, 0.12f, P.Stone, true);
        // The log pile in front: stumps of several sizes with pale ends.
        for (var i = 0; i < 4; i++)
        {
            // Gives x = 1.6, 2.45, 3.3 and 4.15. The step of 0.85 is a little more than the
            // diameter of 0.8, which leaves a gap of 0.05 between stumps.
            var x = 1.6f + i * 0.85f;
            m.Cyl(x, 0f, -2.6f, 0.8f, 1.4f, P.Log, true);
            m.Cyl(x, 1.4f, -2.6f, 0.7f, 0.05f, P.LogEnd);
        }
        m.Box(2.8f, 0f, -1.6f, 3.2f, 0.6f, 0.8f, P.Log, true);
        // Rests on the log below, whose top is at 0.6, and is shorter and darker so that the two
        // read as separate logs.
        m.Box(2.8f, 0.6f, -1.6f, 2.4f, 0.6f, 0.8f, P.Log.Scale(0.9f), true);
    }

    private static void Carpenter(Model m)
    {
        Yard(m, P.Soil.Scale(1.1f));
        m.House(-0.8f, 0.8f, 6.5f, 3.2f, 5f, P.Plaster, P.RoofRed);
        // The house spans x from -4.05 to 2.45. This post and the next are centred 0.05 outside
        // those sides and are 0.3 wide, so they cover the wall edges and stand out by 0.2.
        m.Box(-4.1f, 0f, 0.8f, 0.3f, 3.2f, 5f, P.WoodDark);
        m.Box(2.5f, 0f, 0.8f, 0.3f, 3.2f, 5f, P.WoodDark);
        // The workbench with planks, and a stack of finished shields.
        m.Box(3.4f, 0f, -2.2f, 2.4f, 1f, 1.1f, P.WoodDark, true);
        m.Box(3.4f, 1f, -2.2f, 2.2f, 0.15f, 0.5f, P.LogEnd);
        m.Cyl(3.6f, 0f, 1.4f, 1.3f, 0.3f, P.Wood, true);
        m.Cyl(3.6f, 0.3f, 1.4f, 1.2f, 0.3f, P.Wood.Scale(0.9f), true);
    }

    private static void CopperMine(Model m)
    {
        Yard(m, P.Rock.Scale(1.2f));
        // The hill with its dark entrance and timber frame.
        m.Ball(0f, -2.2f, 1.4f, 8f, P.Rock);
        // A base below zero sinks the ball so that it shows as a mound. This one is centred at -1
        // + 4.5 / 2 = 1.25 and peaks at 3.5, lower than the main hill, which peaks at 5.8.
        m.Ball(-2.6f, -1f, 2f, 4.5f, P.Rock.Scale(0.9f));
        m.Box(0f, 0f, -1.9f, 2.6f, 2.8f, 1f, P.Dark);
        m.Box(-1.45f, 0f, -2.45f, 0.35f, 3f, 0.35f, P.WoodDark, true);
        m.Box(1.45f, 0f, -2.45f, 0.35f, 3f, 0.35f, P.WoodDark, true);
        // Lies on the two posts, which end at y = 3. At 3.3 wide it just covers their outer sides,
        // which are 3.25 apart.
        m.Box(0f, 3f, -2.45f, 3.3f, 0.4f, 0.45f, P.WoodDark, true);
        // The headframe over the shaft, seen from every side.
        foreach (var (x, z) in new[] { (2.4f, 1.2f), (4.2f, 1.2f), (2.4f, 3f), (4.2f, 3f) })
        {
            m.Box(x, 0f, z, 0.3f, 5f, 0.3f, P.WoodDark);
        }
        // The four legs are centred around (3.3, 2.1) and end at y = 5, so the platform uses that
        // centre and height. Move the legs, the platform and the wheel above together.
        m.Box(3.3f, 5f, 2.1f, 2.3f, 0.3f, 2.3f, P.WoodDark, true);
        m.Cyl(3.3f, 5.3f, 2.1f, 1.6f, 0.3f, P.Iron, true);
        // Rails, a cart and the copper heap.
        m.Box(0f, 0f, -3.3f, 1.6f, 0.06f, 1.8f, P.Iron);
        m.Box(2.8f, 0.3f, -2.6f, 1.6f, 0.8f, 1.1f, P.Iron, true);
        // Starts at 0.9, below the cart's rim at 0.3 + 0.8 = 1.1, so the ore looks as if it fills
        // the cart and heaps up over it.
        m.Ball(2.8f, 0.9f, -2.6f, 1.1f, P.Copper);
        m.Ball(-3f, 0f, -2.6f, 1.3f, P.Copper);
        m.Ball(-3.6f, 0f, -1.9f, 0.9f, P.Copper.Scale(0.85f));
    }

    private static void Foundry(Model m)
    {
        Yard(m, P.StoneDark.Scale(1.3f));
        m.House(-1f, 0.8f, 6f, 3.4f, 5f, P.Stone, P.RoofSlate);
        // The house wall ends at x = 2 and the chimney starts at 1.9, so the two join without a
        // gap. The roof tops out at 3.4 + 1.6 = 5, which leaves 2 units of chimney above it.
        m.Cyl(2.6f, 0f, 1.6f, 1.4f, 7f, P.StoneDark, true);
        m.Cyl(2.6f, 7f, 1.6f, 1.7f, 0.4f, P.Iron);
        // The furnace mouth glows; ingots wait in front.
        m.Box(3.4f, 0f, -1.6f, 1.8f, 1.6f, 1.6f, P.StoneDark, true);
        // The furnace front is at z = -1.6 - 0.8 = -2.4. The glowing plate reaches -2.445, and
        // that small step forward keeps it visible.
        m.Box(3.4f, 0.4f, -2.42f, 1f, 0.8f, 0.05f, P.Glow);
        m.Box(-3.2f, 0f, -2.6f, 1.2f, 0.35f, 0.6f, P.Copper, true);
        m.Box(-3.2f, 0.35f, -2.6f, 0.8f, 0.35f, 0.6f, P.Copper.Scale(0.9f), true);
    }

    private static void Forge(Model m)
    {
        Yard(m, P.StoneDark.Scale(1.4f));
        m.House(-1.2f, 1f, 5.6f, 3f, 4.6f, P.Stone.Scale(0.9f), P.RoofRed.Scale(0.8f));
        // Stands partly inside the house: the wall ends at x = 1.6 and the chimney spans 1.1 to
        // 2.5. It passes the roof top at 3 + 1.6 = 4.6.
        m.Box(1.8f, 0f, 2f, 1.4f, 6.2f, 1.4f, P.StoneDark, true);
        m.Box(1.8f, 6.2f, 2f, 1.7f, 0.35f, 1.7f, P.Iron);
        // The hearth, the anvil and a quench barrel under an open roof.
        m.Box(3.2f, 0f, -1.2f, 1.6f, 1f, 1.6f, P.StoneDark, true);
        m.Box(3.2f, 1f, -1.2f, 1.2f, 0.2f, 1.2f, P.Glow);
        m.Box(1.4f, 0f, -2.8f, 0.6f, 0.7f, 0.6f, P.Iron);
        // The wide head lies on the narrow block below, whose top is at 0.7.
        m.Box(1.4f, 0.7f, -2.8f, 1.4f, 0.45f, 0.6f, P.Iron, true);
        m.Cyl(3.6f, 0f, -3f, 0.9f, 0.9f, P.WoodDark, true);
    }

    private static void HunterHouse(Model m)
    {
        Yard(m, P.GrassDark);
        m.Box(-1f, 0f, 0.6f, 5.6f, 2.8f, 4.4f, P.Log, true);
        // Four dark strips at y = 0.35, 1.05, 1.75 and 2.45 suggest courses of logs. They lie just
        // in front of the wall, which ends at z = -1.6.
        for (var i = 0; i < 4; i++) m.Box(-1f, 0.35f + i * 0.7f, -1.66f, 5.7f, 0.12f, 0.1f, P.WoodDark);
        // Reaches z = -1.76, in front of the strips at -1.71, so they do not run across the door.
        m.Box(-1f, 0f, -1.7f, 1.2f, 1.9f, 0.12f, P.WoodDark);
        m.SteppedRoof(-1f, 2.8f, 0.6f, 5.6f, 4.4f, P.RoofGreen.Scale(0.8f));
        // A drying rack with skins, and the forest at the back.
        m.Box(3.2f, 0f, -2.2f, 0.2f, 2f, 0.2f, P.WoodDark);
        m.Box(4.4f, 0f, -2.2f, 0.2f, 2f, 0.2f, P.WoodDark);
        m.Box(3.8f, 1.9f, -2.2f, 1.6f, 0.15f, 0.15f, P.WoodDark);
        // The skin spans y from 0.7 to 1.9 and so hangs from the underside of the bar. Changing
        // its height means changing its base too.
        m.Box(3.8f, 0.7f, -2.2f, 1f, 1.2f, 0.08f, P.Hide);
        m.Tree(3.6f, 2.2f, 1f);
        m.Tree(-4f, 3f, 0.8f);
    }

    private static void TannerShop(Model m)
    {
        Yard(m, P.Soil);
        m.House(-1.4f, 1f, 5.6f, 3f, 4.6f, P.Plaster.Scale(0.95f), P.RoofBrown);
        // Tanning vats and hides hung on a line.
        m.Cyl(2.4f, 0f, -1.8f, 1.4f, 0.9f, P.WoodDark, true);
        // The liquid's top is at 0.91, just over the vat's rim at 0.9, so the vat's lid does not
        // hide it. Its smaller diameter leaves a rim of 0.1 all round.
        m.Cyl(2.4f, 0.85f, -1.8f, 1.2f, 0.06f, P.Soil.Scale(0.7f));
        m.Cyl(3.9f, 0f, -0.4f, 1.4f, 0.9f, P.WoodDark, true);
        m.Cyl(3.9f, 0.85f, -0.4f, 1.2f, 0.06f, P.Copper.Scale(0.6f));
        m.Box(2.6f, 0f, 2f, 0.2f, 2.2f, 0.2f, P.WoodDark);
        m.Box(4.6f, 0f, 2f, 0.2f, 2.2f, 0.2f, P.WoodDark);
        m.Box(3.6f, 2.1f, 2f, 2.2f, 0.12f, 0.12f, P.WoodDark);
        // Both hides end at y = 2.1, where the line starts: 1 + 1.1 here and 1.1 + 1 for the next
        // one.
        m.Box(3.1f, 1f, 2f, 0.8f, 1.1f, 0.08f, P.Hide);
        m.Box(4.1f, 1.1f, 2f, 0.7f, 1f, 0.08f, P.Hide.Scale(0.85f));
    }

    private static void Farm(Model m)
    {
        Yard(m, P.Soil.Scale(1.15f));
        m.Box(-2.6f, 0f, 1.4f, 4.4f, 3f, 4f, P.RoofRed, true);
        m.Box(-2.6f, 0f, -0.63f, 1.6f, 2.2f, 0.1f, P.White);
        m.SteppedRoof(-2.6f, 3f, 1.4f, 4.4f, 4f, P.RoofBrown.Scale(0.8f));
        // Vegetable beds: green rows with pumpkins and cabbages.
        for (var row = 0; row < 4; row++)
        {
            // Gives beds at z = -3, -1.5, 0 and 1.5. With a depth of 0.9 they leave paths of 0.6
            // between them.
            var z = -3f + row * 1.5f;
            m.Box(2.6f, 0f, z, 4.4f, 0.3f, 0.9f, P.Soil.Scale(0.8f));
            for (var i = 0; i < 4; i++)
            {
                // The sum of row and column makes a chequered pattern: row 0 starts with Copper
                // and row 1 with LeafLight.
                var color = (row + i) % 2 == 0 ? P.Copper : P.LeafLight;
                // The base at 0.25 is 0.05 below the top of the bed, so the crop looks planted and
                // does not balance on the surface.
                m.Ball(1.1f + i * 1f, 0.25f, z, 0.65f, color);
            }
        }
    }

    private static void MeatFarm(Model m)
    {
        Yard(m, P.GrassDark);
        m.House(-2.6f, 1.6f, 4.2f, 2.8f, 3.6f, P.Wood, P.RoofRed.Scale(0.9f));
        // A fenced pen with animals.
        m.Box(2.2f, 0f, -3.2f, 5.2f, 0.8f, 0.15f, P.WoodDark);
        m.Box(2.2f, 0f, 2.8f, 5.2f, 0.8f, 0.15f, P.WoodDark);
        m.Box(-0.4f, 0f, -0.2f, 0.15f, 0.8f, 6f, P.WoodDark);
        m.Box(4.8f, 0f, -0.2f, 0.15f, 0.8f, 6f, P.WoodDark);
        // Uses 0.03 instead of the default 0.02 so that the pen's soil lies above the yard. At
        // equal heights the two planes would compete for the same pixels.
        m.Flat(2.2f, -0.2f, 5f, 5.8f, P.Soil, 0.03f);
        for (var i = 0; i < 4; i++)
        {
            var x = 1f + (i % 2) * 2.4f;
            // The division is done on integers first, so i / 2 is the row and i % 2 the column.
            // The extra 0.6 staggers the second column: the animals stand at (1, -1.8), (3.4,
            // -1.2), (1, 0.8) and (3.4, 1.4).
            var z = -1.8f + i / 2 * 2.6f + (i % 2) * 0.6f;
            m.Box(x, 0.3f, z, 1.3f, 0.8f, 0.8f, P.Pink, true);
            // The body ends 0.65 from its middle and the head starts at 0.55, so they overlap by
            // 0.1. The animals therefore look towards -x.
            m.Box(x - 0.75f, 0.6f, z, 0.4f, 0.45f, 0.5f, P.Pink.Scale(0.9f));
        }
    }

    private static void Kitchen(Model m)
    {
        Yard(m, P.Plaza);
        m.House(-1f, 1f, 6f, 3.2f, 4.8f, P.Plaster, P.RoofRed);
        // Starts at 3.6, inside the roof's lowest slab, which spans 3.2 to 3.7, so no gap shows
        // beneath the chimney.
        m.Box(1.2f, 3.6f, 2f, 0.9f, 2.2f, 0.9f, P.StoneDark, true);
        // The big pot on its fire, with steam.
        m.Box(3.4f, 0f, -2.4f, 1.6f, 0.4f, 1.6f, P.StoneDark);
        m.Cyl(3.4f, 0.4f, -2.4f, 1.5f, 1f, P.Iron, true);
        m.Cyl(3.4f, 1.35f, -2.4f, 1.3f, 0.06f, P.Copper);
        m.Ball(3.3f, 1.6f, -2.4f, 0.7f, P.White);
        // The lower puff ends at 1.6 + 0.7 = 2.3, where this smaller one begins, shifted sideways
        // so that the steam seems to drift.
        m.Ball(3.6f, 2.3f, -2.3f, 0.5f, P.White);
        m.Box(-3.6f, 0f, -2.6f, 1.4f, 0.9f, 0.9f, P.WoodDark, true);
    }

    private static void CottonPlantation(Model m)
    {
        Yard(m, P.Soil.Scale(1.2f));
        m.House(-3.2f, 1.8f, 3.4f, 2.6f, 3.2f, P.Wood, P.RoofBrown);
        // Rows of cotton bushes with white bolls.
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 5; i++)
            {
                var x = -0.6f + i * 1.2f;
                // Three rows at z = -3, -1.3 and 0.4 with five bushes each. The first column at x
                // = -0.6 clears the house wall, which ends at -1.5.
                var z = -3f + row * 1.7f;
                m.Cyl(x, 0f, z, 0.2f, 0.8f, P.Leaf);
                m.Ball(x, 0.6f, z, 0.7f, P.LeafLight);
                // Moved towards the front and the right, and set to start below the bush's top at
                // 1.3, so that the boll breaks out of the leaves.
                m.Ball(x + 0.15f, 1.1f, z - 0.1f, 0.4f, P.White);
            }
        }
        m.Box(-3.2f, 0f, -2.6f, 1f, 0.8f, 1f, P.White, true);
    }

    private static void SewingShop(Model m)
    {
        Yard(m, P.Plaza.Scale(0.95f));
        m.House(-0.6f, 0.8f, 6.4f, 3.4f, 5f, P.Plaster, P.RoofPurple);
        // A giant spool and bolts of cloth by the door.
        m.Cyl(3.6f, 0f, -2.4f, 1.4f, 0.25f, P.WoodDark);
        // The thread fills the space between the two discs, from 0.25 to 1.35. Its diameter of 1
        // against their 1.4 gives the spool its rims.
        m.Cyl(3.6f, 0.25f, -2.4f, 1f, 1.1f, P.RoofBlue, true);
        m.Cyl(3.6f, 1.35f, -2.4f, 1.4f, 0.25f, P.WoodDark);
        m.Box(-3.4f, 0f, -2.5f, 1.4f, 0.5f, 0.8f, P.RoofPurple.Scale(1.3f), true);
        m.Box(-3.4f, 0.5f, -2.5f, 1.2f, 0.5f, 0.8f, P.White, true);
    }

    private static void WeaponWorkshop(Model m)
    {
        Yard(m, P.StoneDark.Scale(1.5f));
        m.House(-1f, 1f, 6f, 3.4f, 4.8f, P.Stone, P.RoofSlate);
        m.Box(2f, 3.4f, 2f, 1f, 2.4f, 1f, P.StoneDark, true);
        // A rack of swords and spears.
        m.Box(3.6f, 0f, -2.6f, 2.4f, 0.25f, 0.5f, P.WoodDark);
        m.Box(3.6f, 2f, -2.6f, 2.4f, 0.2f, 0.3f, P.WoodDark);
        for (var i = 0; i < 4; i++)
        {
            var x = 2.7f + i * 0.6f;
            // Even positions hold a pale blade that ends at 2.45, odd ones a wooden shaft that
            // ends at 3.05. Both rise past the upper bar, whose top is at 2.2.
            m.Box(x, 0.25f, -2.6f, 0.12f, i % 2 == 0 ? 2.2f : 2.8f, 0.12f, i % 2 == 0 ? P.Stone.Scale(1.2f) : P.WoodDark);
        }
    }

    private static void HerbalistHouse(Model m)
    {
        Yard(m, P.GrassDark);
        m.Cyl(-1.6f, 0f, 1f, 4.4f, 2.8f, P.Plaster, true);
        // The eaves hang 0.5 over the round wall, half the difference between the diameters 5.4
        // and 4.4.
        m.Cone(-1.6f, 2.8f, 1f, 5.4f, 3f, P.RoofGreen);
        m.Box(-1.6f, 0f, -1.25f, 1.1f, 1.8f, 0.2f, P.WoodDark);
        // Herb beds with bright flowers.
        for (var i = 0; i < 6; i++)
        {
            var x = 1.6f + i % 3 * 1.2f;
            // Integer division gives the row and the remainder the column. For i = 4 the bed is at
            // x = 2.8, z = -1.
            var z = -2.6f + i / 3 * 1.6f;
            m.Ball(x, 0f, z, 0.9f, P.Leaf);
            // A row has three beds, so the parity of i flips from one row to the next and
            // neighbours differ in both directions.
            m.Ball(x, 0.6f, z, 0.4f, i % 2 == 0 ? P.RoofPurple.Scale(1.4f) : P.Magic);
        }
        m.Tree(3.4f, 2.6f, 0.8f);
    }

    private static void AlchemyLaboratory(Model m)
    {
        Yard(m, P.Plaza.Scale(0.9f));
        m.House(-2f, 1.2f, 4.6f, 3f, 4.4f, P.Stone.Scale(1.05f), P.RoofPurple);
        m.Cyl(2.4f, 0f, 1.4f, 3f, 6f, P.Stone, true);
        m.Cone(2.4f, 6f, 1.4f, 3.8f, 3.2f, P.RoofPurple.Scale(0.85f));
        // The tower's round front is at z = 1.4 - 1.5 = -0.1 and the window reaches -0.17. The
        // window must move with the tower's position or diameter.
        m.Box(2.4f, 3.2f, -0.12f, 0.7f, 1f, 0.1f, P.Magic);
        // The cauldron bubbles green.
        m.Cyl(2.4f, 0f, -2.6f, 1.6f, 1f, P.Iron, true);
        m.Cyl(2.4f, 0.95f, -2.6f, 1.4f, 0.06f, P.Potion);
        m.Ball(2.2f, 1f, -2.6f, 0.4f, P.Potion);
        m.Ball(2.7f, 1.1f, -2.5f, 0.3f, P.Potion);
    }

    private static void ArmorWorkshop(Model m)
    {
        Yard(m, P.StoneDark.Scale(1.45f));
        m.House(-0.8f, 1f, 6.2f, 3.2f, 4.8f, P.Stone.Scale(0.95f), P.RoofBlue.Scale(0.8f));
        m.Box(-3.2f, 3.2f, 2.2f, 1f, 2.2f, 1f, P.StoneDark, true);
        // A shield over the door and a suit of armour on a stand.
        m.Cyl(-0.8f, 2.1f, -1.7f, 1.3f, 0.12f, P.Copper, true);
        m.Box(3.6f, 0f, -2.4f, 0.3f, 1.2f, 0.3f, P.WoodDark);
        // The stand ends at 1.2, the chest fills 1.2 to 2.4 and the helmet starts there, so a new
        // height for one part shifts the parts above it.
        m.Box(3.6f, 1.2f, -2.4f, 1.1f, 1.2f, 0.6f, P.Stone.Scale(1.2f), true);
        m.Ball(3.6f, 2.4f, -2.4f, 0.7f, P.Stone.Scale(1.2f));
        m.Box(2.2f, 0f, -2.8f, 1.2f, 0.8f, 0.8f, P.Iron, true);
    }

    private static void TowerMagic(Model m)
    {
        Yard(m, P.Plaza.Scale(0.85f));
        m.Cyl(0f, 0f, 0.8f, 5f, 1.2f, P.StoneDark, true);
        // The tower is a stack in which one part starts where the last ends: 1.2, 9.2, then 9.8.
        // The ball on top starts at 13.6, 0.2 below the cone's tip, so that it looks fixed to it.
        m.Cyl(0f, 1.2f, 0.8f, 3.8f, 8f, P.Stone.Scale(1.05f), true);
        m.Cyl(0f, 9.2f, 0.8f, 4.4f, 0.6f, P.StoneDark);
        m.Cone(0f, 9.8f, 0.8f, 4.6f, 4f, P.RoofBlue);
        m.Ball(0f, 13.6f, 0.8f, 1.2f, P.Magic);
        // Stands on the plinth at y = 1.2, not on the ground. The shaft's front is at z = 0.8 -
        // 1.9 = -1.1, and the door reaches -1.25.
        m.Box(0f, 1.2f, -1.15f, 1.2f, 2f, 0.2f, P.WoodDark);
        m.Box(0f, 5f, -1.15f, 0.7f, 1.2f, 0.2f, P.Magic);
        m.Ball(-3.4f, 0f, -2.4f, 0.9f, P.Magic.Scale(0.8f));
        m.Ball(3.4f, 0f, -2.4f, 0.9f, P.Magic.Scale(0.8f));
    }

    /// <summary>The building site shown until the building is opened: a foundation, scaffolding and timber.</summary>
    public static void Construction(Model m)
    {
        m.Flat(0f, 0f, 10.5f, 8.5f, P.Soil.Scale(0.9f));
        m.Box(0f, 0f, 0.6f, 7f, 0.5f, 5.4f, P.Foundation, true);
        foreach (var (x, z) in new[] { (-3.3f, -1.9f), (3.3f, -1.9f), (-3.3f, 3.1f), (3.3f, 3.1f) })
        {
            // The poles stand on the foundation, whose top is at 0.5, and end at 4.1, slightly
            // above the front and back rails.
            m.Box(x, 0.5f, z, 0.25f, 3.6f, 0.25f, P.Scaffold);
        }
        m.Box(0f, 3.8f, -1.9f, 7f, 0.2f, 0.25f, P.Scaffold);
        m.Box(0f, 3.8f, 3.1f, 7f, 0.2f, 0.25f, P.Scaffold);
        // The side rails run lower than the front and back ones. Their length of 5.2 bridges the
        // poles at z = -1.9 and 3.1.
        m.Box(-3.3f, 2.2f, 0.6f, 0.2f, 0.2f, 5.2f, P.Scaffold);
        m.Box(3.3f, 2.2f, 0.6f, 0.2f, 0.2f, 5.2f, P.Scaffold);
        m.Box(-3f, 0f, -3.2f, 2.6f, 0.35f, 0.9f, P.Log, true);
        m.Box(-3f, 0.35f, -3.2f, 2f, 0.35f, 0.9f, P.Log.Scale(0.9f), true);
        m.Box(2.8f, 0f, -3.2f, 1.1f, 1.1f, 1.1f, P.Stone, true);
        m.Cone(1.2f, 0f, -3.3f, 0.6f, 0.9f, P.Glow);
    }

    /// <summary>The "not working" sign: a red board with a white bar on a short post by the door.</summary>
    public static void NotWorkingSign(Model m)
    {
        m.Box(-4.2f, 0f, -3.8f, 0.25f, 3.4f, 0.25f, P.WoodDark);
        m.Box(-4.2f, 3.4f, -3.8f, 2.4f, 2.4f, 0.3f, P.SignRed, true);
        m.Box(-4.2f, 4.35f, -3.98f, 1.7f, 0.5f, 0.1f, P.White);
        // A second board at right angles to the first makes a cross from above, so the sign can
        // also be seen from the sides.
        m.Box(-4.2f, 3.4f, -3.8f, 0.3f, 2.4f, 2.4f, P.SignRed, true);
        // Bars go on both faces of the second board, at x = -4.35 and -4.05. They are centred at y
        // = 4.35 + 0.25 = 4.6, the middle of a board that spans 3.4 to 5.8.
        m.Box(-4.4f, 4.35f, -3.8f, 0.1f, 0.5f, 1.7f, P.White);
        m.Box(-4.0f, 4.35f, -3.8f, 0.1f, 0.5f, 1.7f, P.White);
    }
}
