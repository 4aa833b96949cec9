using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;
using Raylib_cs;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// A set of placed parts ready to draw: their lit triangles and their shadows in vertex buffers on
/// the graphics card, and their outlines.
/// </summary>
internal sealed class WorldLayer : IDisposable
{
    private const float ShadowLift = 0.03f;

    // Shadows fall a little the way the sunlight travels, more for taller parts.
    private static readonly Vector3 ShadowShift = new(-0.22f, 0f, -0.15f);

    private readonly BatchChain _solid = new();
    private readonly BatchChain _shadows = new();
    private readonly OutlineLines _outlines = new();
    private readonly LineMesh _outlineMesh = new();

    public int Primitives => _solid.Primitives;

    /// <summary>The lit triangles, in the order they are drawn.</summary>
    public IEnumerable<WorldBatch> Solid => _solid.Batches;

    public void Clear()
    {
        _solid.Clear();
        _shadows.Clear();
        _outlines.Clear();
    }

    public void Add(in PlacedPart part)
    {
        _solid.Add(part.Shape, part.Centre, part.Size, part.Yaw, part.Color);
        if (CastsShadow(part.Shape, part.Size))
        {
            var foot = new Vector3(part.Centre.X, part.Centre.Y - part.Size.Y / 2f + ShadowLift, part.Centre.Z);
            _shadows.AddShadow(foot + ShadowShift * part.Size.Y, part.Size, part.Yaw);
        }
        if (part.Outline) _outlines.Add(part.Shape, part.Centre, part.Size, part.Yaw, part.Color);
    }

    /// <summary>Sends what was added since <see cref="Clear"/> to the graphics card.</summary>
    public void Upload()
    {
        _solid.Upload();
        _shadows.Upload();
        _outlineMesh.Upload(_outlines);
    }

    public void DrawSolid(Material material) => _solid.Draw(material);

    public void DrawShadows(Material material) => _shadows.Draw(material);

    public void DrawOutlines(Shader shader) => _outlineMesh.Draw(shader);

    public void Dispose()
    {
        _solid.Dispose();
        _shadows.Dispose();
        _outlineMesh.Dispose();
    }

    // Parts that stand up from the ground cast a soft blob; flat plates, thin posts and small
    // details do not (each shadow costs blending, which a software renderer feels).
    private static bool CastsShadow(PrimitiveShape shape, Vector3 size) =>
        shape != PrimitiveShape.Plane && size.Y >= 0.6f && MathF.Min(size.X, size.Z) >= 0.5f;
}

/// <summary>Where a model stands: its object's place, its turn about the vertical in degrees, and its scale.</summary>
internal readonly record struct ModelPlace(Vector3 Position, float Yaw, Vector3 Scale)
{
    public static ModelPlace Of(Idlewick.Runtime.Transform transform) => new(transform.position, transform.yaw, transform.localScale);
}

/// <summary>A model's primitive in the world: the middle of its box, the box's extent and its turn about the vertical, in degrees.</summary>
internal readonly record struct PlacedPart(PrimitiveShape Shape, Vector3 Centre, Vector3 Size, float Yaw, Rgba Color, bool Outline)
{
    public static PlacedPart Of(in ModelPlace place, Primitive part)
    {
        var turn = Matrix4x4.CreateRotationY(place.Yaw * MathF.PI / 180f);
        var centre = place.Position + Vector3.Transform(part.Offset * place.Scale, turn);
        return new PlacedPart(part.Shape, centre, part.Size * place.Scale, place.Yaw, part.Color, part.Outline);
    }

    /// <summary>The radius of the ball around the box.</summary>
    public float Reach => Size.Length() / 2f;

    public bool IsFlat => Shape == PrimitiveShape.Plane;
}
