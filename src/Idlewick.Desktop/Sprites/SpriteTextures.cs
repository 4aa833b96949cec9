using System.Runtime.InteropServices;
using Raylib_cs;

namespace Idlewick.Desktop.Sprites;

/// <summary>
/// Every painted sprite as a texture, painted once at start; unknown names share the fallback
/// picture. The textures hold premultiplied colour: draw them with premultiplied blending.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = [];
    private readonly Texture2D _fallback;

    public SpriteTextures()
    {
        foreach (var (key, painter) in SpritePainters.All) _textures[key] = Upload(painter);
        _fallback = Upload(SpritePainters.PaintFallback);
    }

    public int Count => _textures.Count;

    /// <summary>Gives the window the painted coin as its icon.</summary>
    public static unsafe void SetWindowIcon()
    {
        var canvas = new PixelCanvas(SpritePainters.CanvasSize);
        SpritePainters.All[SpritePainters.Key("GUI", "coins_revard")](canvas);
        var pixels = canvas.ToRgba();
        var image = Raylib.GenImageColor(canvas.Size, canvas.Size, Color.Blank);
        Marshal.Copy(pixels, 0, (IntPtr)image.Data, pixels.Length);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    public Texture2D Get(string atlas, string name) =>
        _textures.TryGetValue(SpritePainters.Key(atlas, name), out var texture) ? texture : _fallback;

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(_fallback);
        _textures.Clear();
    }

    private static unsafe Texture2D Upload(Action<PixelCanvas> painter)
    {
        var canvas = new PixelCanvas(SpritePainters.CanvasSize);
        painter(canvas);
        var pixels = canvas.ToPremultipliedRgba();
        var image = Raylib.GenImageColor(canvas.Size, canvas.Size, Color.Blank);
        Marshal.Copy(pixels, 0, (IntPtr)image.Data, pixels.Length);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
