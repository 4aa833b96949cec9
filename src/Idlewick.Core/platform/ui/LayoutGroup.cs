using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>Where a layout group puts its children when they take less room than it has.</summary>
public enum LayoutAlign
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Space kept free inside a box, in reference pixels.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);

    internal float Start(int axis) => axis == 0 ? Left : Top;

    internal float Sum(int axis) => axis == 0 ? Left + Right : Top + Bottom;
}

/// <summary>
/// Places the active children of its element every frame while its window is open: inside the
/// padding, with spacing between them, aligned as asked. It may set the children's sizes from what
/// they prefer, and fit its own size to its content.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    public Padding padding;
    public LayoutAlign childAlignment = LayoutAlign.UpperLeft;

    /// <summary>Fit the element's own width (height) to what its children need.</summary>
    public bool fitWidth;
    public bool fitHeight;

    /// <summary>The size the content needs on an axis, padding included.</summary>
    public abstract float PreferredSize(int axis);

    public void LayOut()
    {
        var rect = gameObject.GetComponent<RectTransform>();
        if (rect is null) return;
        if (fitWidth) Fit(rect, 0);
        if (fitHeight) Fit(rect, 1);
        Place(rect.GetRect().Size.ToVector2());
    }

    /// <summary>Puts the children in a box of this size (top-left corner at 0, 0).</summary>
    protected abstract void Place(Vector2 size);

    /// <summary>The share of the free room that goes before the children on an axis: 0, one half or all of it.</summary>
    protected float AlignShare(int axis)
    {
        var index = (int)childAlignment;
        var step = axis == 0 ? index % 3 : index / 3;
        return step * 0.5f;
    }

    protected static void SetChild(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.Zero;
        child.pivot = Vector2.Zero;
        child.anchoredPosition = topLeft;
        child.sizeDelta = size;
    }

    protected static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    protected static Vector2 OnAxes(int axis, float main, float cross) => axis == 0 ? new Vector2(main, cross) : new Vector2(cross, main);

    private void Fit(RectTransform rect, int axis)
    {
        var wanted = PreferredSize(axis);
        var current = rect.GetRect().Size.ToVector2();
        var delta = wanted - Axis(current, axis);
        if (MathF.Abs(delta) < 0.01f) return;
        rect.sizeDelta += axis == 0 ? new Vector2(delta, 0f) : new Vector2(0f, delta);
    }
}
