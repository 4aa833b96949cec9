using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// Primitives gathered into one list of world-space triangles with their lit colours, so many
/// primitives are drawn with one call instead of one each.
/// </summary>
internal sealed class WorldBatch
{
    // A flat part (a plane, or a box of no height) still needs a non-zero extent for its normals.
    private const float MinExtent = 0.001f;

    private float[] _positions = new float[3 * 4096];
    private byte[] _colors = new byte[4 * 4096];

    public int VertexCount { get; private set; }

    public int Primitives { get; private set; }

    public ReadOnlySpan<float> Positions => _positions.AsSpan(0, VertexCount * 3);

    public ReadOnlySpan<byte> Colors => _colors.AsSpan(0, VertexCount * 4);

    public void Clear()
    {
        VertexCount = 0;
        Primitives = 0;
    }

    /// <summary>
    /// Adds a primitive: <paramref name="centre"/> is the middle of its box, <paramref name="size"/>
    /// the box's extent, <paramref name="yaw"/> the turn about the vertical axis in degrees.
    /// </summary>
    public void Add(PrimitiveShape shape, Vector3 centre, Vector3 size, float yaw, Rgba color)
    {
        var template = ShapeTemplates.Of(shape);
        var extent = Vector3.Max(size, new Vector3(MinExtent));
        var turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        var inverseExtent = Vector3.One / extent;
        Reserve(template.Positions.Length);
        for (var i = 0; i < template.Positions.Length; i++)
        {
            var p = centre + Vector3.Transform(template.Positions[i] * extent, turn);
            var n = Vector3.Normalize(Vector3.TransformNormal(template.Normals[i] * inverseExtent, turn));
            Vertex(p, Sunlight.Shade(color, n));
        }
        Primitives++;
    }

    /// <summary>
    /// A soft shadow on the ground under a part: an ellipse a little larger than its footprint,
    /// darkest in the middle and fading to nothing at the rim.
    /// </summary>
    public void AddShadow(Vector3 centre, Vector3 size, float yaw)
    {
        const int Segments = 10;
        const byte Darkest = 110;
        var radius = new Vector2(size.X, size.Z) * 0.62f;
        var turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        Reserve(Segments * 3);
        for (var i = 0; i < Segments; i++)
        {
            var a0 = i * MathF.Tau / Segments;
            var a1 = (i + 1) * MathF.Tau / Segments;
            var rim0 = centre + Vector3.Transform(new Vector3(MathF.Cos(a0) * radius.X, 0f, MathF.Sin(a0) * radius.Y), turn);
            var rim1 = centre + Vector3.Transform(new Vector3(MathF.Cos(a1) * radius.X, 0f, MathF.Sin(a1) * radius.Y), turn);
            // Counter-clockwise seen from above.
            Vertex(centre, new Rgba(0, 0, 0, Darkest));
            Vertex(rim1, Rgba.Clear);
            Vertex(rim0, Rgba.Clear);
        }
        Primitives++;
    }

    private void Vertex(Vector3 p, Rgba color)
    {
        var v = VertexCount++;
        _positions[v * 3] = p.X;
        _positions[v * 3 + 1] = p.Y;
        _positions[v * 3 + 2] = p.Z;
        _colors[v * 4] = color.R;
        _colors[v * 4 + 1] = color.G;
        _colors[v * 4 + 2] = color.B;
        _colors[v * 4 + 3] = color.A;
    }

    private void Reserve(int more)
    {
        var needed = VertexCount + more;
        if (needed * 3 <= _positions.Length) return;
        var capacity = Math.Max(needed, _positions.Length / 3 * 2);
        Array.Resize(ref _positions, capacity * 3);
        Array.Resize(ref _colors, capacity * 4);
    }
}
