using System.Numerics;

namespace Idlewick.Runtime.World;

public enum PrimitiveShape
{
    Cube,
    Cylinder,
    Cone,
    Sphere,

    /// <summary>A flat rectangle lying on the ground (size x by z).</summary>
    Plane,
}

/// <summary>One primitive of a model, relative to the object's position.</summary>
public sealed record Primitive(PrimitiveShape Shape, Vector3 Offset, Vector3 Size, Rgba Color, bool Outline = false);

/// <summary>A model made of coloured primitives; the host draws it at the object's position.</summary>
public sealed class Model : Component
{
    public List<Primitive> parts = [];

    public Model Add(PrimitiveShape shape, Vector3 offset, Vector3 size, Rgba color, bool outline = false)
    {
        parts.Add(new Primitive(shape, offset, size, color, outline));
        return this;
    }
}
