using System.Numerics;

namespace Idlewick.Runtime.Navigation;

/// <summary>
/// Walks its object along the corners of a path at <see cref="speed"/> distance units per second,
/// every frame. Time left over at a corner carries on to the next one, so the agent stops exactly
/// on its destination whatever the frame length.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly NavPath _path = new();
    private int _nextCorner;

    public float speed = 4f;

    /// <summary>True while the agent has corners left to walk to.</summary>
    public bool hasPath => _nextCorner > 0 && _nextCorner < _path.corners.Count;

    public Vector3 destination { get; private set; }

    /// <summary>Asks for a path from where the agent stands to <paramref name="target"/>; false (and standing still) when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        if (!NavMesh.CalculatePath(transform.position, target, _path))
        {
            _nextCorner = 0;
            return false;
        }
        _nextCorner = 1;
        return true;
    }

    public void ResetPath() => _nextCorner = 0;

    /// <summary>Moves the agent along its path by <paramref name="deltaTime"/> seconds of walking.</summary>
    public void Advance(float deltaTime)
    {
        if (!hasPath) return;
        var step = speed * deltaTime;
        var position = transform.position;
        var corners = _path.corners;
        while (_nextCorner < corners.Count)
        {
            var corner = corners[_nextCorner];
            var toCorner = corner - position;
            var distance = toCorner.Length();
            if (distance > step)
            {
                position += toCorner / distance * step;
                break;
            }
            position = corner;
            step -= distance;
            _nextCorner++;
        }
        transform.position = position;
    }

    protected internal override void Update() => Advance(Time.deltaTime);
}
