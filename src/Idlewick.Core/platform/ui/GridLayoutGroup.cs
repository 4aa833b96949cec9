/*
 * Sizes and places children in equal cells. PreferredSize reports the room the grid wants and
 * Place positions the children; both derive rows from Count and Columns, so they agree only when
 * given the same width. Nothing is cached, so each call counts the children again.
 */
using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>The children in cells of one size, row by row, left to right.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;

    /// <summary>Cells per row; 0 puts as many in a row as the width holds.</summary>
    public int columns;

    public override float PreferredSize(int axis)
    {
        var count = Count();
        // Even the preferred height depends on the current width, because the width decides how
        // many rows there are.
        var perRow = Columns(count, gameObject.GetComponent<RectTransform>()?.GetRect().Width ?? RectTransform.ReferenceWidth);
        var cells = axis == 0 ? Math.Min(perRow, count) : (count + perRow - 1) / perRow;
        var cell = Axis(cellSize, axis);
        var gap = Axis(spacing, axis);
        return (cells > 0 ? cells * cell + (cells - 1) * gap : 0f) + padding.Sum(axis);
    }

    protected override void Place(Vector2 size)
    {
        var count = Count();
        if (count == 0) return;
        var perRow = Columns(count, size.X);
        var rows = (count + perRow - 1) / perRow;
        var block = new Vector2(
            Math.Min(perRow, count) * cellSize.X + (Math.Min(perRow, count) - 1) * spacing.X,
            rows * cellSize.Y + (rows - 1) * spacing.Y);
        var inner = size - new Vector2(padding.Sum(0), padding.Sum(1));
        // Spare room is shared out by alignment; a block larger than the inner area starts at the
        // padding and overflows right or down.
        var start = new Vector2(
            padding.Left + MathF.Max(0f, inner.X - block.X) * AlignShare(0),
            padding.Top + MathF.Max(0f, inner.Y - block.Y) * AlignShare(1));
        var index = 0;
        foreach (var child in gameObject.Children)
        {
            // Skipped children don't advance the index, so they leave no empty cell.
            if (!LayoutSizes.TakesPart(child)) continue;
            var cell = new Vector2(index % perRow, index / perRow);
            SetChild(child.GetComponent<RectTransform>()!, start + cell * (cellSize + spacing), cellSize);
            index++;
        }
    }

    private int Count()
    {
        var count = 0;
        foreach (var child in gameObject.Children)
        {
            if (LayoutSizes.TakesPart(child)) count++;
        }
        return count;
    }

    private int Columns(int count, float width)
    {
        if (columns > 0) return columns;
        // The last cell needs no gap after it, hence the added spacing: width 320, cells 100, gap
        // 10, no padding gives 330 / 110 = 3.
        var fit = (int)MathF.Floor((width - padding.Sum(0) + spacing.X) / (cellSize.X + spacing.X));
        return Math.Max(1, Math.Min(fit, Math.Max(1, count)));
    }
}
