using System.Numerics;
using Idlewick.Desktop.Drawing;
using Idlewick.Runtime;
using Idlewick.Runtime.World;

namespace Idlewick.Tests.Desktop;

/// <summary>The dark edges around outlined parts: on the part's own edges, turned with it, in a darker shade of its colour.</summary>
public sealed class OutlineLinesTests
{
    [Fact]
    public void A_box_gets_its_twelve_edges_between_its_turned_corners()
    {
        var lines = new OutlineLines();
        var centre = new Vector3(10, 1, 5);

        lines.Add(PrimitiveShape.Cube, centre, new Vector3(4, 2, 2), 90f, new Rgba(200, 100, 0));

        var ends = lines.Ends;
        Assert.Equal(24, ends.Count);
        // A quarter turn swaps the width and the depth; the edges sit a hair outside the faces.
        Assert.All(ends, end => Assert.Equal(new Vector3(1, 1, 2) * 1.002f, Vector3.Abs(end - centre), new Tolerance(0.001f)));
        for (var i = 0; i < ends.Count; i += 2)
        {
            var along = Vector3.Abs(ends[i + 1] - ends[i]);
            Assert.Equal(2, new[] { along.X, along.Y, along.Z }.Count(d => d < 0.001f));
        }
        Assert.All(lines.ColorsSpan.ToArray(), c => Assert.Equal((90, 45, 0, 255), (c.R, c.G, c.B, c.A)));
    }

    [Theory]
    [InlineData(PrimitiveShape.Cylinder, 3)]
    [InlineData(PrimitiveShape.Cone, 2)]
    public void A_round_part_gets_its_rims_and_seams_on_its_faces(PrimitiveShape shape, int linesPerSlice)
    {
        var lines = new OutlineLines();

        lines.Add(shape, new Vector3(0, 2, 0), new Vector3(2, 4, 2), 0f, Rgba.White);

        Assert.Equal(ShapeTemplates.Slices * linesPerSlice * 2, lines.Ends.Count);
        foreach (var end in lines.Ends)
        {
            var radius = new Vector2(end.X, end.Z).Length();
            // The bottom rim at the full radius, the top one at the top's radius (a cone's tip).
            if (MathF.Abs(end.Y) < 0.001f) Assert.Equal(1f, radius, 3);
            else Assert.Equal(shape == PrimitiveShape.Cone ? 0f : 1f, radius, 3);
        }
    }

    [Fact]
    public void A_flat_part_gets_its_four_sides_once()
    {
        var lines = new OutlineLines();

        lines.Add(PrimitiveShape.Plane, new Vector3(0, 0.02f, 0), new Vector3(3, 0, 2), 0f, Rgba.White);

        Assert.Equal(8, lines.Ends.Count);
        Assert.Equal(4, Enumerable.Range(0, 4).Select(i => (lines.Ends[2 * i], lines.Ends[2 * i + 1])).Distinct().Count());
        Assert.All(lines.Ends, end => Assert.Equal((1.5f, 0.02f, 1f), (MathF.Abs(end.X), end.Y, MathF.Abs(end.Z))));
    }

    private sealed class Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
