using System.Drawing;
using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>
/// Position and size of a user-interface element in the 1280×720 reference space (origin at the
/// top left, y downward), anchored to the parent element's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    public static RectangleF Screen => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    /// <summary>The element's rectangle in reference pixels.</summary>
    public RectangleF GetRect()
    {
        var parentRect = gameObject.Parent?.GetComponent<RectTransform>()?.GetRect() ?? Screen;
        var parentMin = new Vector2(parentRect.X, parentRect.Y);
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        var min = parentMin + parentSize * anchorMin;
        var max = parentMin + parentSize * anchorMax;
        var size = max - min + sizeDelta;
        var pivotPoint = Vector2.Lerp(min, max, pivot) + anchoredPosition;
        var topLeft = pivotPoint - size * pivot;
        return new RectangleF(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    public bool Contains(Vector2 point)
    {
        var r = GetRect();
        return point.X >= r.Left && point.X < r.Right && point.Y >= r.Top && point.Y < r.Bottom;
    }

    /// <summary>Stretches over the whole parent with the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>A fixed-size element whose pivot sits at an anchor point of the parent.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }
}
