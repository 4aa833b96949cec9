using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;
using Raylib_cs;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// The dark edges drawn around outlined parts, as world-space line ends gathered once and sent
/// in one run of lines: boxes get their twelve edges, round shapes their rims and the seams of
/// their faces.
/// </summary>
internal sealed class OutlineLines
{
    // As many as the round shapes have faces, so the seams lie on their edges.
    private const int Slices = ShapeTemplates.Slices;

    // Boxes get their edges pushed out a hair, so the faces do not hide them.
    private const float Bulge = 1.002f;

    private readonly List<Vector3> _ends = [];
    private readonly List<Color> _colors = [];

    /// <summary>Line ends, two per line.</summary>
    public IReadOnlyList<Vector3> Ends => _ends;

    public ReadOnlySpan<Vector3> EndsSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ends);

    /// <summary>The colour of each line end.</summary>
    public ReadOnlySpan<Color> ColorsSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colors);

    public void Clear()
    {
        _ends.Clear();
        _colors.Clear();
    }

    /// <summary>The edges of a part placed like <see cref="WorldBatch.Add"/>, a darker shade of its colour.</summary>
    public void Add(PrimitiveShape shape, Vector3 centre, Vector3 size, float yaw, Rgba color)
    {
        var edge = new Color((byte)(color.R * 0.45f), (byte)(color.G * 0.45f), (byte)(color.B * 0.45f), color.A);
        var turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        var half = size / 2f;
        switch (shape)
        {
            case PrimitiveShape.Plane:
                Vector3[] rim = [new(-half.X, 0f, -half.Z), new(half.X, 0f, -half.Z), new(half.X, 0f, half.Z), new(-half.X, 0f, half.Z)];
                for (var i = 0; i < 4; i++) Line(centre + Vector3.Transform(rim[i], turn), centre + Vector3.Transform(rim[(i + 1) % 4], turn), edge);
                break;
            case PrimitiveShape.Cube:
                var corner = half * Bulge;
                for (var axis = 0; axis < 3; axis++)
                {
                    // The four edges along one axis, at the corners of the other two.
                    for (var k = 0; k < 4; k++)
                    {
                        var from = Corner(axis, k, -1f) * corner;
                        var to = Corner(axis, k, 1f) * corner;
                        Line(centre + Vector3.Transform(from, turn), centre + Vector3.Transform(to, turn), edge);
                    }
                }
                break;
            case PrimitiveShape.Cylinder:
            case PrimitiveShape.Cone:
                var top = shape == PrimitiveShape.Cylinder ? half.X : 0f;
                for (var i = 0; i < Slices; i++)
                {
                    var b0 = Rim(i, half.X, -half.Y);
                    var b1 = Rim(i + 1, half.X, -half.Y);
                    var t0 = Rim(i, top, half.Y);
                    Line(centre + Vector3.Transform(b0, turn), centre + Vector3.Transform(b1, turn), edge);
                    Line(centre + Vector3.Transform(b0, turn), centre + Vector3.Transform(t0, turn), edge);
                    if (top > 0f) Line(centre + Vector3.Transform(t0, turn), centre + Vector3.Transform(Rim(i + 1, top, half.Y), turn), edge);
                }
                break;
        }
    }

    /// <summary>Sends every line through raylib's own batch; inside the 3D mode of the frame.</summary>
    public void Send()
    {
        if (_ends.Count == 0) return;
        Rlgl.Begin(DrawMode.Lines);
        var current = _colors[0];
        Rlgl.Color4ub(current.R, current.G, current.B, current.A);
        for (var i = 0; i < _ends.Count; i++)
        {
            var c = _colors[i];
            if (!c.Equals(current))
            {
                current = c;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            }
            var p = _ends[i];
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
    }

    // Corner k of the face across an axis, with that axis at one end (-1 or 1).
    private static Vector3 Corner(int axis, int k, float end)
    {
        var a = k % 2 == 0 ? -1f : 1f;
        var b = k / 2 == 0 ? -1f : 1f;
        return axis switch
        {
            0 => new Vector3(end, a, b),
            1 => new Vector3(a, end, b),
            _ => new Vector3(a, b, end),
        };
    }

    private static Vector3 Rim(int slice, float radius, float height)
    {
        var angle = slice * MathF.Tau / Slices;
        return new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius);
    }

    private void Line(Vector3 from, Vector3 to, Color color)
    {
        _ends.Add(from);
        _ends.Add(to);
        _colors.Add(color);
        _colors.Add(color);
    }
}
