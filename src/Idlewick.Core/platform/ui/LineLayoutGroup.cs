using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>The children one after another along one axis: a column or a row.</summary>
public abstract class LineLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>Set each child's length along the line to its preferred length.</summary>
    public bool controlChildSize = true;

    /// <summary>Stretch each child across the line to the group's inner size; otherwise its preferred size.</summary>
    public bool expandChildAcross = true;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public override float PreferredSize(int axis)
    {
        var total = 0f;
        var count = 0;
        foreach (var child in gameObject.Children)
        {
            if (!LayoutSizes.TakesPart(child)) continue;
            var size = LayoutSizes.Preferred(child, axis);
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
            count++;
        }
        if (axis == MainAxis && count > 1) total += spacing * (count - 1);
        return total + padding.Sum(axis);
    }

    protected override void Place(Vector2 size)
    {
        var main = MainAxis;
        var cross = 1 - main;
        var inner = size - new Vector2(padding.Sum(0), padding.Sum(1));
        var used = PreferredSize(main) - padding.Sum(main);
        if (!controlChildSize) used = CurrentLength(main);
        var position = padding.Start(main) + MathF.Max(0f, Axis(inner, main) - used) * AlignShare(main);
        foreach (var child in gameObject.Children)
        {
            if (!LayoutSizes.TakesPart(child)) continue;
            var rect = child.GetComponent<RectTransform>()!;
            var current = rect.GetRect().Size.ToVector2();
            var length = controlChildSize ? LayoutSizes.Preferred(child, main) : Axis(current, main);
            var across = expandChildAcross ? Axis(inner, cross) : LayoutSizes.Preferred(child, cross);
            var crossAt = padding.Start(cross) + (Axis(inner, cross) - across) * AlignShare(cross);
            SetChild(rect, OnAxes(main, position, crossAt), OnAxes(main, length, across));
            position += length + spacing;
        }
    }

    private float CurrentLength(int axis)
    {
        var total = 0f;
        var count = 0;
        foreach (var child in gameObject.Children)
        {
            if (!LayoutSizes.TakesPart(child)) continue;
            total += Axis(child.GetComponent<RectTransform>()!.GetRect().Size.ToVector2(), axis);
            count++;
        }
        return count > 1 ? total + spacing * (count - 1) : total;
    }
}

/// <summary>The children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LineLayoutGroup
{
    protected override int MainAxis => 1;
}

/// <summary>The children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LineLayoutGroup
{
    protected override int MainAxis => 0;
}
