using System.Numerics;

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
/// An image element: a sprite, a tint and a fill, turned by <see cref="rotation"/> about its pivot
/// and mirrored by the flips. An image that was never given a sprite is a plain rounded panel; one
/// that was given a sprite shows it, or nothing at all when the sprite asked for does not exist.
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

    /// <summary>Degrees, clockwise on the screen, about the element's pivot.</summary>
    public float rotation;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool flipX;

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool flipY;

    /// <summary>The point the image turns about, in reference pixels.</summary>
    public Vector2 RotationPivot
    {
        get
        {
            var rect = rectTransform;
            var r = rect.GetRect();
            return new Vector2(r.X + r.Width * rect.pivot.X, r.Y + r.Height * rect.pivot.Y);
        }
    }

    /// <summary>A corner of the turned image: 0 top left, 1 top right, 2 bottom right, 3 bottom left.</summary>
    public Vector2 Corner(int index)
    {
        var r = rectTransform.GetRect();
        var corner = index switch
        {
            0 => new Vector2(r.Left, r.Top),
            1 => new Vector2(r.Right, r.Top),
            2 => new Vector2(r.Right, r.Bottom),
            _ => new Vector2(r.Left, r.Bottom),
        };
        return Turn(corner, rotation);
    }

    // A point lies on the turned image when, turned back, it lies on the upright one.
    public override bool Contains(Vector2 point)
    {
        if (gameObject.GetComponent<RectTransform>() is not { } rect) return false;
        return rect.Contains(rotation == 0f ? point : Turn(point, -rotation));
    }

    private Vector2 Turn(Vector2 point, float degrees)
    {
        if (degrees == 0f) return point;
        var pivot = RotationPivot;
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var d = point - pivot;
        return pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }
}
