/*
 * Holds the shared colours that the building, warehouse and shape painters read by name, so one
 * change here recolours the parts that use it across the town. Painters get lighter or darker
 * variants by calling Scale on an entry, which saves separate entries for small differences in
 * shade.
 */
using Idlewick.Runtime;

/// <summary>The colours the town is painted with.</summary>
internal static class TownPalette
{
    public static readonly Rgba Grass = new(118, 170, 84);
    public static readonly Rgba GrassDark = new(96, 150, 72);
    public static readonly Rgba Road = new(206, 180, 128);
    public static readonly Rgba RoadEdge = new(170, 144, 98);
    public static readonly Rgba Plaza = new(188, 176, 160);
    public static readonly Rgba Wood = new(186, 136, 86);
    /// <summary>
    /// Also the door colour that House uses for its buildings, besides posts, racks and barrels, so
    /// a change here reaches far beyond timber.
    /// </summary>
    public static readonly Rgba WoodDark = new(122, 82, 50);
    public static readonly Rgba Log = new(150, 100, 60);
    public static readonly Rgba LogEnd = new(222, 184, 130);
    public static readonly Rgba Plaster = new(236, 226, 200);
    public static readonly Rgba RoofRed = new(184, 72, 56);
    public static readonly Rgba RoofBrown = new(140, 86, 58);
    public static readonly Rgba RoofBlue = new(70, 104, 180);
    public static readonly Rgba RoofGreen = new(70, 132, 78);
    public static readonly Rgba RoofPurple = new(118, 78, 160);
    public static readonly Rgba RoofSlate = new(84, 90, 110);
    public static readonly Rgba Stone = new(156, 156, 164);
    public static readonly Rgba StoneDark = new(100, 100, 112);
    public static readonly Rgba Rock = new(128, 118, 112);
    /// <summary>
    /// Used by look, not by material: besides ore and ingots it colours the pumpkins on the farm
    /// and the contents of the kitchen pot.
    /// </summary>
    public static readonly Rgba Copper = new(206, 118, 62);
    public static readonly Rgba Iron = new(70, 72, 80);
    public static readonly Rgba Dark = new(28, 26, 32);
    /// <summary>
    /// Serves the furnace and the hearth, and also the small cone on the building site.
    /// </summary>
    public static readonly Rgba Glow = new(255, 168, 64);
    public static readonly Rgba Leaf = new(62, 132, 66);
    public static readonly Rgba LeafLight = new(98, 160, 70);
    public static readonly Rgba Trunk = new(110, 76, 48);
    public static readonly Rgba Soil = new(132, 96, 62);
    public static readonly Rgba White = new(244, 242, 236);
    public static readonly Rgba Pink = new(236, 160, 166);
    public static readonly Rgba Hide = new(206, 170, 120);
    /// <summary>
    /// Shared by the magic tower, the laboratory's window and some of the herbalist's flowers.
    /// </summary>
    public static readonly Rgba Magic = new(120, 200, 255);
    public static readonly Rgba Potion = new(110, 220, 120);
    public static readonly Rgba Skin = new(240, 200, 160);
    public static readonly Rgba Crate = new(196, 146, 84);
    public static readonly Rgba SignRed = new(214, 52, 46);
    /// <summary>
    /// House gives this to both of its windows, so they look lit whatever the wall colour.
    /// </summary>
    public static readonly Rgba Window = new(255, 226, 140);
    public static readonly Rgba Scaffold = new(196, 160, 108);
    public static readonly Rgba Foundation = new(168, 150, 124);
}
