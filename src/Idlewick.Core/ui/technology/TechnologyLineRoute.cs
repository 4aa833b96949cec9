using System.Numerics;

/// <summary>
/// The path of a line from a node to a node in a later column: out of the right side of the first
/// card, into the left side of the second, running only along free cells of a row, the channels
/// between columns and the lanes between rows, so it never crosses a card on the way.
/// </summary>
public static class TechnologyLineRoute
{
    /// <summary>The points of the line, ends included; <paramref name="occupied"/> holds every cell that has a card.</summary>
    public static Vector2[] Between((int Column, int Row) from, (int Column, int Row) to, IReadOnlySet<(int, int)> occupied)
    {
        if (to.Column <= from.Column) throw new ArgumentException($"A line runs to a later column, not from {from.Column} to {to.Column}.");
        var (startY, endY) = (TechnologyTreeLayout.LineHeight(from.Row), TechnologyTreeLayout.LineHeight(to.Row));
        var start = new Vector2(TechnologyTreeLayout.Card(from.Column, from.Row).Right, startY);
        var end = new Vector2(TechnologyTreeLayout.Card(to.Column, to.Row).Left, endY);
        var afterStart = TechnologyTreeLayout.ChannelAfter(from.Column);
        var beforeEnd = TechnologyTreeLayout.ChannelAfter(to.Column - 1);

        bool RowFree(int row)
        {
            for (var column = from.Column + 1; column < to.Column; column++)
            {
                if (occupied.Contains((column, row))) return false;
            }
            return true;
        }

        if (from.Row == to.Row && RowFree(from.Row)) return [start, end];
        // Turn in the channel next to the first card and run along the second card's row…
        if (RowFree(to.Row)) return Clean([start, new(afterStart, startY), new(afterStart, endY), end]);
        // …or along the first card's row and turn in the channel next to the second.
        if (RowFree(from.Row)) return Clean([start, new(beforeEnd, startY), new(beforeEnd, endY), end]);
        var lane = TechnologyTreeLayout.LaneBelow(Lane(from.Row, to.Row));
        return Clean([start, new(afterStart, startY), new(afterStart, lane), new(beforeEnd, lane), new(beforeEnd, endY), end]);
    }

    // The lane beside the second card's row, on the side the line comes from.
    private static int Lane(int fromRow, int toRow)
    {
        if (fromRow < toRow) return toRow - 1;
        if (fromRow > toRow) return toRow;
        return toRow < TechnologyTreeLayout.Rows - 1 ? toRow : toRow - 1;
    }

    private static Vector2[] Clean(Vector2[] points)
    {
        var kept = new List<Vector2> { points[0] };
        foreach (var point in points.Skip(1))
        {
            if (point != kept[^1]) kept.Add(point);
        }
        return [.. kept];
    }
}
