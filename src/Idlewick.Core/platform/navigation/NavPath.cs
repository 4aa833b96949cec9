using System.Numerics;

namespace Idlewick.Runtime.Navigation;

/// <summary>
/// The answer to a path query: the corners to walk through, from the start point to the end point.
/// A complete path has at least two corners; a failed query leaves none.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = [];

    public IReadOnlyList<Vector3> corners => _corners;

    public bool IsComplete => _corners.Count >= 2;

    /// <summary>The walking length: the sum of the distances between consecutive corners.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < _corners.Count; i++) length += Vector3.Distance(_corners[i - 1], _corners[i]);
            return length;
        }
    }

    internal void Clear() => _corners.Clear();

    internal void Add(Vector3 corner)
    {
        if (_corners.Count > 0 && _corners[^1] == corner) return;
        _corners.Add(corner);
    }

    /// <summary>Adds the corner even when it repeats the last one (a walk that starts at its end).</summary>
    internal void AddRepeat(Vector3 corner) => _corners.Add(corner);
}
