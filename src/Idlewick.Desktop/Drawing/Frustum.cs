using System.Numerics;

namespace Idlewick.Desktop.Drawing;

/// <summary>The sides of the camera's view, to leave out what cannot be seen before it is drawn.</summary>
internal readonly struct Frustum
{
    private readonly Vector4[] _planes;

    private Frustum(Vector4[] planes) => _planes = planes;

    /// <summary>The left, right, bottom, top and far sides of a view-projection matrix (row vectors, depth 0..1).</summary>
    public static Frustum Of(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        Vector4[] planes = [w + x, w - x, w + y, w - y, w - z];
        for (var i = 0; i < planes.Length; i++) planes[i] /= new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
        return new Frustum(planes);
    }

    /// <summary>False only when a sphere lies wholly outside one side.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        foreach (var plane in _planes)
        {
            if (plane.X * centre.X + plane.Y * centre.Y + plane.Z * centre.Z + plane.W < -radius) return false;
        }
        return true;
    }
}
