using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RlModel = Raylib_cs.Model;
using WorldModel = Idlewick.Runtime.World.Model;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// Draws the town through the core's camera: a ground plane and every active model's primitives,
/// lit by one sun with a small Lambert shader. Each primitive's offset is the centre of its box and
/// its size the box's extent; round shapes fill the box (diameter x by z, height y).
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

    private readonly Shader _shader;
    private readonly int _viewPosition;
    private readonly Dictionary<PrimitiveShape, RlModel> _shapes = [];

    public WorldRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        _viewPosition = Raylib.GetShaderLocation(_shader, "viewPos");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "sunDirection"), Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogColor"), new Vector4(Sky.R / 255f, Sky.G / 255f, Sky.B / 255f, 1f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogRange"), new Vector2(140f, 420f), ShaderUniformDataType.Vec2);
        _shapes[PrimitiveShape.Cube] = Shaded(Raylib.GenMeshCube(1f, 1f, 1f));
        _shapes[PrimitiveShape.Cylinder] = Shaded(Raylib.GenMeshCylinder(0.5f, 1f, 20));
        _shapes[PrimitiveShape.Cone] = Shaded(Raylib.GenMeshCone(0.5f, 1f, 20));
        _shapes[PrimitiveShape.Sphere] = Shaded(Raylib.GenMeshSphere(0.5f, 10, 16));
        _shapes[PrimitiveShape.Plane] = Shaded(Raylib.GenMeshPlane(1f, 1f, 1, 1));
    }

    /// <summary>Draws the world; false when the scene has no camera (only the sky is drawn).</summary>
    public bool Draw(Scene scene, int width, int height)
    {
        Raylib.ClearBackground(Sky);
        var worldCamera = scene.FindFirstActive<WorldCamera>();
        if (worldCamera is null)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, Sky, Grass);
            return false;
        }
        var camera = new Camera3D(worldCamera.position, worldCamera.target, Vector3.UnitY, worldCamera.fieldOfView, CameraProjection.Perspective);
        Raylib.SetShaderValue(_shader, _viewPosition, worldCamera.position, ShaderUniformDataType.Vec3);
        Raylib.BeginMode3D(camera);
        var ground = new Vector3(worldCamera.target.X, -0.02f, worldCamera.target.Z);
        Raylib.DrawModelEx(_shapes[PrimitiveShape.Plane], ground, Vector3.UnitY, 0f, new Vector3(1200f, 1f, 1200f), Grass);
        foreach (var model in scene.FindAllActive<WorldModel>())
        {
            if (model.isActiveAndEnabled) DrawModel(model);
        }
        Raylib.EndMode3D();
        return true;
    }

    public void Dispose()
    {
        foreach (var model in _shapes.Values)
        {
            // The shader is shared: hand the model back the default one, which unloading leaves alone.
            unsafe { model.Materials[0].Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() }; }
            Raylib.UnloadModel(model);
        }
        Raylib.UnloadShader(_shader);
    }

    private void DrawModel(WorldModel model)
    {
        var transform = model.transform;
        var origin = transform.position;
        var turn = Matrix4x4.CreateRotationY(transform.yaw * MathF.PI / 180f);
        var scale = transform.localScale;
        foreach (var part in model.parts)
        {
            var size = part.Size * scale;
            var centre = origin + Vector3.Transform(part.Offset * scale, turn);
            var color = UiRenderer.ToColor(part.Color);
            var position = part.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone ? centre - new Vector3(0f, size.Y / 2f, 0f) : centre;
            Raylib.DrawModelEx(_shapes[part.Shape], position, Vector3.UnitY, transform.yaw, size, color);
            if (part.Outline) DrawOutline(part.Shape, centre, size, transform.yaw, color);
        }
    }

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

    private RlModel Shaded(Mesh mesh)
    {
        var model = Raylib.LoadModelFromMesh(mesh);
        unsafe { model.Materials[0].Shader = _shader; }
        return model;
    }
}
