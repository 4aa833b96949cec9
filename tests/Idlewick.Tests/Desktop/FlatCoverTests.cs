/*
 * Checks how FlatCover.Uncovered splits overlapping flats, mostly by area: where an opaque,
 * squarely turned flat lies higher, the lower one loses just that area. The tests build small sets
 * of flats, sum the pieces left of each colour, and compare whole lists where nothing may be cut.
 */
using System.Numerics;
using Idlewick.Desktop.Drawing;
using Idlewick.Runtime;
using Idlewick.Runtime.World;

namespace Idlewick.Tests.Desktop;

/// <summary>The town's flats with what an opaque flat drawn later covers cut away: the same ground, each part of it shaded once.</summary>
public sealed class FlatCoverTests
{
    private static readonly Rgba Grass = new(40, 160, 40);
    private static readonly Rgba Road = new(200, 180, 120);

    [Fact]
    public void The_ground_under_a_road_is_cut_away_and_the_rest_of_it_is_drawn_once()
    {
        // The roads span x -2 to 2 and 7 to 13, so they don't overlap and their areas subtract
        // separately: 1200 - 120 - 36 leaves 1044 of grass.
        var flats = new[] { Flat(0, 0f, 40, 30, Grass), Flat(0, 0.03f, 4, 30, Road), Flat(10, 0.03f, 6, 6, Road) };

        var drawn = FlatCover.Uncovered(flats);

        Assert.Equal(40f * 30f, drawn.Sum(Area), 2);
        Assert.Equal(40f * 30f - 4f * 30f - 6f * 6f, drawn.Where(p => p.Color == Grass).Sum(Area), 2);
        Assert.All(drawn.Where(p => p.Color == Grass), p => Assert.False(Overlaps(p, flats[1]) || Overlaps(p, flats[2])));
        // Still lowest first: every piece of the ground before the roads.
        Assert.Equal(drawn.OrderBy(p => p.Centre.Y), drawn);
    }

    [Theory]
    [InlineData(30f, 255)]
    [InlineData(0f, 128)]
    public void A_turned_or_see_through_flat_cuts_nothing_and_the_one_below_is_drawn_whole(float yaw, byte alpha)
    {
        // Each case breaks one condition only: 30 degrees while opaque, or square while half
        // clear.
        var pond = new PlacedPart(PrimitiveShape.Plane, new Vector3(0, 0.02f, 0), new Vector3(8, 0, 8), yaw, Road with { A = alpha }, false);
        var flats = new[] { Flat(0, 0f, 40, 30, Grass), pond };

        var drawn = FlatCover.Uncovered(flats);

        Assert.Equal(flats, drawn);
    }

    [Fact]
    public void A_flat_turned_a_quarter_covers_its_turned_rectangle()
    {
        var across = new PlacedPart(PrimitiveShape.Plane, new Vector3(0, 0.03f, 0), new Vector3(2, 0, 40), 90f, Road, false);

        var drawn = FlatCover.Uncovered([Flat(0, 0f, 40, 30, Grass), across]);

        // The quarter turn lays the 40 along x and the 2 along z, so 80 of the 1200 goes.
        Assert.Equal(40f * 30f - 40f * 2f, drawn.Where(p => p.Color == Grass).Sum(Area), 2);
    }

    private static PlacedPart Flat(float x, float y, float width, float depth, Rgba color) =>
        new(PrimitiveShape.Plane, new Vector3(x, y, 0), new Vector3(width, 0, depth), 0f, color, false);

    private static float Area(PlacedPart p) => p.Size.X * p.Size.Z;

    /// <summary>
    /// Ignores yaw, so it suits unturned flats; the small margin lets pieces share an edge.
    /// </summary>
    private static bool Overlaps(PlacedPart a, PlacedPart b) =>
        MathF.Abs(a.Centre.X - b.Centre.X) < (a.Size.X + b.Size.X) / 2f - 1e-3f
        && MathF.Abs(a.Centre.Z - b.Centre.Z) < (a.Size.Z + b.Size.Z) / 2f - 1e-3f;
}
