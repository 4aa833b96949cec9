using System.Numerics;
using Idlewick.Desktop.Drawing;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;

namespace Idlewick.Desktop;

/// <summary>
/// Where a frame is drawn before it is shown. On a graphics card the picture is drawn at twice the
/// reference size into a texture, which smooths every edge when it is scaled into the window;
/// when the machine cannot keep 60 frames a second that way it drops to the reference size once
/// and stays there, and a software renderer starts there. At the reference size in a window of
/// exactly that size the picture is copied into the window as it is, not drawn as a texture, so a
/// software renderer does not shade every pixel a second time.
/// </summary>
internal sealed class RenderTarget : IDisposable
{
    public const int SmoothScale = 2;

    // The first frames load fonts and fill caches; the next ones show the steady cost.
    private const int Warmup = 20;
    private const int Sample = 40;
    private const double SlowFrameMs = 20.0;

    private readonly int _width;
    private readonly int _height;
    private int _observed;
    private double _total;

    public RenderTarget(int width, int height, bool softwareRenderer)
    {
        _width = width;
        _height = height;
        Load(softwareRenderer ? 1 : SmoothScale);
    }

    public RenderTexture2D Texture { get; private set; }

    public int Scale { get; private set; }

    /// <summary>Takes one frame's time; true when the picture has just been made smaller.</summary>
    public bool Observe(double frameMs)
    {
        if (Scale == 1 || ++_observed <= Warmup) return false;
        _total += frameMs;
        if (_observed < Warmup + Sample) return false;
        if (_total / Sample <= SlowFrameMs)
        {
            _observed = Warmup;
            _total = 0;
            return false;
        }
        Raylib.UnloadRenderTexture(Texture);
        Load(1);
        return true;
    }

    /// <summary>The framebuffer the frame's picture is drawn into.</summary>
    public uint Framebuffer => Texture.Id;

    /// <summary>Starts a frame's picture, kept in the texture.</summary>
    public void Begin() => Raylib.BeginTextureMode(Texture);

    /// <summary>Ends the picture and puts it into the window's frame (which <see cref="Raylib.EndDrawing"/> then shows).</summary>
    public void Show(Letterbox box)
    {
        Raylib.EndTextureMode();
        ShowKept(box);
    }

    /// <summary>Puts the last picture drawn into the window's frame again, as while the game is paused.</summary>
    public void ShowKept(Letterbox box)
    {
        Raylib.BeginDrawing();
        var picture = Texture.Texture;
        if (box.X == 0 && box.Y == 0 && box.Width == picture.Width && box.Height == picture.Height
            && Raylib.GetRenderWidth() == picture.Width && Raylib.GetRenderHeight() == picture.Height)
        {
            FramebufferCopy.Copy(Texture.Id, FramebufferCopy.Window, picture.Width, picture.Height, depth: false);
            return;
        }
        // Where the picture fills the window it covers every pixel; only bars need clearing.
        if (box.Width < Raylib.GetScreenWidth() || box.Height < Raylib.GetScreenHeight()) Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(Texture);

    private void Load(int scale)
    {
        Scale = scale;
        Texture = Raylib.LoadRenderTexture(_width * scale, _height * scale);
        Raylib.SetTextureFilter(Texture.Texture, TextureFilter.Bilinear);
    }
}
