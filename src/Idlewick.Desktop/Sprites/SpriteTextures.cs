using Idlewick.Runtime.UI;
using Raylib_cs;
using Image = Idlewick.Runtime.UI.Image;

namespace Idlewick.Desktop.Sprites;

/// <summary>
/// Every sprite of the game's atlases as a texture. The sprites of icon size are painted in the
/// background from the start, in parallel, and each is handed to the graphics card when first
/// drawn; one asked for before the background has reached it is painted there and then, so the
/// first frame waits only for what it shows. The large ones (the managers' big portraits, shown
/// one at a time) are painted when first asked for. A sprite without a painter gets no texture and
/// is not drawn. The textures hold premultiplied colour: draw them with premultiplied blending.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = [];
    private readonly Dictionary<Sprite, Lazy<Painted>> _pending = [];
    private readonly Task _background;

    public SpriteTextures(IEnumerable<SpriteAtlas> atlases, ManagerLookBook looks)
    {
        var sprites = atlases.SelectMany(a => a.spriteNames.Select(n => new Sprite(a.name, n)))
            .Select(s => (Sprite: s, Painter: SpritePainters.For(s.Atlas, s.Name, looks)))
            .ToArray();
        Missing = [.. sprites.Where(s => s.Painter is null).Select(s => s.Sprite)];
        var icons = new List<Lazy<Painted>>();
        foreach (var (sprite, painter) in sprites)
        {
            if (painter is null) continue;
            var canvas = new Lazy<Painted>(() => Painted.Of(painter.Run()), LazyThreadSafetyMode.ExecutionAndPublication);
            _pending[sprite] = canvas;
            if (painter.Scale == 1) icons.Add(canvas);
        }
        Icons = icons.Count;
        _background = Task.Run(() => Parallel.ForEach(icons, canvas => _ = canvas.Value));
    }

    /// <summary>The sprites handed to the graphics card so far.</summary>
    public int Count => _textures.Count;

    /// <summary>The sprites of icon size, painted in the background.</summary>
    public int Icons { get; }

    /// <summary>The sprites not drawn yet (the large ones among them are painted only then).</summary>
    public int Waiting => _pending.Count;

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

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite, out texture)) return true;
        if (!_pending.Remove(sprite, out var canvas)) return false;
        texture = _textures[sprite] = Upload(canvas.Value);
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
        // The painters only fill canvases, but none is left running behind the window.
        _background.Wait();
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }

    private static PixelCanvas[] Run(SpritePainter[] painters)
    {
        var canvases = new PixelCanvas[painters.Length];
        Parallel.For(0, painters.Length, i => canvases[i] = painters[i].Run());
        return canvases;
    }

    private static Texture2D Upload(Painted canvas)
    {
        var image = RgbaImage.Of(canvas.Width, canvas.Height, canvas.Pixels);
        // The smaller levels are made on the processor: far quicker than asking a software renderer for them.
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
