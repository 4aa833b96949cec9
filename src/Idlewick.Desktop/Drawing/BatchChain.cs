using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;
using Raylib_cs;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// Batches filled one after another, each with its buffer on the graphics card: a layer with more
/// corners than one batch can number takes as many batches as it needs.
/// </summary>
internal sealed class BatchChain : IDisposable
{
    private readonly List<WorldBatch> _batches = [new()];
    private readonly List<BatchMesh> _meshes = [new()];
    private int _used = 1;

    public int Primitives => _batches.Take(_used).Sum(batch => batch.Primitives);

    /// <summary>The batches in use, in the order they are drawn.</summary>
    public IEnumerable<WorldBatch> Batches => _batches.Take(_used);

    public void Clear()
    {
        for (var i = 0; i < _used; i++) _batches[i].Clear();
        _used = 1;
    }

    public void Add(PrimitiveShape shape, Vector3 centre, Vector3 size, float yaw, Rgba color) =>
        WithRoomFor(ShapeTemplates.Of(shape).Positions.Length).Add(shape, centre, size, yaw, color);

    public void AddShadow(Vector3 centre, Vector3 size, float yaw) =>
        WithRoomFor(WorldBatch.ShadowCorners).AddShadow(centre, size, yaw);

    public void Upload()
    {
        for (var i = 0; i < _used; i++) _meshes[i].Upload(_batches[i]);
    }

    public void Draw(Material material)
    {
        for (var i = 0; i < _used; i++) _meshes[i].Draw(material);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) mesh.Dispose();
    }

    private WorldBatch WithRoomFor(int corners)
    {
        var last = _batches[_used - 1];
        if (last.HasRoomFor(corners)) return last;
        if (_used == _batches.Count)
        {
            _batches.Add(new WorldBatch());
            _meshes.Add(new BatchMesh());
        }
        return _batches[_used++];
    }
}
