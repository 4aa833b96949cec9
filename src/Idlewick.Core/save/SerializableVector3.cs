using System.Numerics;

/// <summary>A position as saved: an object with the keys x, y and z.</summary>
public sealed class SerializableVector3
{
    public float x;
    public float y;
    public float z;

    public Vector3 ToVector3() => new(x, y, z);

    public static SerializableVector3 From(Vector3 v) => new() { x = v.X, y = v.Y, z = v.Z };
}
