namespace Idlewick.Runtime.UI;

public enum ImageType
{
    Simple,

    /// <summary>Filled from the left up to <see cref="Image.fillAmount"/>.</summary>
    FilledHorizontal,

    /// <summary>Filled from the bottom up to <see cref="Image.fillAmount"/>.</summary>
    FilledVertical,
}

/// <summary>An image element: a sprite (or a plain rounded panel when there is none), a tint and a fill.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public float fillAmount = 1f;

    /// <summary>Corner radius of a plain panel, in reference pixels.</summary>
    public float cornerRadius;
}
