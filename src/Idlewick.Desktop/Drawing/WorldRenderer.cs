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
/// one more layer. What stays put is drawn into a picture of its own (<see cref="StillPicture"/>),
/// its colours and depth, only when it or the camera changed; each frame copies it and draws the
/// moving layer over it, so a town left alone costs a copy and its carriers instead of shading
/// every pixel of its ground again. Each primitive's offset is the centre of its box and its size
/// the box's extent; round shapes fill the box (diameter x by z, height y).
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
    private readonly WorldLayer _moving;
    private readonly List<WorldLayer> _movingLayers;
    private readonly BatchMesh _ground = new();
    private readonly List<WorldLayer> _still = [];
    private readonly StillPicture _stillPicture = new();
    private Material _material;
    private WorldCamera? _camera;
    private long _frame;

    public WorldRenderer()
    {
        _moving = new WorldLayer();
        _movingLayers = [_moving];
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

    /// <summary>The kept squares of the ground, how often one was built, and how often what stays put was drawn.</summary>
    public string Kept => $"{_kept.TileCount} kept squares, built {_kept.Builds} times; what stays put drawn {_stillPicture.Draws} times";

    /// <summary>Gathers the frame's moving parts and builds the squares that changed; before <see cref="Draw"/>.</summary>
    public void Prepare(Scene scene)
    {
        _camera = scene.FindFirstActive<WorldCamera>();
        _still.Clear();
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
        _still.AddRange(_kept.Visible(view));
        _still.Add(_kept.Flats);
        PrimitivesDrawn = _still.Sum(layer => layer.Primitives) + _moving.Primitives;
    }

    /// <summary>
    /// Draws what stays put into its own picture of the frame's size, when it or the camera changed
    /// since it was last drawn; after <see cref="Prepare"/>, before the frame's picture is begun.
    /// </summary>
    public void DrawStill(int width, int height)
    {
        if (_camera is null) return;
        var shows = new StillPicture.Contents(_camera.position, _camera.target, _camera.fieldOfView, _kept.Changes, width, height);
        if (!_stillPicture.Begin(shows)) return;
        Raylib.ClearBackground(Sky);
        BeginWorld();
        foreach (var layer in _still) layer.DrawSolid(_material);
        // Last, so that most of it is hidden before it is shaded.
        _ground.Draw(_material, Raymath.MatrixTranslate(_camera.target.X, GroundDepth, _camera.target.Z));
        DrawOver(_still);
        Raylib.EndMode3D();
        _stillPicture.End();
    }

    /// <summary>Draws the world prepared last into the frame's picture, the framebuffer given; a scene without a camera gets only the sky.</summary>
    public void Draw(int width, int height, uint frame)
    {
        if (_camera is null)
        {
            Raylib.ClearBackground(Sky);
            Raylib.DrawRectangleGradientV(0, 0, width, height, Sky, Grass);
            return;
        }
        _stillPicture.CopyInto(frame);
        BeginWorld();
        _moving.DrawSolid(_material);
        DrawOver(_movingLayers);
        Raylib.EndMode3D();
    }

    private void BeginWorld()
    {
        var camera = new Camera3D(_camera!.position, _camera.target, Vector3.UnitY, _camera.fieldOfView, CameraProjection.Perspective);
        Raylib.SetShaderValue(_shader, _viewPosition, _camera.position, ShaderUniformDataType.Vec3);
        // The same clip planes as the core's camera: the conversions agree and depth stays precise.
        Rlgl.SetClipPlanes(WorldCamera.NearPlane, WorldCamera.FarPlane);
        Raylib.BeginMode3D(camera);
    }

    // The layers' shadows, which lie over whatever is below them and hide nothing, then their outlines.
    private void DrawOver(List<WorldLayer> layers)
    {
        Rlgl.DisableDepthMask();
        foreach (var layer in layers) layer.DrawShadows(_material);
        Rlgl.EnableDepthMask();
        foreach (var layer in layers) layer.DrawOutlines(_shader);
    }

    public void Dispose()
    {
        _stillPicture.Dispose();
        _kept.Dispose();
        _moving.Dispose();
        _ground.Dispose();
        // The material owns the shader: unloading it frees both.
        Raylib.UnloadMaterial(_material);
    }
}
