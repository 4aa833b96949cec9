using System.Diagnostics;
using System.Runtime.InteropServices;
using Idlewick.Runtime.UI;
using Raylib_cs;
using Image = Idlewick.Runtime.UI.Image;

namespace Idlewick.Desktop.Sprites;

/// <summary>
/// Every sprite of the game's atlases as a texture, painted once at start (in parallel; only the
/// upload needs the graphics thread). A sprite without a painter gets no texture and is not drawn.
/// The textures hold premultiplied colour: draw them with premultiplied blending.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = [];

    public SpriteTextures(IEnumerable<SpriteAtlas> atlases)
    {
        var clock = Stopwatch.StartNew();
        var painted = Paint(atlases.SelectMany(a => a.spriteNames.Select(n => new Sprite(a.name, n))));
        PaintMilliseconds = clock.Elapsed.TotalMilliseconds;
        var missing = new List<Sprite>();
        foreach (var (sprite, canvas) in painted)
        {
            if (canvas is null) missing.Add(sprite);
            else _textures[sprite] = Upload(canvas);
        }
        UploadMilliseconds = clock.Elapsed.TotalMilliseconds - PaintMilliseconds;
        Missing = missing;
    }

    public int Count => _textures.Count;

    /// <summary>Time to paint every sprite, and then to hand them to the graphics card.</summary>
    public double PaintMilliseconds { get; }

    public double UploadMilliseconds { get; }

    /// <summary>Sprites of the atlases that no painter knows.</summary>
    public IReadOnlyList<Sprite> Missing { get; }

    /// <summary>Paints every sprite that has a painter, in parallel; a sprite without one comes back with no canvas.</summary>
    public static (Sprite Sprite, PixelCanvas? Canvas)[] Paint(IEnumerable<Sprite> sprites)
    {
        var list = sprites.ToArray();
        var canvases = new PixelCanvas?[list.Length];
        Parallel.For(0, list.Length, i => canvases[i] = SpritePainters.For(list[i].Atlas, list[i].Name)?.Run());
        return [.. list.Select((s, i) => (s, canvases[i]))];
    }

    /// <summary>Gives the window the painted coin as its icon.</summary>
    public static unsafe void SetWindowIcon()
    {
        var canvas = SpritePainters.For(SpriteCatalogue.GUI, SpriteCatalogue.CoinsRevard)!.Run();
        var pixels = canvas.ToRgba();
        var image = Raylib.GenImageColor(canvas.Width, canvas.Height, Color.Blank);
        Marshal.Copy(pixels, 0, (IntPtr)image.Data, pixels.Length);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    public bool TryGet(Sprite sprite, out Texture2D texture) => _textures.TryGetValue(sprite, out texture);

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
