/*
 * Builds the triangle lists of five primitive shapes once, during static initialisation, and
 * afterwards hands out the same instances by shape. Each shape method feeds loose triangles to its
 * own Builder, which turns them to agree with their normals. Build then merges equal corners and
 * returns the arrays with an index list. OutlineLines shares the slice count, so its seams depend
 * on the angles used here.
 */
using System.Numerics;
using Idlewick.Runtime.World;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// A unit shape as corners (a position and a normal each) and triangles of three corner numbers;
/// a corner shared by several triangles is listed once, so the graphics card lights it once.
/// </summary>
internal sealed record ShapeTemplate(Vector3[] Positions, Vector3[] Normals, ushort[] Indices);

/// <summary>
/// The primitives as unit shapes filling the box from -0.5 to 0.5 on each axis: cones and
/// cylinders stand on the bottom face, planes lie at the middle height.
/// </summary>
internal static class ShapeTemplates
{
    /// <summary>The faces around a round shape.</summary>
    public const int Slices = 12;
    /// <summary>
    /// Bands from pole to pole: 180 / 6 = 30 degrees each, the same step as 360 / 12 around the
    /// axis.
    /// </summary>
    private const int Rings = 6;

    private static readonly Dictionary<PrimitiveShape, ShapeTemplate> Shapes = new()
    {
        [PrimitiveShape.Cube] = Cube(),
        [PrimitiveShape.Cylinder] = Revolved(0.5f, 0.5f),
        [PrimitiveShape.Cone] = Revolved(0.5f, 0f),
        [PrimitiveShape.Sphere] = Sphere(),
        [PrimitiveShape.Plane] = Plane(),
    };

    /// <summary>
    /// Throws KeyNotFoundException for a shape without an entry in the table. The arrays returned
    /// are shared between callers, so they must not be written to.
    /// </summary>
    public static ShapeTemplate Of(PrimitiveShape shape) => Shapes[shape];

    private static ShapeTemplate Cube()
    {
        var builder = new Builder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product below would
            // be zero; hence X for the top and bottom faces. For n = +X, u is +Y and v is +Z.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = c - u * 0.5f - v * 0.5f;
            var b = c + u * 0.5f - v * 0.5f;
            var d = c + u * 0.5f + v * 0.5f;
            var e = c - u * 0.5f + v * 0.5f;
            builder.Quad(a, b, d, e, n);
        }
        return builder.Build();
    }

    private static ShapeTemplate Plane()
    {
        var builder = new Builder();
        builder.Quad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY);
        return builder.Build();
    }

    /// <summary>A cylinder (equal radii) or a cone (no top radius) around the vertical axis.</summary>
    private static ShapeTemplate Revolved(float bottomRadius, float topRadius)
    {
        var builder = new Builder();
        // The height is 1, so the loss of radius is also the upward tilt of the side normal: 0 for
        // the cylinder, 0.5 for the cone, giving about (0.894, 0.447) outwards and up.
        var slope = bottomRadius - topRadius;
        for (var i = 0; i < Slices; i++)
        {
            // OutlineLines.Rim computes its angles the same way; change both together or the seams
            // leave the edges.
            var a0 = i * MathF.Tau / Slices;
            var a1 = (i + 1) * MathF.Tau / Slices;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            var b0 = d0 * bottomRadius - new Vector3(0, 0.5f, 0);
            var b1 = d1 * bottomRadius - new Vector3(0, 0.5f, 0);
            var t0 = d0 * topRadius + new Vector3(0, 0.5f, 0);
            var t1 = d1 * topRadius + new Vector3(0, 0.5f, 0);
            if (topRadius > 0f)
            {
                builder.Triangle(b0, b1, t1, n0, n1, n1);
                builder.Triangle(b0, t1, t0, n0, n1, n0);
                builder.Triangle(new Vector3(0, 0.5f, 0), t1, t0, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
            }
            else
            {
                // Both top corners fall on the apex, so one triangle is enough. The apex has no
                // normal of its own and takes the middle of the two side normals, which differs
                // from slice to slice.
                builder.Triangle(b0, b1, t0, n0, n1, Vector3.Normalize(n0 + n1));
            }
            builder.Triangle(new Vector3(0, -0.5f, 0), b0, b1, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }
        return builder.Build();
    }

    private static ShapeTemplate Sphere()
    {
        var builder = new Builder();
        Vector3 Point(int ring, int slice)
        {
            var polar = ring * MathF.PI / Rings;
            var azimuth = slice * MathF.Tau / Slices;
            // On a sphere of radius 1 the point is its own normal; halved, it is the position.
            return new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
        }
        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Slices; s++)
            {
                var a = Point(r, s);
                var b = Point(r + 1, s);
                var c = Point(r + 1, s + 1);
                var d = Point(r, s + 1);
                // At the poles two of the four corners coincide, so the triangle without area is
                // left out: 12 * (2 * 6 - 2) = 120 remain.
                if (r > 0) builder.Triangle(a * 0.5f, d * 0.5f, b * 0.5f, a, d, b);
                if (r < Rings - 1) builder.Triangle(d * 0.5f, c * 0.5f, b * 0.5f, d, c, b);
            }
        }
        return builder.Build();
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];

        // Corners go counter-clockwise seen from outside, as the renderer culls back faces.
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            // A negative dot product means the winding opposes the normals. Swapping two corners
            // together with their normals turns it, so callers may pass either order.
            var facing = Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc);
            if (facing < 0) (b, c, nb, nc) = (c, b, nc, nb);
            _positions.AddRange([a, b, c]);
            _normals.AddRange([na, nb, nc]);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            // Corners must follow the outline, since the split runs along the diagonal from a to
            // c.
            Triangle(a, b, c, normal, normal, normal);
            Triangle(a, c, d, normal, normal, normal);
        }

        public ShapeTemplate Build()
        {
            // Only corners equal in both position and normal merge, which keeps hard edges: a cube
            // ends with 24 corners, not 8, for its 36 indices.
            var corners = new Dictionary<(Vector3, Vector3), ushort>();
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var indices = new ushort[_positions.Count];
            for (var i = 0; i < _positions.Count; i++)
            {
                var key = (_positions[i], _normals[i]);
                if (!corners.TryGetValue(key, out var index))
                {
                    // Indices are 16 bits wide, so a shape may have at most 65,536 distinct
                    // corners.
                    index = (ushort)positions.Count;
                    corners[key] = index;
                    positions.Add(_positions[i]);
                    normals.Add(_normals[i]);
                }
                indices[i] = index;
            }
            return new([.. positions], [.. normals], indices);
        }
    }
}
