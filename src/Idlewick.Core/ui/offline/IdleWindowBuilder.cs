/*
 * Lays out the offline window once, creates its IdleView and hands that view to the scene's
 * IdleSystem. Build places the timer lines, the foot and the close actions, and leaves the table
 * to BuildList, which creates the captions and a fixed pool of rows through Row. Texts and icons
 * that depend on a replay stay unset here; IdleView fills them later through UpdateTimer and
 * ShowReport.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the offline window: how long production ran without the player, the cap line, the line
/// of what the cap left out, the report of the goods (a scrolling list with a row for every kind the
/// configuration knows), their worth, and OK.
/// </summary>
public static class IdleWindowBuilder
{
    private static readonly Vector2 Size = new(Theme.Space.Of(100), Theme.Space.Of(64));
    private static readonly float RowHeight = Theme.Space.Of(5);
    private static readonly float CaptionHeight = Theme.Space.Of(3);
    /// <summary>
    /// Shared by the warehouse and buildings columns, in captions and rows alike. Two of these plus
    /// MadeWidth take 2 × 21 + 12 = 54 of the window's 100 units; the goods' name gets what remains
    /// after margins and icon.
    /// </summary>
    private static readonly float ChangeWidth = Theme.Space.Of(21);
    private static readonly float MadeWidth = Theme.Space.Of(12);

    public static void Build(Scene scene)
    {
        var frame = Widgets.Window(scene, "IdleWindow", UiLayer.FullWindows, Size, "idle_window_title", null);
        var panel = frame.Panel;
        var view = frame.Root.AddComponent<IdleView>();
        view.canvas = frame.Canvas;
        var margin = Theme.Space.Wide;
        view.idleTimer = Widgets.Label(panel, "IdleTimer", Placement.Across(Theme.Space.Of(10.5f), Theme.Space.Of(6), margin), Theme.Type.Display, color: Theme.Palette.TextGold);
        view.maxIdleTimer = Widgets.Label(panel, "MaxIdleTimer", Placement.Across(Theme.Space.Of(16.5f), Theme.Space.Of(3.5f), margin), Theme.Type.Body, color: Theme.Palette.TextMuted);
        view.cutShort = Widgets.Label(panel, "CutShort", Placement.Across(Theme.Space.Of(20f), Theme.Space.Of(3.5f), margin), Theme.Type.Body, color: Theme.Palette.TextWarning);
        // Hidden until ShowReport gets a report whose cut is at least one second.
        view.cutShort.gameObject.SetActive(false);

        // In the units given to Theme.Space.Of, the cut line starts at 20 and is 3.5 high, ending
        // at 23.5, so the list begins one unit below it. The 11 kept at the bottom hold the foot.
        var listTop = Theme.Space.Of(24.5f);
        var listBottom = Theme.Space.Of(11);
        BuildList(scene, panel, view, new Vector2(Size.X - 2f * margin, Size.Y - listTop - listBottom), margin, listTop,
            TownWindowsBuilder.KindsOfGoods(scene.Services.Assets));

        // The worth on the left of the foot, OK on its right.
        var okSize = new Vector2(Theme.Space.Of(25), Theme.Space.Of(7));
        var coinSize = Theme.Space.Of(4);
        // The extra (7 - 4) / 2 = 1.5 units centre the coin line on the taller OK button. The
        // width gives up three margins: left, right and the gap before the button.
        var worth = Widgets.Element(panel, "Worth", Placement.At(Anchor.BottomLeft, new Vector2(margin, -Theme.Space.Large - (okSize.Y - coinSize) / 2f), new Vector2(Size.X - 3f * margin - okSize.X, coinSize)));
        Widgets.Icon(worth, "Coin", Placement.At(Anchor.Left, Vector2.Zero, new Vector2(coinSize)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.CoinsRevard));
        view.coinsWorth = Widgets.Label(worth, "Text", Placement.Fill(coinSize + Theme.Space.Small, 0f, 0f, 0f), Theme.Type.Body, align: TextAlign.Left, color: Theme.Palette.TextGold);

        Widgets.Button(panel, "Ok", Placement.At(Anchor.BottomRight, new Vector2(-margin, -Theme.Space.Large), okSize), "button_ok", () => view.OpenWindow(false));
        Widgets.ClosesOnBack(frame.Canvas, () => view.OpenWindow(false));
        // An active IdleSystem must already be in the scene, otherwise this assignment throws.
        scene.FindFirstActive<IdleSystem>()!.idleView = view;
    }

    /// <summary>
    /// Columns are placed from right to left, with the running right edge reduced by each width.
    /// Row repeats the same widths in the same order, so a column changed in one must be changed in
    /// the other.
    /// </summary>
    private static void BuildList(Scene scene, SceneObject panel, IdleView view, Vector2 size, float left, float top, int rows)
    {
        var area = Widgets.Element(panel, "Report", Placement.At(Anchor.TopLeft, new Vector2(left, top), size));
        var width = size.X;
        // Row starts the name at Small + (RowHeight - Small) + Small, which is RowHeight + Small;
        // the caption adds Tight to that.
        var nameLeft = Theme.Space.Tight + Theme.Space.Small + RowHeight;
        var right = width - Theme.Space.Medium;
        Caption(area, "CaptionBuildings", "offline_report_buildings", right - ChangeWidth, ChangeWidth);
        right -= ChangeWidth;
        Caption(area, "CaptionWarehouse", "offline_report_warehouse", right - ChangeWidth, ChangeWidth);
        right -= ChangeWidth;
        Caption(area, "CaptionMade", "offline_report_made", right - MadeWidth, MadeWidth);
        right -= MadeWidth;
        Caption(area, "CaptionGoods", "offline_report_goods", nameLeft, right - nameLeft, TextAlign.Left);

        var list = ScrollColumn.Build(area, CaptionHeight, width, RowHeight);
        view.scroll = list.Scroll;
        // The spread builds all rows now, in index order, because ShowReport pairs rows[i] with
        // lines[i] and creates none itself.
        view.rows = [.. Enumerable.Range(0, rows).Select(i => Row(list, i))];
        view.nothingMade = Widgets.KeyLabel(list.Viewport, "Nothing", "offline_report_nothing", Placement.Fill(Theme.Space.Medium), Theme.Type.Body, color: Theme.Palette.TextMuted, wrap: true).gameObject;
        view.nothingMade.SetActive(false);
    }

    private static void Caption(SceneObject area, string name, string key, float left, float width, TextAlign align = TextAlign.Right) =>
        ScrollColumn.Caption(area, name, key, left, width, CaptionHeight, align);

    private static OfflineGoodsRow Row(ScrollColumn list, int index)
    {
        var obj = list.Row(index, RowHeight);
        var width = list.RowWidth;
        var row = obj.AddComponent<OfflineGoodsRow>();
        var icon = RowHeight - Theme.Space.Small;
        row.icon = Widgets.Slot(obj, "Icon", Placement.At(Anchor.Left, new Vector2(Theme.Space.Small, 0f), new Vector2(icon)));
        var right = width - Theme.Space.Small;
        row.buildings = Value(obj, "Buildings", right - ChangeWidth, ChangeWidth, Theme.Palette.Text);
        right -= ChangeWidth;
        row.warehouse = Value(obj, "Warehouse", right - ChangeWidth, ChangeWidth, Theme.Palette.Text);
        right -= ChangeWidth;
        row.made = Value(obj, "Made", right - MadeWidth, MadeWidth, Theme.Palette.TextGold);
        right -= MadeWidth;
        var nameLeft = Theme.Space.Small + icon + Theme.Space.Small;
        row.goodsName = Value(obj, "Name", nameLeft, right - nameLeft, Theme.Palette.Text, TextAlign.Left);
        // Starts hidden; ShowReport activates only rows that have a line.
        obj.SetActive(false);
        return row;
    }

    private static Text Value(SceneObject row, string name, float left, float width, Rgba color, TextAlign align = TextAlign.Right) =>
        ScrollColumn.Cell(row, name, left, width, RowHeight, align, color);
}
