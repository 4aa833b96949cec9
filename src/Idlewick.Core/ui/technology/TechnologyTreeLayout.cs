using System.Drawing;

/// <summary>
/// Where the tree's cards sit in the technology window: a grid of columns (left to right through
/// the eras) and four rows, with a channel between two columns and a lane between two rows that no
/// card covers, so lines can run there. Positions are in the window's reference space.
/// </summary>
public static class TechnologyTreeLayout
{
    public const float CardWidth = 128f;
    public const float CardHeight = 98f;
    public const float IconSize = 54f;
    public const float ColumnGap = 24f;
    public const float RowGap = 20f;
    public const float ColumnStep = CardWidth + ColumnGap;
    public const float RowStep = CardHeight + RowGap;
    public const int Rows = 4;

    /// <summary>Where the scrolling part of the window begins, under its title and legend.</summary>
    public const float TreeTop = 136f;

    private const float Left = 40f;
    private const float Top = TreeTop + 6f;
    private const float IconTop = 4f;

    /// <summary>The card of the node in a cell.</summary>
    public static RectangleF Card(int column, int row) =>
        new(Left + column * ColumnStep, Top + row * RowStep, CardWidth, CardHeight);

    /// <summary>The node's picture inside its card.</summary>
    public static RectangleF Icon => new((CardWidth - IconSize) / 2f, IconTop, IconSize, IconSize);

    /// <summary>The height at which lines leave and reach the cards of a row: the middle of their pictures.</summary>
    public static float LineHeight(int row) => Card(0, row).Y + IconTop + IconSize / 2f;

    /// <summary>The middle of the channel just right of a column.</summary>
    public static float ChannelAfter(int column) => Card(column, 0).Right + ColumnGap / 2f;

    /// <summary>The middle of the lane just below a row.</summary>
    public static float LaneBelow(int row) => Card(0, row).Bottom + RowGap / 2f;

    /// <summary>The width the tree needs to show every column and a margin after the last.</summary>
    public static float Width(int columns) => columns == 0 ? 0f : Card(columns - 1, 0).Right + Left;
}
