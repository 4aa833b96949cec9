namespace Idlewick.Runtime.UI;

public enum ImageType
{
    Simple,

    /// <summary>Filled from the left up to <see cref="Image.fillAmount"/>.</summary>
    FilledHorizontal,

    /// <summary>Filled from the bottom up to <see cref="Image.fillAmount"/>.</summary>
    FilledVertical,
}

/// <summary>
/// An image element: a sprite, a tint and a fill. An image that was never given a sprite is a plain
/// rounded panel; one that was given a sprite shows it, or nothing at all when the sprite asked for
/// does not exist.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            showsSprite = true;
        }
    }

    /// <summary>Whether the image shows a picture (possibly a missing one) rather than a plain panel.</summary>
    public bool showsSprite { get; private set; }
    public ImageType type = ImageType.Simple;
    public float fillAmount = 1f;

    /// <summary>Corner radius of a plain panel, in reference pixels.</summary>
    public float cornerRadius;
}
