using System.Numerics;

namespace Idlewick.Runtime.World;

/// <summary>A ray in world space; the direction is unit length.</summary>
public readonly record struct Ray3(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the horizontal plane at height y, if it goes that way.</summary>
    public Vector3? HitGround(float y = 0f)
    {
        if (MathF.Abs(Direction.Y) < 1e-6f) return null;
        var t = (y - Origin.Y) / Direction.Y;
        return t < 0f ? null : At(t);
    }

    /// <summary>Distance along the ray to an axis-aligned box, or null when it misses.</summary>
    public float? HitBox(Vector3 min, Vector3 max)
    {
        var tMin = 0f;
        var tMax = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Origin[axis];
            var d = Direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min[axis] || o > max[axis]) return null;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        return tMin;
    }
}
