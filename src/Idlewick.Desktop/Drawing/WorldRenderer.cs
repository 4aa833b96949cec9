using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;
using Raylib_cs;
using Color = Raylib_cs.Color;
using WorldModel = Idlewick.Runtime.World.Model;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// Draws the town through the core's camera: a ground plane and every active model's primitives,
/// lit by one sun (see <see cref="Sunlight"/>). The models that stay put are drawn from kept
/// squares (<see cref="KeptTiles"/>); the ones that move or change are gathered each frame into
/// one more layer. Each primitive's offset is the centre of its box and its size the box's extent;
/// round shapes fill the box (diameter x by z, height y).
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    public static readonly Color Sky = new(158, 206, 232, 255);
    public static readonly Color Grass = new(118, 168, 84, 255);

    // Far enough below the town's own ground that the two never fight over depth, and wider than
    // the fog lets anyone see; it follows the camera.
    private const float GroundDepth = -0.25f;
    private const float GroundWidth = 1200f;

    // The colours come lit from the batch; the shader only fades what is far into the sky.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((distance(fragPosition, viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor.rgb, fog * fog), fragColor.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _viewPosition;
    private readonly KeptTiles _kept = new(layer => layer.Upload());
    private readonly WorldLayer _moving = new();
    private readonly BatchMesh _ground = new();
    private readonly List<WorldLayer> _visible = [];
    private Material _material;
    private WorldCamera? _camera;
    private long _frame;

    public WorldRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        _viewPosition = Raylib.GetShaderLocation(_shader, "viewPos");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogColor"), new Vector4(Sky.R / 255f, Sky.G / 255f, Sky.B / 255f, 1f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogRange"), new Vector2(140f, 420f), ShaderUniformDataType.Vec2);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        var ground = new WorldBatch();
        ground.Add(PrimitiveShape.Plane, Vector3.Zero, new Vector3(GroundWidth, 0f, GroundWidth), 0f, new Rgba(Grass.R, Grass.G, Grass.B));
        _ground.Upload(ground);
    }

    /// <summary>How many primitives the last frame drew.</summary>
    public int PrimitivesDrawn { get; private set; }

    /// <summary>The kept squares of the ground, and how often one was built.</summary>
    public string Kept => $"{_kept.TileCount} kept squares, built {_kept.Builds} times";

    /// <summary>Gathers the frame's moving parts and builds the squares that changed; before <see cref="Draw"/>.</summary>
    public void Prepare(Scene scene)
    {
        _camera = scene.FindFirstActive<WorldCamera>();
        _visible.Clear();
        if (_camera is null) return;
        var view = Frustum.Of(_camera.ViewProjection);
        _frame++;
        _moving.Clear();
        foreach (var model in scene.FindAllActive<WorldModel>())
        {
            if (!model.isActiveAndEnabled || _kept.Keep(model, _frame)) continue;
            var place = ModelPlace.Of(model.transform);
            foreach (var primitive in model.parts)
            {
                var part = PlacedPart.Of(place, primitive);
                if (view.MaySee(part.Centre, part.Reach)) _moving.Add(part);
            }
        }
        _kept.Sweep(_frame);
        _moving.Upload();
        _visible.AddRange(_kept.Visible(view));
        _visible.Add(_kept.Flats);
        _visible.Add(_moving);
        PrimitivesDrawn = _visible.Sum(layer => layer.Primitives);
    }

    /// <summary>Draws the world prepared last; a scene without a camera gets only the sky.</summary>
    public void Draw(int width, int height)
    {
        Raylib.ClearBackground(Sky);
        if (_camera is null)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, Sky, Grass);
            return;
        }
        var camera = new Camera3D(_camera.position, _camera.target, Vector3.UnitY, _camera.fieldOfView, CameraProjection.Perspective);
        Raylib.SetShaderValue(_shader, _viewPosition, _camera.position, ShaderUniformDataType.Vec3);
        // The same clip planes as the core's camera: the conversions agree and depth stays precise.
        Rlgl.SetClipPlanes(WorldCamera.NearPlane, WorldCamera.FarPlane);
        Raylib.BeginMode3D(camera);
        foreach (var layer in _visible) layer.DrawSolid(_material);
        // Last, so that most of it is hidden before it is shaded.
        _ground.Draw(_material, Raymath.MatrixTranslate(_camera.target.X, GroundDepth, _camera.target.Z));
        // Shadows lie over whatever is below them and hide nothing.
        Rlgl.DisableDepthMask();
        foreach (var layer in _visible) layer.DrawShadows(_material);
        Rlgl.EnableDepthMask();
        foreach (var layer in _visible) layer.DrawOutlines(_shader);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _kept.Dispose();
        _moving.Dispose();
        _ground.Dispose();
        // The material owns the shader: unloading it frees both.
        Raylib.UnloadMaterial(_material);
    }
}
