/*
 * Checks the triangles that WorldBatch makes from primitives and shadows, together with the shape
 * templates, the lighting, the camera's frustum and the chain that continues a full batch. Most
 * tests add one part and read the batch back: Corners follows the indices to list three points per
 * triangle, and Bounds gives the box around the positions. Facing is worked out from the cross
 * product of two triangle sides, so it depends on the order of the corners and not on stored
 * normals.
 */
using System.Numerics;
using Idlewick.Desktop.Drawing;
using Idlewick.Runtime;
using Idlewick.Runtime.World;

namespace Idlewick.Tests.Desktop;

/// <summary>The world-space triangles the town is drawn from: where each primitive lands, how it faces, how it is lit and what the camera leaves out.</summary>
public sealed class WorldBatchTests
{
    /// <summary>
    /// Taken from the enum, so a new primitive is tested as soon as it is declared.
    /// </summary>
    public static TheoryData<PrimitiveShape> Shapes => [.. Enum.GetValues<PrimitiveShape>()];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_primitive_fills_the_box_around_its_offset(PrimitiveShape shape)
    {
        var batch = new WorldBatch();

        batch.Add(shape, new Vector3(10, 2, -4), new Vector3(4, 2, 6), 0f, Rgba.White);

        var (min, max) = Bounds(batch);
        var flat = shape == PrimitiveShape.Plane;
        // Half the size to each side of the offset: X is 10 ± 2, Y is 2 ± 1 and Z is -4 ± 3. A
        // plane has no height and stays at Y = 2.
        Assert.Equal(new Vector3(8, flat ? 2 : 1, -7), min, new Vector3Tolerance(0.01f));
        Assert.Equal(new Vector3(12, flat ? 2 : 3, -1), max, new Vector3Tolerance(0.01f));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outward(PrimitiveShape shape)
    {
        var batch = new WorldBatch();
        var centre = new Vector3(0, 5, 0);

        // An uneven size and a 30 degree turn, so that the corner order has to survive both
        // scaling and turning.
        batch.Add(shape, centre, new Vector3(2, 3, 1), 30f, Rgba.White);

        var p = Corners(batch);
        Assert.Equal(0, p.Length % 3);
        for (var i = 0; i < p.Length; i += 3)
        {
            var face = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]);
            // A triangle with next to no area has no usable direction and is passed over.
            if (face.Length() < 1e-6f) continue;
            // For a solid, the way from its centre to the triangle's middle points outward and can
            // be compared with the face. A plane contains its own centre, which would make that
            // product zero, so its face is checked against up instead.
            var middle = (p[i] + p[i + 1] + p[i + 2]) / 3f;
            // Counter-clockwise seen from outside: the face turns away from the middle of the shape.
            if (shape == PrimitiveShape.Plane) Assert.True(face.Y > 0f, $"triangle {i / 3} faces down");
            else Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_unit_shapes_normals_are_unit_long_and_agree_with_their_faces(PrimitiveShape shape)
    {
        var template = ShapeTemplates.Of(shape);

        var p = template.Indices.Select(index => template.Positions[index]).ToArray();
        var n = template.Indices.Select(index => template.Normals[index]).ToArray();
        for (var i = 0; i < p.Length; i += 3)
        {
            var face = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]);
            // The sum of the three corner normals must lean to the same side as the face. The
            // comparison is strict, so a triangle without area would fail: templates may not
            // contain any.
            Assert.True(Vector3.Dot(face, n[i] + n[i + 1] + n[i + 2]) > 0f, $"triangle {i / 3} disagrees with its normals");
        }
        Assert.All(template.Normals, normal => Assert.Equal(1f, normal.Length(), 3));
    }

    [Fact]
    public void A_quarter_turn_swaps_the_width_and_the_depth()
    {
        var batch = new WorldBatch();

        batch.Add(PrimitiveShape.Cube, Vector3.Zero, new Vector3(4, 1, 2), 90f, Rgba.White);

        var (min, max) = Bounds(batch);
        // A width of 4 and a depth of 2 become 2 and 4, while the height stays 1.
        Assert.Equal(new Vector3(2, 1, 4), max - min, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void A_box_of_no_height_is_lit_like_the_ground_on_top_and_keeps_its_alpha()
    {
        var batch = new WorldBatch();
        var color = new Rgba(100, 120, 140, 200);

        batch.Add(PrimitiveShape.Cube, Vector3.Zero, new Vector3(5, 0, 5), 0f, color);

        var p = Corners(batch);
        var lit = Sunlight.Shade(color, Vector3.UnitY);
        var tops = 0;
        for (var i = 0; i < p.Length; i += 3)
        {
            // With no height the sides collapse and have no upward part, and the bottom faces
            // down. What remains is the top, two triangles.
            if (Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]).Y <= 0f) continue;
            tops++;
            // Corners keeps the order of the indices, so p[i] and Indices[i] mean the same corner.
            // Its colour takes four bytes, which is why the index is multiplied by 4.
            Assert.Equal([lit.R, lit.G, lit.B, lit.A], batch.Colors.Slice(batch.Indices[i] * 4, 4).ToArray());
        }
        Assert.Equal(2, tops);
        Assert.True(lit.R > color.R, "a face turned to the sky should be lit brighter than its paint");
    }

    [Fact]
    public void A_shadow_lies_flat_faces_up_and_fades_out_to_its_rim()
    {
        var batch = new WorldBatch();

        batch.AddShadow(new Vector3(3, 0.05f, 3), new Vector3(2, 4, 1), 0f);

        var p = Corners(batch);
        // The fourth byte of a corner's colour is its alpha; the list runs parallel to p.
        var alpha = batch.Indices.ToArray().Select(index => batch.Colors[index * 4 + 3]).ToArray();
        Assert.All(p, point => Assert.Equal(0.05f, point.Y, 4));
        for (var i = 0; i < p.Length; i += 3)
        {
            Assert.True(Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]).Y > 0f);
            // The first corner of a triangle is the dark middle and the other two lie on the clear
            // rim. The test relies on this corner order as well as on the fading.
            Assert.True(alpha[i] > 0 && alpha[i + 1] == 0 && alpha[i + 2] == 0);
        }
        var (min, max) = Bounds(batch);
        Assert.True(max.X - min.X > 2f && max.Z - min.Z > 1f, "the shadow is smaller than the part's footprint");
    }

    [Fact]
    public void The_camera_leaves_out_only_what_lies_wholly_beside_or_behind_it()
    {
        // The eye is 50 up and 50 back, looking at the origin with a 40 degree view. The point at
        // Z = 200 is thus behind it, and the one at X = 500 far to the side.
        var camera = Matrix4x4.CreateLookAt(new Vector3(0, 50, 50), Vector3.Zero, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfView(40f * MathF.PI / 180f, 16f / 9f, 0.1f, 1000f);
        var view = Frustum.Of(camera);

        Assert.True(view.MaySee(Vector3.Zero, 1f));
        Assert.False(view.MaySee(new Vector3(500, 0, 0), 5f));
        Assert.False(view.MaySee(new Vector3(0, 50, 200), 5f));
        // Just outside the left edge, but big enough to reach into the picture.
        Assert.True(view.MaySee(new Vector3(-60, 0, 0), 20f));
        // At this depth the picture reaches about 46 units to the left, and the point lies some 12
        // units outside the edge plane. A radius of 20 bridges that, a radius of 1 does not.
        Assert.False(view.MaySee(new Vector3(-60, 0, 0), 1f));
    }

    [Fact]
    public void A_layer_with_more_corners_than_a_batch_can_number_goes_on_in_the_next_batch()
    {
        using var chain = new BatchChain();
        // The number of whole spheres that fit into one batch, plus one: just enough to open a
        // second batch and no third.
        var spheres = WorldBatch.MaxVertices / ShapeTemplates.Of(PrimitiveShape.Sphere).Positions.Length + 1;

        for (var i = 0; i < spheres; i++) chain.Add(PrimitiveShape.Sphere, new Vector3(i, 0, 0), Vector3.One, 0f, Rgba.White);

        var batches = chain.Batches.ToList();
        Assert.Equal(2, batches.Count);
        Assert.Equal(spheres, batches.Sum(batch => batch.Primitives));
        // Indices count from the start of their own batch, so none may point past its corners,
        // also after the change of batch.
        Assert.All(batches, batch => Assert.True(batch.Indices.ToArray().All(index => index < batch.VertexCount)));

        chain.Clear();
        chain.AddShadow(Vector3.Zero, Vector3.One, 0f);
        // After Clear the chain starts over with one batch, and the shadow counts as its only
        // primitive.
        Assert.Equal(1, Assert.Single(chain.Batches).Primitives);
    }

    [Theory]
    // Towards the sun, straight up, and away from it: brighter to darker, never wrapped round.
    [InlineData(0.45f, 1f, 0.3f, 240, 255)]
    [InlineData(0f, 1f, 0f, 100, 107)]
    [InlineData(0f, -1f, 0f, 100, 34)]
    public void A_surface_is_lit_by_how_much_it_faces_the_sun_and_the_sky(float x, float y, float z, byte paint, byte lit)
    {
        // The direction is normalised first, so only where the surface faces matters. The alpha of
        // 77 must come through unchanged, since light acts on the colour alone.
        var shaded = Sunlight.Shade(new Rgba(paint, paint, paint, 77), Vector3.Normalize(new Vector3(x, y, z)));

        Assert.Equal(new Rgba(lit, lit, lit, 77), shaded);
    }

    /// <summary>The corners of every triangle in turn, three per triangle.</summary>
    private static Vector3[] Corners(WorldBatch batch)
    {
        var points = Points(batch.Positions);
        // Shared corners are repeated here, so that triangle k is found at 3k, 3k + 1 and 3k + 2.
        return batch.Indices.ToArray().Select(index => points[index]).ToArray();
    }

    private static Vector3[] Points(ReadOnlySpan<float> values)
    {
        var points = new Vector3[values.Length / 3];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector3(values[i * 3], values[i * 3 + 1], values[i * 3 + 2]);
        return points;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(WorldBatch batch)
    {
        var points = Points(batch.Positions);
        // Min and Max work on each axis separately. Aggregate has no start value and throws for a
        // batch without corners.
        return (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must have the same hash. A constant
        /// is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
