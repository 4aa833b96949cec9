using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;
using Raylib_cs;
using Color = Raylib_cs.Color;
using WorldModel = Idlewick.Runtime.World.Model;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// Draws the town through the core's camera: a ground plane and every active model's primitives,
/// lit by one sun with a small Lambert shader. The visible primitives of a frame are gathered into
/// one vertex buffer and drawn with one call (a town has hundreds of them). Each primitive's offset
/// is the centre of its box and its size the box's extent; round shapes fill the box (diameter x by
/// z, height y).
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    public static readonly Color Sky = new(158, 206, 232, 255);
    public static readonly Color Grass = new(118, 168, 84, 255);

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            vec3 lit = base * (0.34 + 0.18 * sky + 0.62 * sun);
            float fog = clamp((distance(fragPosition, viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor.rgb, fog * fog), colDiffuse.a * fragColor.a);
        }
        """;

    private const float ShadowLift = 0.03f;

    // Shadows fall a little the way the sunlight travels (see sunDirection), more for taller parts.
    private static readonly Vector3 ShadowShift = new(-0.22f, 0f, -0.15f);

    private readonly Shader _shader;
    private readonly int _viewPosition;
    private readonly WorldBatch _batch = new();
    private readonly WorldBatch _shadows = new();
    private readonly BatchMesh _solidMesh = new();
    private readonly BatchMesh _shadowMesh = new();
    private Material _material;
    private readonly List<(Vector3 Centre, Vector3 Size, float Yaw, PrimitiveShape Shape, Color Color)> _outlines = [];

    public WorldRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        _viewPosition = Raylib.GetShaderLocation(_shader, "viewPos");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "sunDirection"), Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogColor"), new Vector4(Sky.R / 255f, Sky.G / 255f, Sky.B / 255f, 1f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogRange"), new Vector2(140f, 420f), ShaderUniformDataType.Vec2);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>How many primitives the last frame drew.</summary>
    public int PrimitivesDrawn => _batch.Primitives;

    /// <summary>Draws the world; a scene without a camera gets only the sky.</summary>
    public void Draw(Scene scene, int width, int height)
    {
        Raylib.ClearBackground(Sky);
        var worldCamera = scene.FindFirstActive<WorldCamera>();
        if (worldCamera is null)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, Sky, Grass);
            return;
        }
        Gather(scene, worldCamera);
        _solidMesh.Upload(_batch);
        _shadowMesh.Upload(_shadows);
        var camera = new Camera3D(worldCamera.position, worldCamera.target, Vector3.UnitY, worldCamera.fieldOfView, CameraProjection.Perspective);
        Raylib.SetShaderValue(_shader, _viewPosition, worldCamera.position, ShaderUniformDataType.Vec3);
        // The same clip planes as the core's camera: the conversions agree and depth stays precise.
        Rlgl.SetClipPlanes(WorldCamera.NearPlane, WorldCamera.FarPlane);
        Raylib.BeginMode3D(camera);
        _solidMesh.Draw(_material);
        // Shadows lie over whatever is below them and hide nothing.
        Rlgl.DisableDepthMask();
        _shadowMesh.Draw(_material);
        Rlgl.EnableDepthMask();
        foreach (var outline in _outlines) DrawOutline(outline.Shape, outline.Centre, outline.Size, outline.Yaw, outline.Color);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _solidMesh.Dispose();
        _shadowMesh.Dispose();
        Raylib.UnloadShader(_shader);
    }

    private void Gather(Scene scene, WorldCamera camera)
    {
        _batch.Clear();
        _shadows.Clear();
        _outlines.Clear();
        var view = Frustum.Of(camera.ViewProjection);
        // Far enough below the town's own ground that the two never fight over depth.
        _batch.Add(PrimitiveShape.Plane, new Vector3(camera.target.X, -0.25f, camera.target.Z), new Vector3(1200f, 0f, 1200f), 0f, new Rgba(Grass.R, Grass.G, Grass.B));
        foreach (var model in scene.FindAllActive<WorldModel>())
        {
            if (!model.isActiveAndEnabled) continue;
            var transform = model.transform;
            var origin = transform.position;
            var turn = Matrix4x4.CreateRotationY(transform.yaw * MathF.PI / 180f);
            var scale = transform.localScale;
            foreach (var part in model.parts)
            {
                var size = part.Size * scale;
                var centre = origin + Vector3.Transform(part.Offset * scale, turn);
                if (!view.MaySee(centre, size.Length() / 2f)) continue;
                _batch.Add(part.Shape, centre, size, transform.yaw, part.Color);
                if (CastsShadow(part.Shape, size)) _shadows.AddShadow(new Vector3(centre.X, centre.Y - size.Y / 2f + ShadowLift, centre.Z) + ShadowShift * size.Y, size, transform.yaw);
                if (part.Outline) _outlines.Add((centre, size, transform.yaw, part.Shape, UiRenderer.ToColor(part.Color)));
            }
        }
    }

    // Parts that stand up from the ground cast a soft blob; flat plates, thin posts and small
    // details do not (each shadow costs blending, which a software renderer feels).
    private static bool CastsShadow(PrimitiveShape shape, Vector3 size) =>
        shape != PrimitiveShape.Plane && size.Y >= 0.6f && MathF.Min(size.X, size.Z) >= 0.5f;

    private static void DrawOutline(PrimitiveShape shape, Vector3 centre, Vector3 size, float yaw, Color color)
    {
        var edge = new Color((byte)(color.R * 0.45f), (byte)(color.G * 0.45f), (byte)(color.B * 0.45f), color.A);
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, centre.Z);
        Rlgl.Rotatef(yaw, 0f, 1f, 0f);
        switch (shape)
        {
            case PrimitiveShape.Cube:
                Raylib.DrawCubeWires(Vector3.Zero, size.X * 1.002f, size.Y * 1.002f, size.Z * 1.002f, edge);
                break;
            case PrimitiveShape.Cylinder:
                Raylib.DrawCylinderWires(new Vector3(0f, -size.Y / 2f, 0f), size.X / 2f, size.X / 2f, size.Y, 20, edge);
                break;
            case PrimitiveShape.Cone:
                Raylib.DrawCylinderWires(new Vector3(0f, -size.Y / 2f, 0f), 0f, size.X / 2f, size.Y, 20, edge);
                break;
            case PrimitiveShape.Plane:
                Raylib.DrawCubeWires(Vector3.Zero, size.X, 0f, size.Z, edge);
                break;
        }
        Rlgl.PopMatrix();
    }
}
