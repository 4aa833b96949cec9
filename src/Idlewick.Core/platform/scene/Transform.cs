using System.Numerics;

namespace Idlewick.Runtime;

/// <summary>
/// Position of a scene object relative to its parent. Transforms translate only; the yaw and scale
/// belong to the object's own model and do not carry over to its children.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject _owner;

    internal Transform(SceneObject owner) => _owner = owner;

    public Vector3 localPosition { get; set; }

    public Vector3 localScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the vertical axis, in degrees, applied to this object's model.</summary>
    public float yaw { get; set; }

    public Transform? parent => _owner.Parent?.transform;

    public SceneObject gameObject => _owner;

    public Vector3 position
    {
        get => parent is null ? localPosition : parent.position + localPosition;
        set => localPosition = parent is null ? value : value - parent.position;
    }
}
