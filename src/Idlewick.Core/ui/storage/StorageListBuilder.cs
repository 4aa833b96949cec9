/*
 * Builds the goods list and the sell panel beside it, and returns the StorageView that holds their
 * parts. Build adds the view to the parent, then BuildList and BuildSellPanel fill its fields; the
 * caller supplies the two sale actions, so nothing here depends on which storage is sold from.
 * Rows are made once and hidden, to be filled later through
 * ResourceInfoStorageListView.LoadResourceInfo. Columns and Row compute the same column edges
 * separately, so a change to one must be repeated in the other.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds a goods list with its sell panel: column captions, a scroll view holding one row per kind
/// of goods the configuration knows (so no goods are ever left out), and beside it the sell panel
/// with the picture and name of the goods it sells, its slider, the amount and money of the sale, and
/// the buttons that sell that amount or the whole entry.
/// </summary>
public static class StorageListBuilder
{
    /// <summary>
    /// Also sets the icon's size, RowHeight - Small, so a new height moves the name column and its
    /// caption too.
    /// </summary>
    public static readonly float RowHeight = Theme.Space.Of(8);
    private static readonly float CaptionHeight = Theme.Space.Of(3);
    private static readonly float LevelWidth = Theme.Space.Of(9);
    private static readonly float CountWidth = Theme.Space.Of(11);
    private static readonly float PriceWidth = Theme.Space.Of(12);

    /// <summary>A list of <paramref name="rows"/> rows in <paramref name="list"/> and the sell panel in <paramref name="sell"/>, both inside <paramref name="parent"/>.</summary>
    public static StorageView Build(SceneObject parent, Placement list, Placement sell, int rows, Action onSell, Action onSellAll)
    {
        // Must come before the rows, since each of them keeps a reference to this view.
        var view = parent.AddComponent<StorageView>();
        BuildList(parent, view, list, rows);
        BuildSellPanel(parent, view, sell, onSell, onSellAll);
        return view;
    }

    private static void BuildList(SceneObject parent, StorageView view, Placement place, int rows)
    {
        var area = Widgets.Element(parent, "List", place);
        // Read from the placement itself, so the caller has to pass one with a real width; the
        // column positions are all derived from it.
        var width = place.Size.X;
        Columns(area, width);
        // CaptionHeight is shared with the captions made in Columns, so the scroll column and the
        // captions above it change together.
        var (viewport, content, scroll) = ScrollColumn.Build(area, CaptionHeight, width, RowHeight);
        view.scroll = scroll;
        // Rows are narrower than the area by a Tight inset on both sides, which is why Columns
        // adds Tight to the name's left edge.
        view.resourceInfoStorageList = [.. Enumerable.Range(0, rows).Select(i => Row(content, view, i, width - 2f * Theme.Space.Tight))];
        var empty = Widgets.KeyLabel(viewport, "Empty", "storage_empty", Placement.Fill(Theme.Space.Medium), Theme.Type.Body, color: Theme.Palette.TextMuted, wrap: true);
        view.emptyList = empty.gameObject;
    }

    // The captions over the columns of the rows.
    private static void Columns(SceneObject area, float width)
    {
        // Columns are laid from the right edge inwards: price takes the last Of(12), count the
        // Of(11) before it, level the Of(9) before that, and the name gets whatever remains.
        var right = width - Theme.Space.Medium;
        Caption(area, "CaptionPrice", "storage_column_price", right - PriceWidth, PriceWidth, TextAlign.Right);
        right -= PriceWidth;
        Caption(area, "CaptionCount", "storage_column_count", right - CountWidth, CountWidth, TextAlign.Right);
        right -= CountWidth;
        Caption(area, "CaptionLevel", "storage_column_level", right - LevelWidth, LevelWidth, TextAlign.Center);
        // Tight is the row's inset; Small + RowHeight is where Row puts the name, as its Small +
        // icon + Small has an icon of RowHeight - Small.
        var nameLeft = Theme.Space.Tight + Theme.Space.Small + RowHeight;
        Caption(area, "CaptionGoods", "storage_column_goods", nameLeft, right - LevelWidth - nameLeft, TextAlign.Left);
    }

    private static void Caption(SceneObject area, string name, string key, float left, float width, TextAlign align)
    {
        var label = Widgets.KeyLabel(area, name, key, Placement.At(Anchor.TopLeft, new Vector2(left, 0f), new Vector2(width, CaptionHeight)), Theme.Type.Small, align, Theme.Palette.TextMuted);
        // Translated captions vary in length while the columns are fixed, so the text may shrink,
        // down to three below the Small size.
        label.overflow = TextOverflow.BestFit;
        label.minFontSize = Theme.Type.Small - 3f;
    }

    private static ResourceInfoStorageListView Row(SceneObject content, StorageView view, int index, float width)
    {
        // All rows get the same zero position: stacking is left to the content's layout, for which
        // the LayoutElement below states the height.
        var fill = Widgets.ListRow(content, "Row_" + index, Placement.At(Anchor.TopLeft, Vector2.Zero, new Vector2(width, RowHeight)), index);
        var obj = fill.gameObject;
        obj.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var row = obj.AddComponent<ResourceInfoStorageListView>();
        row.storageView = view;
        row.selectBg = Widgets.Panel(obj, "Selected", Placement.Fill(), Theme.Palette.Selection, Theme.Radius.Small);
        // The highlight covers the whole row, so it must not catch the presses meant for the row
        // itself.
        row.selectBg.raycastTarget = false;
        // Off until LoadResourceInfo is told the row is selected or SelectResource is pressed.
        row.selectBg.enabled = false;
        var icon = RowHeight - Theme.Space.Small;
        row.ResourceImage = Widgets.Slot(obj, "Icon", Placement.At(Anchor.Left, new Vector2(Theme.Space.Small, 0f), new Vector2(icon)));
        // Same walk from the right as in Columns, measured inside the row; each subtraction moves
        // the edge past the column just placed.
        var right = width - Theme.Space.Small;
        row.ResourcePrice = Value(obj, "Price", right - PriceWidth, PriceWidth, TextAlign.Right, Theme.Palette.TextGold);
        right -= PriceWidth;
        row.ResourceCurrentCount = Value(obj, "Count", right - CountWidth, CountWidth, TextAlign.Right, Theme.Palette.Text);
        right -= CountWidth;
        row.ResourceLvl = Value(obj, "Level", right - LevelWidth, LevelWidth, TextAlign.Center, Theme.Palette.TextMuted);
        var nameLeft = Theme.Space.Small + icon + Theme.Space.Small;
        row.ResourceName = Value(obj, "Name", nameLeft, right - LevelWidth - nameLeft, TextAlign.Left, Theme.Palette.Text);
        // The whole row acts as the button. SelectResource itself ignores a press within 0.3
        // seconds of the row changing to other goods.
        Widgets.Operable(fill, null, Theme.Controls.Tab, row.SelectResource);
        // Hidden while it has no goods, because thisResource is still null and a press would open
        // the sell panel with nothing.
        obj.SetActive(false);
        return row;
    }

    private static Text Value(SceneObject row, string name, float left, float width, TextAlign align, Rgba color)
    {
        var label = Widgets.Label(row, name, Placement.At(Anchor.Left, new Vector2(left, 0f), new Vector2(width, RowHeight - Theme.Space.Small)), Theme.Type.Body, "", align, color);
        label.overflow = TextOverflow.BestFit;
        label.minFontSize = Theme.Type.Small;
        return label;
    }

    private static void BuildSellPanel(SceneObject parent, StorageView view, Placement place, Action onSell, Action onSellAll)
    {
        // Hint and panel share one placement, so only one should show at a time: the hint starts
        // visible and the panel is switched off at the end.
        var hint = Widgets.KeyLabel(parent, "SellHint", "storage_sell_hint", place, Theme.Type.Body, color: Theme.Palette.TextMuted, wrap: true);
        hint.overflow = TextOverflow.BestFit;
        view.sellHint = hint.gameObject;
        var panel = Widgets.Panel(parent, "SellPanel", place, Theme.Palette.Card, Theme.Radius.Card).gameObject;
        var width = place.Size.X;
        var margin = Theme.Space.Large;
        // What the sale sells, named above everything else in the panel.
        var icon = Theme.Space.Of(4);
        view.selectedImage = Widgets.Slot(panel, "GoodsIcon", Placement.At(Anchor.TopLeft, new Vector2(margin, Theme.Space.Medium), new Vector2(icon)));
        var nameLeft = margin + icon + Theme.Space.Small;
        // The name takes the width left after the margin, icon and gap, less the right margin, and
        // shrinks before it would run over.
        view.selectedName = Widgets.Label(panel, "Title", Placement.At(Anchor.TopLeft, new Vector2(nameLeft, Theme.Space.Medium), new Vector2(width - nameLeft - margin, icon)), Theme.Type.Heading, "", TextAlign.Left, Theme.Palette.TextGold);
        view.selectedName.overflow = TextOverflow.BestFit;
        view.selectedName.minFontSize = Theme.Type.Small;
        view.sliderSellResourceValue = Widgets.Slider(panel, "Slider", Placement.Across(Theme.Space.Of(7), Theme.Space.Large, margin + Theme.Space.Small));
        // Two halves and the Medium gap fill the width between the margins; the captions, the
        // figures and the two buttons all use this width, so they line up.
        var half = (width - 2f * margin - Theme.Space.Medium) / 2f;
        var figuresTop = Theme.Space.Of(10.5f);
        Widgets.KeyLabel(panel, "AmountCaption", "storage_sell_amount", Placement.At(Anchor.TopLeft, new Vector2(margin, figuresTop), new Vector2(half, CaptionHeight)), Theme.Type.Small, TextAlign.Left, Theme.Palette.TextMuted);
        Widgets.KeyLabel(panel, "MoneyCaption", "storage_sell_money", Placement.At(Anchor.TopRight, new Vector2(-margin, figuresTop), new Vector2(half, CaptionHeight)), Theme.Type.Small, TextAlign.Right, Theme.Palette.TextMuted);
        // Figures begin right under their captions, at Of(10.5) plus the caption height of Of(3).
        var valueTop = figuresTop + CaptionHeight;
        view.countSellResource = Widgets.Label(panel, "Count", Placement.At(Anchor.TopLeft, new Vector2(margin, valueTop), new Vector2(half, Theme.Space.Of(5))), Theme.Type.Title, "", TextAlign.Left);
        view.sellingPrice = Widgets.Label(panel, "Price", Placement.At(Anchor.TopRight, new Vector2(-margin, valueTop), new Vector2(half, Theme.Space.Of(5))), Theme.Type.Title, "", TextAlign.Right, Theme.Palette.TextGold);
        view.countSellResource.overflow = TextOverflow.BestFit;
        view.sellingPrice.overflow = TextOverflow.BestFit;
        var button = new Vector2(half, Theme.Space.Of(5));
        // Both actions come from the caller; in the warehouse window, selling everything runs
        // through the same sale method as selling the chosen amount.
        FitCaption(Widgets.Button(panel, "Sell", Placement.At(Anchor.BottomLeft, new Vector2(margin, -Theme.Space.Large), button), "button_sell", onSell));
        FitCaption(Widgets.Button(panel, "SellAll", Placement.At(Anchor.BottomRight, new Vector2(-margin, -Theme.Space.Large), button), "button_sell_all", onSellAll));
        view.sellResourcePanel = panel;
        // Switched off only after its parts are built and handed to the view, which shows it once
        // goods are selected.
        panel.SetActive(false);
    }

    private static void FitCaption(Button button)
    {
        // A button without a text is left as it is; otherwise the first text found is allowed to
        // shrink to the Small size.
        if (button.gameObject.GetComponentInChildren<Text>() is not { } caption) return;
        caption.overflow = TextOverflow.BestFit;
        caption.minFontSize = Theme.Type.Small;
    }
}
