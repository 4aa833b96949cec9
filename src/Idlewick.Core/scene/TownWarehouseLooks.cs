/*
 * Paints the warehouse in one of two skins. Each skin adds its own walls and roof, then calls
 * Doors and Crates, which use fixed positions, so a change to those shows in both.
 */
using Idlewick.Runtime.World;
using P = TownPalette;

/// <summary>The looks of the warehouse: a timber store at first, a larger stone one later.</summary>
internal static class TownWarehouseLooks
{
    /// <summary>
    /// Skin 0 is the timber store. Any other number, negative ones included, gives the stone one
    /// and throws nothing.
    /// </summary>
    public static void Paint(Model m, int skin)
    {
        if (skin == 0) Timber(m);
        else Stone(m);
    }

    /// <summary>
    /// The front wall is at z = 1 - 4 = -3, and the doors reach -3.125.
    /// </summary>
    private static void Timber(Model m)
    {
        m.Box(0f, 0f, 1f, 12f, 4.2f, 8f, P.Wood, true);
        m.SteppedRoof(0f, 4.2f, 1f, 12f, 8f, P.RoofRed);
        Doors(m, P.WoodDark);
        Crates(m);
    }

    private static void Stone(Model m)
    {
        m.Box(0f, 0f, 1f, 13f, 5f, 8.5f, P.Stone, true);
        m.SteppedRoof(0f, 5f, 1f, 13f, 8.5f, P.RoofSlate);
        m.Box(-6.2f, 0f, -3.2f, 1f, 6.5f, 1f, P.StoneDark, true);
        m.Box(6.2f, 0f, -3.2f, 1f, 6.5f, 1f, P.StoneDark, true);
        Doors(m, P.Iron);
        Crates(m);
    }

    private static void Doors(Model m, Idlewick.Runtime.Rgba color)
    {
        m.Box(0f, 0f, -3.05f, 4f, 3.2f, 0.15f, color);
        m.Box(0f, 3.2f, -3.1f, 4.6f, 0.3f, 0.2f, P.WoodDark);
        m.Box(0f, 3.8f, -3.1f, 3f, 0.9f, 0.12f, P.Plaster);
    }

    private static void Crates(Model m)
    {
        m.Box(-4.6f, 0f, -4.4f, 1.4f, 1.4f, 1.4f, P.Crate, true);
        // Rests on the crate below, whose top is at 1.4, and is smaller and darker to set it
        // apart.
        m.Box(-4.6f, 1.4f, -4.4f, 1.1f, 1.1f, 1.1f, P.Crate.Scale(0.9f), true);
        m.Box(4.4f, 0f, -4.4f, 1.4f, 1.4f, 1.4f, P.Crate, true);
        m.Cyl(5.6f, 0f, -4.2f, 1.1f, 1.4f, P.WoodDark, true);
        m.Box(-3f, 0f, -4.6f, 1.2f, 1f, 1.2f, P.Crate.Scale(1.05f), true);
    }
}
