using System.Numerics;

namespace Idlewick.Runtime.World;

/// <summary>An axis-aligned box around an object, for taps on it.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    public Vector3 Min => transform.position + center - size / 2f;

    public Vector3 Max => transform.position + center + size / 2f;
}
