using System.Numerics;

namespace Idlewick.Runtime.Navigation;

/// <summary>
/// The walkable network of the town: points joined by straight walkable segments. A query point
/// is taken onto the nearest segment (within <see cref="MaxSnapDistance"/>), then the shortest
/// route between the two taken points runs along the segments.
/// </summary>
public sealed class NavGraph
{
    /// <summary>How far off the network a query point may lie and still be reached.</summary>
    public const float MaxSnapDistance = 4f;

    private readonly Vector3[] _nodes;
    private readonly (int A, int B)[] _edges;
    private readonly List<(int To, float Length)>[] _links;

    // Work arrays of the shortest-path search, reused so a query allocates nothing.
    private readonly float[] _distance;
    private readonly int[] _previous;
    private readonly bool[] _done;
    private readonly int[] _route;

    public NavGraph(IReadOnlyList<Vector3> nodes, IReadOnlyList<(int A, int B)> edges)
    {
        _nodes = [.. nodes];
        _edges = [.. edges];
        _links = new List<(int, float)>[_nodes.Length];
        for (var i = 0; i < _links.Length; i++) _links[i] = [];
        foreach (var (a, b) in _edges)
        {
            if ((uint)a >= _nodes.Length || (uint)b >= _nodes.Length || a == b)
            {
                throw new ArgumentException($"Walkable segment {a}–{b} does not join two different points of the {_nodes.Length}.");
            }
            var length = Vector3.Distance(_nodes[a], _nodes[b]);
            _links[a].Add((b, length));
            _links[b].Add((a, length));
        }
        _distance = new float[_nodes.Length];
        _previous = new int[_nodes.Length];
        _done = new bool[_nodes.Length];
        _route = new int[_nodes.Length];
    }

    public IReadOnlyList<Vector3> Nodes => _nodes;

    public IReadOnlyList<(int A, int B)> Edges => _edges;

    /// <summary>Fills <paramref name="path"/> with the corners from <paramref name="from"/> to <paramref name="to"/>; false when they are not connected.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        if (!TrySnap(from, out var startEdge, out var startPoint) || !TrySnap(to, out var endEdge, out var endPoint)) return false;
        if (startEdge == endEdge)
        {
            path.Add(from);
            path.Add(startPoint);
            path.Add(endPoint);
            path.Add(to);
            return EnsureTwo(path, to);
        }
        var (sa, sb) = _edges[startEdge];
        var (ea, eb) = _edges[endEdge];
        Search(startPoint, sa, sb);
        var viaA = _distance[ea] + Vector3.Distance(_nodes[ea], endPoint);
        var viaB = _distance[eb] + Vector3.Distance(_nodes[eb], endPoint);
        var last = viaA <= viaB ? ea : eb;
        if (float.IsPositiveInfinity(_distance[last])) return false;
        var count = 0;
        for (var node = last; node >= 0; node = _previous[node]) _route[count++] = node;
        path.Add(from);
        path.Add(startPoint);
        for (var i = count - 1; i >= 0; i--) path.Add(_nodes[_route[i]]);
        path.Add(endPoint);
        path.Add(to);
        return EnsureTwo(path, to);
    }

    // A start and end at the very same point still make a walk of two corners.
    private static bool EnsureTwo(NavPath path, Vector3 to)
    {
        if (path.corners.Count < 2) path.AddRepeat(to);
        return true;
    }

    // Dijkstra over the points, entering the network at a point on the segment a–b.
    private void Search(Vector3 entry, int a, int b)
    {
        Array.Fill(_distance, float.PositiveInfinity);
        Array.Fill(_previous, -1);
        Array.Fill(_done, false);
        _distance[a] = Vector3.Distance(entry, _nodes[a]);
        _distance[b] = Vector3.Distance(entry, _nodes[b]);
        while (true)
        {
            var best = -1;
            var bestDistance = float.PositiveInfinity;
            for (var i = 0; i < _nodes.Length; i++)
            {
                if (!_done[i] && _distance[i] < bestDistance)
                {
                    best = i;
                    bestDistance = _distance[i];
                }
            }
            if (best < 0) return;
            _done[best] = true;
            foreach (var (next, length) in _links[best])
            {
                var candidate = bestDistance + length;
                if (candidate < _distance[next])
                {
                    _distance[next] = candidate;
                    _previous[next] = best;
                }
            }
        }
    }

    private bool TrySnap(Vector3 point, out int edge, out Vector3 snapped)
    {
        edge = -1;
        snapped = point;
        var best = MaxSnapDistance;
        for (var i = 0; i < _edges.Length; i++)
        {
            var candidate = ClosestOnSegment(point, _nodes[_edges[i].A], _nodes[_edges[i].B]);
            var distance = Vector3.Distance(point, candidate);
            if (distance <= best)
            {
                best = distance;
                edge = i;
                snapped = candidate;
            }
        }
        return edge >= 0;
    }

    /// <summary>The point of the segment from <paramref name="a"/> to <paramref name="b"/> nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 0f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }
}
