using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// The picture the frame is drawn into before it is scaled to the window. It starts at twice the
/// reference size, which smooths every edge when scaled down; when the machine cannot keep 60
/// frames a second that way it drops to the reference size once and stays there.
/// </summary>
internal sealed class RenderTarget : IDisposable
{
    public const int SmoothScale = 2;

    // The first frames load fonts and fill caches; the next ones show the steady cost.
    private const int Warmup = 30;
    private const int Sample = 90;
    private const double SlowFrameMs = 20.0;

    private readonly int _width;
    private readonly int _height;
    private int _observed;
    private double _total;

    public RenderTarget(int width, int height)
    {
        _width = width;
        _height = height;
        Load(SmoothScale);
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

    public void Dispose() => Raylib.UnloadRenderTexture(Texture);

    private void Load(int scale)
    {
        Scale = scale;
        Texture = Raylib.LoadRenderTexture(_width * scale, _height * scale);
        Raylib.SetTextureFilter(Texture.Texture, TextureFilter.Bilinear);
    }
}
