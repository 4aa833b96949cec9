using System.Drawing;
using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>
/// Position and size of a user-interface element in the 1280×720 reference space (origin at the
/// top left, y downward), anchored to the parent element's rectangle. The rectangle is kept once
/// computed; a change to this element, or to any element above it, marks it for recomputing.
/// </summary>
public sealed class RectTransform : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _scale = Vector2.One;
    private RectangleF _rect;
    private bool _dirty = true;

    /// <summary>The whole interface: the reference space, or the larger one a smaller UI scale gives (<see cref="InterfaceSpace"/>).</summary>
    public static RectangleF Screen => new(0f, 0f, InterfaceSpace.Size.X, InterfaceSpace.Size.Y);

    public Vector2 anchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 anchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 pivot { get => _pivot; set => Set(ref _pivot, value); }

    public Vector2 anchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    public Vector2 sizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Scale about the pivot; it carries over to the children, as their rectangles lie inside this one.</summary>
    public Vector2 localScale { get => _scale; set => Set(ref _scale, value); }

    /// <summary>The element's rectangle in reference pixels.</summary>
    public RectangleF GetRect()
    {
        if (!_dirty) return _rect;
        var parentRect = ParentRect();
        var parentMin = new Vector2(parentRect.X, parentRect.Y);
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        var min = parentMin + parentSize * _anchorMin;
        var max = parentMin + parentSize * _anchorMax;
        var size = (max - min + _sizeDelta) * _scale;
        var pivotPoint = Vector2.Lerp(min, max, _pivot) + _anchoredPosition;
        var topLeft = pivotPoint - size * _pivot;
        _rect = new RectangleF(topLeft.X, topLeft.Y, size.X, size.Y);
        _dirty = false;
        return _rect;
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

    /// <summary>The rectangle of the nearest element above that has one, or the screen.</summary>
    internal RectangleF ParentRect()
    {
        for (var obj = gameObject.Parent; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<RectTransform>() is { } parent) return parent.GetRect();
        }
        return Screen;
    }

    /// <summary>Marks this element and everything below it for recomputing.</summary>
    internal static void Invalidate(SceneObject obj)
    {
        if (obj.GetComponent<RectTransform>() is { } rect) rect._dirty = true;
        foreach (var child in obj.Children) MarkBelow(child);
    }

    private static void MarkBelow(SceneObject obj)
    {
        if (obj.GetComponent<RectTransform>() is { } rect)
        {
            // A marked element has all of its descendants marked already.
            if (rect._dirty) return;
            rect._dirty = true;
        }
        foreach (var child in obj.Children) MarkBelow(child);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Invalidate(gameObject);
    }
}
