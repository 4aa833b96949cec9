using System.Numerics;
using Raylib_cs;

namespace Idlewick.Desktop.Drawing;

/// <summary>A vertex buffer on the graphics card that takes a whole <see cref="WorldBatch"/> and draws it with one call, as often as asked.</summary>
internal sealed class BatchMesh : IDisposable
{
    private Mesh _mesh;
    private int _capacity;
    private int _count;

    public unsafe void Upload(WorldBatch batch)
    {
        if (batch.VertexCount > _capacity) Grow(batch.VertexCount);
        _count = batch.VertexCount;
        if (_count == 0) return;
        fixed (float* positions = batch.Positions)
        fixed (byte* colors = batch.Colors)
        {
            Raylib.UpdateMeshBuffer(_mesh, 0, positions, batch.Positions.Length * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 3, colors, batch.Colors.Length, 0);
        }
    }

    /// <summary>Draws what was uploaded last; inside the 3D mode of the frame.</summary>
    public void Draw(Material material) => Draw(material, Matrix4x4.Identity);

    /// <summary>Draws what was uploaded last, moved by <paramref name="transform"/> (in raylib's layout).</summary>
    public void Draw(Material material, Matrix4x4 transform)
    {
        if (_count == 0) return;
        var mesh = _mesh;
        mesh.VertexCount = _count;
        mesh.TriangleCount = _count / 3;
        Raylib.DrawMesh(mesh, material, transform);
    }

    public void Dispose()
    {
        if (_capacity > 0) Raylib.UnloadMesh(_mesh);
        _capacity = 0;
    }

    private unsafe void Grow(int needed)
    {
        if (_capacity > 0) Raylib.UnloadMesh(_mesh);
        _capacity = (int)BitOperations.RoundUpToPowerOf2((uint)needed);
        _mesh = new Mesh
        {
            VertexCount = _capacity,
            TriangleCount = _capacity / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(_capacity * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(_capacity * 4)),
        };
        Raylib.UploadMesh(ref _mesh, true);
    }
}
