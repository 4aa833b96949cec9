/*
 * Adds shape helpers to Model so that painters can think in heights above the ground. Model.Add is
 * given the middle of a shape, so the basic helpers raise y by half the height before they call
 * it. SteppedRoof, House and Tree are built from those helpers. The helpers return a Model, so
 * calls can be chained.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;

/// <summary>Shorthands for painting models: every shape is placed by the middle of its base, so parts stand on the height given.</summary>
internal static class TownShapes
{
    /// <summary>
    /// A box with y = 3 and sy = 0.5 is added at height 3.25 and fills 3 to 3.5.
    /// </summary>
    public static Model Box(this Model model, float x, float y, float z, float sx, float sy, float sz, Rgba color, bool outline = false) =>
        model.Add(PrimitiveShape.Cube, new Vector3(x, y + sy / 2f, z), new Vector3(sx, sy, sz), color, outline);

    public static Model Cyl(this Model model, float x, float y, float z, float diameter, float height, Rgba color, bool outline = false) =>
        model.Add(PrimitiveShape.Cylinder, new Vector3(x, y + height / 2f, z), new Vector3(diameter, height, diameter), color, outline);

    public static Model Cone(this Model model, float x, float y, float z, float diameter, float height, Rgba color) =>
        model.Add(PrimitiveShape.Cone, new Vector3(x, y + height / 2f, z), new Vector3(diameter, height, diameter), color);

    /// <summary>
    /// The y is the ball's lowest point, not its middle. A negative value sinks it: y = -2.2 with
    /// diameter 8 puts the middle at 1.8.
    /// </summary>
    public static Model Ball(this Model model, float x, float y, float z, float diameter, Rgba color) =>
        model.Add(PrimitiveShape.Sphere, new Vector3(x, y + diameter / 2f, z), new Vector3(diameter, diameter, diameter), color);

    /// <summary>
    /// Has no thickness, so y is used as it is. Overlapping planes need different heights, which is
    /// why y can be given last.
    /// </summary>
    public static Model Flat(this Model model, float x, float z, float sx, float sz, Rgba color, float y = 0.02f) =>
        model.Add(PrimitiveShape.Plane, new Vector3(x, y, z), new Vector3(sx, 0f, sz), color);

    /// <summary>A stepped roof: three slabs, each narrower along x, over a wall block.</summary>
    public static Model SteppedRoof(this Model model, float x, float y, float z, float sx, float sz, Rgba color)
    {
        // For sx = 6 the slabs are 6.6, 3.96 and 1.98 wide. They start at 0, 0.5 and 1.05 above y,
        // so the roof adds 1.6 in height.
        model.Box(x, y, z, sx + 0.6f, 0.5f, sz + 0.6f, color, true);
        model.Box(x, y + 0.5f, z, sx * 0.66f, 0.55f, sz + 0.4f, color.Scale(0.92f), true);
        model.Box(x, y + 1.05f, z, sx * 0.33f, 0.55f, sz + 0.2f, color.Scale(0.84f), true);
        return model;
    }

    /// <summary>A house: walls, a door on the front (towards -z), two windows and a stepped roof.</summary>
    public static Model House(this Model model, float x, float z, float sx, float sy, float sz, Rgba wall, Rgba roof)
    {
        model.Box(x, 0f, z, sx, sy, sz, wall, true);
        // Centred 0.05 in front of the wall. For z = 0.8 and sz = 5 the wall is at -1.7 and the
        // door reaches -1.825.
        model.Box(x, 0f, z - sz / 2f - 0.05f, 1.2f, 1.9f, 0.15f, TownPalette.WoodDark);
        // The windows sit a third of the width from the middle. They stay clear of the door while
        // sx / 3 - 0.45 is more than 0.6, that is, for houses wider than 3.15.
        model.Box(x - sx / 3f, sy * 0.45f, z - sz / 2f - 0.05f, 0.9f, 0.8f, 0.12f, TownPalette.Window);
        model.Box(x + sx / 3f, sy * 0.45f, z - sz / 2f - 0.05f, 0.9f, 0.8f, 0.12f, TownPalette.Window);
        return model.SteppedRoof(x, sy, z, sx, sz, roof);
    }

    public static Model Tree(this Model model, float x, float z, float scale)
    {
        model.Cyl(x, 0f, z, 0.5f * scale, 1.2f * scale, TownPalette.Trunk);
        // Starts at 1.0, below the trunk's top at 1.2, so no gap shows. The scale changes sizes
        // and heights, not the tree's place.
        model.Cone(x, 1.0f * scale, z, 2.6f * scale, 2.4f * scale, TownPalette.Leaf);
        return model.Cone(x, 2.4f * scale, z, 1.8f * scale, 1.9f * scale, TownPalette.LeafLight);
    }
}
