/*
 * Builds the warehouse window and connects its controls to MainStorageView, which does the selling
 * and refreshing. Build adds the view first, since the toggles, the sell buttons and the spare
 * sale bind to its methods. The goods list and sell panel come from StorageListBuilder, and Spare
 * fills the space left under that panel. The fields set here are what the view later writes to, so
 * the toggle order and the label indices must agree with the view's own numbers.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the warehouse window: its title, the three category toggles (all goods, extracted goods,
/// items), the list of the warehouse's goods, the sell panel, and under it the sale of the spare goods
/// with what it sells and pays.
/// </summary>
public static class MainStorageWindowBuilder
{
    private static readonly Vector2 Size = new(Theme.Space.Of(130), Theme.Space.Of(62));
    private static readonly float Margin = Theme.Space.Wide;

    public static void Build(Scene scene, int goodsRows)
    {
        // Closing goes through UIManager instead of the view, and the instance is looked up at the
        // press, not while building.
        var frame = Widgets.Window(scene, "MainStorageView", UiLayer.FullWindows, Size, "storage_window_title", () => UIManager.instance.OpenMainStorage(false));
        var view = frame.Root.AddComponent<MainStorageView>();
        view.canvas = frame.Canvas;
        var panel = frame.Panel;

        var togglesTop = Theme.Space.Of(12);
        var toggleSize = new Vector2(Theme.Space.Of(22), Theme.Space.Of(5));
        // Wide enough for three toggles and the two gaps between them; a fourth category needs
        // both factors raised.
        var toggles = Widgets.Element(panel, "Categories", Placement.At(Anchor.TopLeft, new Vector2(Margin, togglesTop), new Vector2(3f * toggleSize.X + 2f * Theme.Space.Small, toggleSize.Y)));
        var group = toggles.AddComponent<ToggleGroup>();
        (string Name, string Key, Action Open)[] categories =
        [
            ("ToggleAll", "storage_toggle_all", view.OpenAllList),
            ("ToggleExtracted", "storage_toggle_extracted", view.OpenExtractedList),
            ("ToggleItems", "storage_toggle_items", view.OpenItemList),
        ];
        // Indices must match the numbers MainStorageView passes to ChangeColorToggleText: 0 for
        // all goods, 1 for extracted, 2 for items.
        view.toggleText = new Text[categories.Length];
        for (var i = 0; i < categories.Length; i++)
        {
            var (toggle, label) = CategoryToggle(toggles, categories[i].Name, categories[i].Key, Placement.At(Anchor.TopLeft, new Vector2(i * (toggleSize.X + Theme.Space.Small), 0f), toggleSize));
            // Copied per pass because the handler runs later: the loop variable is shared, so
            // categories[i] inside the lambda would read index 3, past the end.
            var open = categories[i].Open;
            toggle.group = group;
            // Reacts only to switching on; otherwise the toggle being left would open its own
            // category again.
            toggle.onValueChanged += on =>
            {
                if (on) open();
            };
            view.toggleText[i] = label;
            // OpenMainStorageView switches this toggle on, so the window opens on all goods.
            if (i == 0) view.toggleStorage = toggle;
        }
        view.ChangeColorToggleText(0);
        CoinsHeldLabel.Build(panel, Placement.At(Anchor.TopRight, new Vector2(-Margin, togglesTop), new Vector2(Theme.Space.Of(20), toggleSize.Y)));

        var listTop = togglesTop + toggleSize.Y + Theme.Space.Medium;
        // Equals the height of the "Storage" area below, worked out here because the placements
        // inside it need a number.
        var listHeight = Size.Y - listTop - Theme.Space.Large;
        var sellWidth = Theme.Space.Of(45);
        var sellHeight = Theme.Space.Of(28);
        var area = Widgets.Element(panel, "Storage", Placement.Fill(Margin, listTop, Margin, Theme.Space.Large));
        view.storageView = StorageListBuilder.Build(area,
            Placement.At(Anchor.TopLeft, Vector2.Zero, new Vector2(Size.X - 2f * Margin - sellWidth - Theme.Space.Wide, listHeight)),
            Placement.At(Anchor.TopRight, Vector2.Zero, new Vector2(sellWidth, sellHeight)),
            goodsRows, view.SellingResourceMainStorage, view.SellAllSelected);
        // The spare block gets the sell panel's width and the height left under it: listHeight
        // less sellHeight less one Medium gap.
        Spare(area, view, new Vector2(sellWidth, listHeight - sellHeight - Theme.Space.Medium));
    }

    // The sale of every spare kind at once: a line naming them over the button with the money.
    private static void Spare(SceneObject area, MainStorageView view, Vector2 size)
    {
        var block = Widgets.Element(area, "Spare", Placement.At(Anchor.BottomRight, Vector2.Zero, size));
        var buttonHeight = Theme.Space.Of(6);
        // The bottom inset is the button's height plus Tight, which keeps the wrapped names clear
        // of the button.
        var list = Widgets.Label(block, "Goods", Placement.Fill(0f, 0f, 0f, buttonHeight + Theme.Space.Tight), Theme.Type.Caption, "", TextAlign.Left, Theme.Palette.TextMuted, wrap: true);
        list.overflow = TextOverflow.BestFit;
        list.minFontSize = Theme.Type.Small - 3f;
        view.spareList = list;
        var button = Widgets.Button(block, "SellSpare", Placement.At(Anchor.Bottom, Vector2.Zero, new Vector2(size.X, buttonHeight)), "", view.SellSpareGoods, Theme.Controls.Offer);
        // A separate label, kept on the view because UpdateSparePreview rewrites it with the
        // current money.
        var caption = Widgets.Label(button.gameObject, "Caption", Placement.Fill(Theme.Space.Small, 0f, Theme.Space.Small, 0f), Theme.Type.Heading);
        caption.overflow = TextOverflow.BestFit;
        caption.minFontSize = Theme.Type.Small;
        view.spareCaption = caption;
        var tint = button.gameObject.GetComponent<ControlTint>()!;
        tint.caption = caption;
        // Passed as a method, so the look follows the latest preview, which may be up to half a
        // second old; SellSpareGoods works out the spare goods afresh when pressed.
        tint.available = view.HasSpareGoods;
    }

    // A category toggle with the toggle look: lit while on. Its label's colour is the window's to set.
    private static (Toggle Toggle, Text Label) CategoryToggle(SceneObject parent, string name, string key, Placement place)
    {
        var fill = Widgets.Panel(parent, name, place, Theme.Controls.Toggle.Normal, Theme.Radius.Control);
        var toggle = fill.gameObject.AddComponent<Toggle>();
        var label = Widgets.KeyLabel(fill.gameObject, "Label", key, Placement.Fill(Theme.Space.Small, 0f, Theme.Space.Small, 0f), Theme.Type.Heading);
        label.overflow = TextOverflow.BestFit;
        label.minFontSize = Theme.Type.Small;
        var tint = fill.gameObject.AddComponent<ControlTint>();
        tint.control = toggle;
        tint.fill = fill;
        tint.look = Theme.Controls.Toggle;
        tint.selectedWhile = () => toggle.isOn;
        // Applied last, once control, fill, look and the selected test are all set, so the toggle
        // starts with the right look.
        tint.Apply();
        return (toggle, label);
    }
}
