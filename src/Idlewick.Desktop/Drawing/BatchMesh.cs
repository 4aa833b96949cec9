using System.Numerics;
using Raylib_cs;

namespace Idlewick.Desktop.Drawing;

/// <summary>A vertex buffer on the graphics card that takes a whole <see cref="WorldBatch"/> and draws it with one call, as often as asked.</summary>
internal sealed class BatchMesh : IDisposable
{
    private Mesh _mesh;
    private int _vertexCapacity;
    private int _indexCapacity;
    private int _indexCount;

    public unsafe void Upload(WorldBatch batch)
    {
        if (batch.VertexCount > _vertexCapacity || batch.IndexCount > _indexCapacity) Grow(batch.VertexCount, batch.IndexCount);
        _indexCount = batch.IndexCount;
        if (_indexCount == 0) return;
        fixed (float* positions = batch.Positions)
        fixed (byte* colors = batch.Colors)
        fixed (ushort* indices = batch.Indices)
        {
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, positions, batch.Positions.Length * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, colors, batch.Colors.Length, 0);
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, indices, batch.Indices.Length * sizeof(ushort), 0);
        }
    }

    /// <summary>Draws what was uploaded last; inside the 3D mode of the frame.</summary>
    public void Draw(Material material) => Draw(material, Matrix4x4.Identity);

    /// <summary>Draws what was uploaded last, moved by <paramref name="transform"/> (in raylib's layout).</summary>
    public void Draw(Material material, Matrix4x4 transform)
    {
        if (_indexCount == 0) return;
        var mesh = _mesh;
        mesh.TriangleCount = _indexCount / 3;
        Raylib.DrawMesh(mesh, material, transform);
    }

    public void Dispose()
    {
        if (_vertexCapacity > 0) Raylib.UnloadMesh(_mesh);
        _vertexCapacity = 0;
        _indexCapacity = 0;
    }

    private unsafe void Grow(int vertices, int indices)
    {
        if (_vertexCapacity > 0) Raylib.UnloadMesh(_mesh);
        _vertexCapacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(vertices, 1));
        _indexCapacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(indices, 3));
        _mesh = new Mesh
        {
            VertexCount = _vertexCapacity,
            TriangleCount = _indexCapacity / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(_vertexCapacity * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(_vertexCapacity * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(_indexCapacity * sizeof(ushort))),
        };
        Raylib.UploadMesh(ref _mesh, true);
    }
}
