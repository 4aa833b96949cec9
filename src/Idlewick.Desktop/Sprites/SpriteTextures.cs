using System.Diagnostics;
using System.Runtime.InteropServices;
using Idlewick.Runtime.UI;
using Raylib_cs;
using Image = Idlewick.Runtime.UI.Image;

namespace Idlewick.Desktop.Sprites;

/// <summary>
/// Every sprite of the game's atlases as a texture. The sprites of icon size are painted at start, in
/// parallel (only the upload needs the graphics thread); the large ones (the managers' big
/// portraits, shown one at a time) are painted when first asked for. A sprite without a painter
/// gets no texture and is not drawn. The textures hold premultiplied colour: draw them with
/// premultiplied blending.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = [];
    private readonly Dictionary<Sprite, SpritePainter> _later = [];

    public SpriteTextures(IEnumerable<SpriteAtlas> atlases, ManagerLookBook looks)
    {
        var clock = Stopwatch.StartNew();
        var sprites = atlases.SelectMany(a => a.spriteNames.Select(n => new Sprite(a.name, n)))
            .Select(s => (Sprite: s, Painter: SpritePainters.For(s.Atlas, s.Name, looks)))
            .ToArray();
        Missing = [.. sprites.Where(s => s.Painter is null).Select(s => s.Sprite)];
        foreach (var (sprite, painter) in sprites.Where(s => s.Painter is { Scale: > 1 })) _later[sprite] = painter!;
        var now = sprites.Where(s => s.Painter is { Scale: 1 }).ToArray();
        var canvases = Run([.. now.Select(s => s.Painter!)]);
        PaintMilliseconds = clock.Elapsed.TotalMilliseconds;
        for (var i = 0; i < now.Length; i++) _textures[now[i].Sprite] = Upload(canvases[i]);
        UploadMilliseconds = clock.Elapsed.TotalMilliseconds - PaintMilliseconds;
    }

    /// <summary>The sprites painted so far.</summary>
    public int Count => _textures.Count;

    /// <summary>The large sprites still waiting to be painted when first shown.</summary>
    public int Waiting => _later.Count;

    /// <summary>Time to paint the sprites of icon size at start, and then to hand them to the graphics card.</summary>
    public double PaintMilliseconds { get; }

    public double UploadMilliseconds { get; }

    /// <summary>Sprites of the atlases that no painter knows.</summary>
    public IReadOnlyList<Sprite> Missing { get; }

    /// <summary>Paints every sprite that has a painter, in parallel; a sprite without one comes back with no canvas.</summary>
    public static (Sprite Sprite, PixelCanvas? Canvas)[] Paint(IEnumerable<Sprite> sprites, ManagerLookBook looks)
    {
        var list = sprites.Select(s => (Sprite: s, Painter: SpritePainters.For(s.Atlas, s.Name, looks))).ToArray();
        var canvases = Run([.. list.Where(s => s.Painter is not null).Select(s => s.Painter!)]);
        var next = 0;
        return [.. list.Select(s => (s.Sprite, s.Painter is null ? null : canvases[next++]))];
    }

    /// <summary>Gives the window the painted coin as its icon.</summary>
    public static unsafe void SetWindowIcon()
    {
        var canvas = SpritePainters.For(SpriteCatalogue.GUI, SpriteCatalogue.CoinsRevard, new ManagerLookBook())!.Run();
        var pixels = canvas.ToRgba();
        var image = Raylib.GenImageColor(canvas.Width, canvas.Height, Color.Blank);
        Marshal.Copy(pixels, 0, (IntPtr)image.Data, pixels.Length);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite, out texture)) return true;
        if (!_later.Remove(sprite, out var painter)) return false;
        texture = _textures[sprite] = Upload(painter.Run());
        return true;
    }

    /// <summary>
    /// What an image shows: a plain panel when it was never given a sprite, its picture when that is
    /// painted, and nothing when the sprite it asked for does not exist or has no picture.
    /// </summary>
    public ImageLook LookOf(Image image, out Texture2D texture)
    {
        texture = default;
        if (image.sprite is null) return image.showsSprite ? ImageLook.Nothing : ImageLook.Panel;
        return TryGet(image.sprite, out texture) ? ImageLook.Picture : ImageLook.Nothing;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }

    private static PixelCanvas[] Run(SpritePainter[] painters)
    {
        var canvases = new PixelCanvas[painters.Length];
        Parallel.For(0, painters.Length, i => canvases[i] = painters[i].Run());
        return canvases;
    }

    private static unsafe Texture2D Upload(PixelCanvas canvas)
    {
        var pixels = canvas.ToPremultipliedRgba();
        var image = Raylib.GenImageColor(canvas.Width, canvas.Height, Color.Blank);
        Marshal.Copy(pixels, 0, (IntPtr)image.Data, pixels.Length);
        // The smaller levels are made on the processor: far quicker than asking a software renderer for them.
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
