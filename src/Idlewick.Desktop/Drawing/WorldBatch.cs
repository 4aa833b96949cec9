using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// Primitives gathered into one list of world-space corners with their lit colours and the
/// triangles between them, so many primitives are drawn with one call instead of one each.
/// The corners are numbered in 16 bits: <see cref="HasRoomFor"/> says when a batch is full.
/// </summary>
internal sealed class WorldBatch
{
    // A flat part (a plane, or a box of no height) still needs a non-zero extent for its normals.
    private const float MinExtent = 0.001f;

    private float[] _positions = new float[3 * 4096];
    private byte[] _colors = new byte[4 * 4096];
    private ushort[] _indices = new ushort[8192];

    /// <summary>The most corners one batch can number.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>The corners of a shadow: its middle and its rim.</summary>
    public const int ShadowCorners = ShadowSegments + 1;

    private const int ShadowSegments = 10;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int Primitives { get; private set; }

    public ReadOnlySpan<float> Positions => _positions.AsSpan(0, VertexCount * 3);

    public ReadOnlySpan<byte> Colors => _colors.AsSpan(0, VertexCount * 4);

    /// <summary>Three corner numbers per triangle.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Primitives = 0;
    }

    /// <summary>
    /// Adds a primitive: <paramref name="centre"/> is the middle of its box, <paramref name="size"/>
    /// the box's extent, <paramref name="yaw"/> the turn about the vertical axis in degrees.
    /// </summary>
    public void Add(PrimitiveShape shape, Vector3 centre, Vector3 size, float yaw, Rgba color)
    {
        var template = ShapeTemplates.Of(shape);
        var first = VertexCount;
        var extent = Vector3.Max(size, new Vector3(MinExtent));
        var turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        var inverseExtent = Vector3.One / extent;
        Reserve(template.Positions.Length, template.Indices.Length);
        for (var i = 0; i < template.Positions.Length; i++)
        {
            var p = centre + Vector3.Transform(template.Positions[i] * extent, turn);
            var n = Vector3.Normalize(Vector3.TransformNormal(template.Normals[i] * inverseExtent, turn));
            Vertex(p, Sunlight.Shade(color, n));
        }
        foreach (var index in template.Indices) _indices[IndexCount++] = (ushort)(first + index);
        Primitives++;
    }

    /// <summary>
    /// A soft shadow on the ground under a part: an ellipse a little larger than its footprint,
    /// darkest in the middle and fading to nothing at the rim.
    /// </summary>
    public void AddShadow(Vector3 centre, Vector3 size, float yaw)
    {
        const byte Darkest = 110;
        var radius = new Vector2(size.X, size.Z) * 0.62f;
        var turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        Reserve(ShadowCorners, ShadowSegments * 3);
        var middle = VertexCount;
        Vertex(centre, new Rgba(0, 0, 0, Darkest));
        for (var i = 0; i < ShadowSegments; i++)
        {
            var angle = i * MathF.Tau / ShadowSegments;
            Vertex(centre + Vector3.Transform(new Vector3(MathF.Cos(angle) * radius.X, 0f, MathF.Sin(angle) * radius.Y), turn), Rgba.Clear);
            // Counter-clockwise seen from above.
            _indices[IndexCount++] = (ushort)middle;
            _indices[IndexCount++] = (ushort)(middle + 1 + (i + 1) % ShadowSegments);
            _indices[IndexCount++] = (ushort)(middle + 1 + i);
        }
        Primitives++;
    }

    /// <summary>Whether this many more corners still fit.</summary>
    public bool HasRoomFor(int corners) => VertexCount + corners <= MaxVertices;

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

    private void Reserve(int vertices, int indices)
    {
        if (VertexCount + vertices > MaxVertices) throw new InvalidOperationException($"A batch numbers at most {MaxVertices} corners.");
        if (IndexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(IndexCount + indices, _indices.Length * 2));
        var needed = VertexCount + vertices;
        if (needed * 3 <= _positions.Length) return;
        var capacity = Math.Max(needed, _positions.Length / 3 * 2);
        Array.Resize(ref _positions, capacity * 3);
        Array.Resize(ref _colors, capacity * 4);
    }
}
