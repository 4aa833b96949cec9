/*
 * Lays out the statistics window once and hands its texts and rows to StatisticsView, which writes
 * the values later. Build places the five totals from the top down, then gives the remaining
 * height to the goods list with its captions. Line makes a total, Row makes a goods row, and both
 * return the value texts the view must keep. Positions are computed from shared sizes, so captions
 * and rows stay in line only while both use the same constants.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>Builds the statistics window: five totals in two columns of caption and value, and a scrolling list of the goods.</summary>
public static class StatisticsWindowBuilder
{
    private static readonly Vector2 Size = new(Theme.Space.Of(92), Theme.Space.Of(76));
    private static readonly float LineHeight = Theme.Space.Of(4);
    private static readonly float RowHeight = Theme.Space.Of(5);
    private static readonly float CountWidth = Theme.Space.Of(16);
    private static readonly float CaptionHeight = Theme.Space.Of(3);

    public static StatisticsView Build(Scene scene)
    {
        // Declared before the window because the close action captures the variable. The action
        // reads it when pressed, by which time the component has been assigned.
        StatisticsView? view = null;
        var frame = Widgets.Window(scene, "StatisticsWindow", UiLayer.Modal, Size, "statistics_title", () => view!.OpenWindow(false));
        view = frame.Root.AddComponent<StatisticsView>();
        view.canvas = frame.Canvas;
        var panel = frame.Panel;
        var margin = Theme.Space.Wide;
        var top = Theme.Space.Of(10);
        // The index sets both the object's name and its slot: index 2 lands two steps of
        // LineHeight plus Tight below top.
        Text Total(int index, string key) => Line(panel, "Total_" + index, key, top + index * (LineHeight + Theme.Space.Tight), margin);
        view.timePlayed = Total(0, "statistics_time_played");
        view.coinsEarned = Total(1, "statistics_coins_earned");
        view.technologies = Total(2, "statistics_technologies");
        view.chests = Total(3, "statistics_chests");
        view.longestAbsence = Total(4, "statistics_longest_absence");

        // The 5 is the number of totals above; adding a total without raising it would put the
        // list over the last line.
        var listTop = top + 5 * (LineHeight + Theme.Space.Tight) + Theme.Space.Medium;
        var width = Size.X - 2f * margin;
        var area = Widgets.Element(panel, "Goods", Placement.At(Anchor.TopLeft, new Vector2(margin, listTop), new Vector2(width, Size.Y - listTop - margin)));
        // Row starts its name at Small + (RowHeight - Small) + Small, which is RowHeight + Small;
        // the extra Tight here allows for the rows' inset from the area.
        var nameLeft = Theme.Space.Tight + Theme.Space.Small + RowHeight;
        var right = width - Theme.Space.Medium;
        Caption(area, "CaptionSold", "statistics_sold", right - CountWidth, CountWidth, TextAlign.Right);
        Caption(area, "CaptionMade", "statistics_made", right - 2f * CountWidth, CountWidth, TextAlign.Right);
        Caption(area, "CaptionGoods", "statistics_goods", nameLeft, right - 2f * CountWidth - nameLeft, TextAlign.Left);
        var list = ScrollColumn.Build(area, CaptionHeight, width, RowHeight);
        // One row per configured kind, built up front: StatisticsView.ReadKinds cuts its kinds to
        // this number and adds no rows.
        var rows = TownWindowsBuilder.KindsOfGoods(scene.Services.Assets);
        view.goodsRows = [.. Enumerable.Range(0, rows).Select(i => Row(list, i))];
        view.noGoods = Widgets.KeyLabel(list.Viewport, "Nothing", "statistics_no_goods", Placement.Fill(Theme.Space.Medium), Theme.Type.Body, color: Theme.Palette.TextMuted, wrap: true).gameObject;
        return view;
    }

    // A caption on the left, its value on the right of the same line.
    private static Text Line(SceneObject panel, string name, string key, float top, float margin)
    {
        var line = Widgets.Element(panel, name, Placement.Across(top, LineHeight, margin));
        var half = (Size.X - 2f * margin) / 2f;
        // The caption takes Of(8) more than half and the value Of(10) less, so a long caption gets
        // room without reaching the value.
        Widgets.KeyLabel(line, "Caption", key, Placement.At(Anchor.Left, Vector2.Zero, new Vector2(half + Theme.Space.Of(8), LineHeight)), Theme.Type.Body, TextAlign.Left, Theme.Palette.TextMuted);
        return Widgets.Label(line, "Value", Placement.At(Anchor.Right, Vector2.Zero, new Vector2(half - Theme.Space.Of(10), LineHeight)), Theme.Type.Body, align: TextAlign.Right, color: Theme.Palette.TextGold);
    }

    private static void Caption(SceneObject area, string name, string key, float left, float width, TextAlign align) =>
        ScrollColumn.Caption(area, name, key, left, width, CaptionHeight, align);

    private static (SceneObject, Image, Text, Text, Text) Row(ScrollColumn list, int index)
    {
        var obj = list.Row(index, RowHeight);
        var width = list.RowWidth;
        var iconSize = RowHeight - Theme.Space.Small;
        var icon = Widgets.Slot(obj, "Icon", Placement.At(Anchor.Left, new Vector2(Theme.Space.Small, 0f), new Vector2(iconSize)));
        var right = width - Theme.Space.Small;
        var sold = Value(obj, "Sold", right - CountWidth, CountWidth, TextAlign.Right, Theme.Palette.TextGold);
        var made = Value(obj, "Made", right - 2f * CountWidth, CountWidth, TextAlign.Right, Theme.Palette.Text);
        var nameLeft = Theme.Space.Small + iconSize + Theme.Space.Small;
        var name = Value(obj, "Name", nameLeft, right - 2f * CountWidth - nameLeft, TextAlign.Left, Theme.Palette.Text);
        // Hidden until ReadKinds finds a counted kind for this position.
        obj.SetActive(false);
        // Tuple order is name, made, sold, as goodsRows declares it; the three texts share a type,
        // so a swap would compile unnoticed.
        return (obj, icon, name, made, sold);
    }

    private static Text Value(SceneObject row, string name, float left, float width, TextAlign align, Rgba color) =>
        ScrollColumn.Cell(row, name, left, width, RowHeight, align, color);
}
