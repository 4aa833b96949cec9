/*
 * Puts together the widget tree of the two building windows and stores the widgets in fields of
 * their views, which later fill in the texts and portraits. Build makes the mining window and then
 * the manufacture one. Both go through the generic Window, which adds the view component, lays out
 * the shared parts and returns the production sub-window, where the caller places its own timer
 * cards. Presses go back into the view through lambdas and method references, while the selected
 * and disabled looks are functions that read the view's state. The row widgets are stored by the
 * building's parameter index, not by their place on screen.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the two building windows: the header between the previous and next buttons, the tabs of
/// the production and store sub-windows, the three upgrade rows (production, item level, carrier
/// load) with their prices, the manager portraits, the production slot or the three recipe slots,
/// and the local store with its sell panel.
/// </summary>
public static class BuildingWindowBuilder
{
    private static readonly Vector2 Size = new(Theme.Space.Of(130), Theme.Space.Of(62));
    private static readonly float Margin = Theme.Space.Wide;
    /// <summary>
    /// The tabs start at Of(9) and are Of(5) high, so the content has to begin below them; a taller
    /// tab line needs a larger value here.
    /// </summary>
    private static readonly float ContentTop = Theme.Space.Of(15);
    private static readonly float ControlSize = Theme.Space.Of(6);
    private static readonly float RowsWidth = Theme.Space.Of(65);
    private static readonly float RowHeight = Theme.Space.Of(13);
    private static readonly float PortraitSize = Theme.Space.Of(9);
    private static readonly Vector2 UpgradeButton = new(Theme.Space.Of(23), Theme.Space.Of(8));
    /// <summary>
    /// Seconds between upgrades while a button is held. 0.25 gives four calls a second, and since
    /// each call buys the chosen count, a choice of ten can buy up to forty levels a second.
    /// </summary>
    private const float UpgradeRepeat = 0.25f;

    /// <summary>
    /// Must agree with the Fill area made in Window, which insets both sides by Margin, the top by
    /// ContentTop and the bottom by Large. The sub-windows' children are placed by these two sizes,
    /// so changing one side alone makes them overrun or fall short.
    /// </summary>
    private static float ContentWidth => Size.X - 2f * Margin;

    private static float ContentHeight => Size.Y - ContentTop - Theme.Space.Large;

    /// <summary>
    /// Left edge of the column with portraits and timer cards, measured inside the production
    /// sub-window. The window's Margin is therefore not part of it.
    /// </summary>
    private static float SideLeft => RowsWidth + Theme.Space.Wide;

    private static float SideWidth => ContentWidth - SideLeft;

    /// <summary>Both windows, closed; <paramref name="managerSlots"/> portraits (the most any building has), <paramref name="goodsRows"/> store rows.</summary>
    public static void Build(Scene scene, int managerSlots, int goodsRows)
    {
        BuildMining(scene, managerSlots, goodsRows);
        BuildManufacture(scene, managerSlots, goodsRows);
    }

    private static void BuildMining(Scene scene, int managerSlots, int goodsRows)
    {
        var (view, production) = Window<MiningBuildingUpgradeView>(scene, "MiningBuildingUpgradeView", managerSlots, goodsRows);
        // Mining has a single card, so it takes a fixed height under the portraits instead of a
        // share of the space left.
        view.timerView = TimerView(production, "TimerView", SlotsTop, Theme.Space.Of(11), withReason: true);
    }

    private static void BuildManufacture(Scene scene, int managerSlots, int goodsRows)
    {
        var (view, production) = Window<ManufactureBuildingUpgradeView>(scene, "ManufactureBuildingUpgradeView", managerSlots, goodsRows);
        var gap = Theme.Space.Small;
        // The cards divide what is left under the portraits. With three slots, two gaps come off
        // and the rest is split in three, so the last card ends exactly at ContentHeight.
        var height = (ContentHeight - SlotsTop - (Building.RecipeSlots - 1) * gap) / Building.RecipeSlots;
        view.timerViews = [.. Enumerable.Range(0, Building.RecipeSlots).Select(i => TimerView(production, "TimerView_" + i, SlotsTop + i * (height + gap), height, withReason: true))];
        // A recipe slot is pressed to choose (or clear) its recipe.
        for (var i = 0; i < view.timerViews.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas; without this copy each card
            // would pass the loop's final value, one past the last slot, to ChangeRecipeButton.
            var slot = i;
            Widgets.Operable(view.timerViews[i].gameObject.GetComponent<Image>()!, null, Theme.Controls.Offer, () => view.ChangeRecipeButton(slot));
            // Exists only because the cards above were made with withReason: true; otherwise
            // textWaiting stays unset and this line fails. The hint takes its position and size
            // from this label, so a change to the line in TimerView carries over to it.
            var line = view.timerViews[i].textWaiting!.rectTransform;
            ResearchHintWidgets.RecipeSlot(view.timerViews[i], slot, line.anchoredPosition.X, line.anchoredPosition.Y, line.sizeDelta);
        }
    }

    /// <summary>
    /// Repeats the vertical layout of Portraits: the caption's Of(3), then the portrait frames,
    /// then a gap. Change the two together, or the timer cards run into the portraits.
    /// </summary>
    private static float SlotsTop => Theme.Space.Of(3) + PortraitSize + Theme.Space.Medium;

    // What both windows have: the header between the previous and next buttons, the close button,
    // the tabs, the upgrade rows with the cover, the portraits and the store; gives back the
    // production sub-window.
    private static (T View, SceneObject Production) Window<T>(Scene scene, string name, int managerSlots, int goodsRows)
        where T : BuildingUpgradeView<T>, new()
    {
        // The close button's lambda is needed before the view can exist, because the view is added
        // to the root that Widgets.Window returns. The lambda captures the variable, not its
        // value, so it finds the view as long as it runs after the assignment below.
        T? view = null;
        var frame = Widgets.Window(scene, name, UiLayer.BuildingWindows, Size, null, () => view!.OpenWindow(false));
        view = frame.Root.AddComponent<T>();
        var panel = frame.Panel;
        // The view's isOpen and Update read this canvas with no null check, so it has to be set
        // before the view's first update.
        view.canvas = frame.Canvas;
        var top = Theme.Space.Medium;
        Widgets.IconButton(panel, "Previous", Placement.At(Anchor.TopLeft, new Vector2(Theme.Space.Medium, top), new Vector2(ControlSize)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ArrowPrevious), view.PreviousBuildButton);
        // The offset leaves a free place one ControlSize wide, with a Medium gap on each side,
        // between this button and the panel's right edge.
        Widgets.IconButton(panel, "Next", Placement.At(Anchor.TopRight, new Vector2(-2f * Theme.Space.Medium - ControlSize, top), new Vector2(ControlSize)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ArrowNext), view.NextBuildButton);
        // Room for two controls and three gaps, as the right side needs. It is applied on the left
        // too, where only Previous stands, so the title stays centred in the panel.
        var headerMargin = 3f * Theme.Space.Medium + 2f * ControlSize;
        view.header = Widgets.Label(panel, "Header", Placement.Across(top, ControlSize, headerMargin), Theme.Type.Title, color: Theme.Palette.TextGold);
        view.header.overflow = TextOverflow.BestFit;
        view.header.minFontSize = Theme.Type.Body;
        // The tabs can be made before the store exists: isStorageOn counts a missing WindowStorage
        // as off.
        Tabs(view, panel);
        UpgradeCounts(view, panel);
        CoinsHeldLabel.Build(panel, Placement.At(Anchor.TopRight, new Vector2(-Margin, Theme.Space.Of(9)), new Vector2(Theme.Space.Of(20), Theme.Space.Of(5))));

        var area = Placement.Fill(Margin, ContentTop, Margin, Theme.Space.Large);
        var production = Widgets.Element(panel, "WindowProduction", area);
        view.WindowProduction = production;
        // These arrays must exist before UpgradeRow writes into them. They are indexed by row
        // constant, and the view's WriteRow uses the same index.
        view.lvlParams = new Text[3];
        view.valueParams = new Text[3];
        view.upPrice = new Text[3];
        view.upCaption = new Text[3];
        // Three rows have two gaps between them, so sharing the spare height over two puts the
        // last row's bottom edge at ContentHeight.
        var gap = (ContentHeight - 3f * RowHeight) / 2f;
        for (var shown = 0; shown < BuildingUpgradeView<T>.RowOrder.Length; shown++)
        {
            // RowOrder is 0, 2, 1: the first place shows production, the second the item level and
            // the third the carrier load. The place comes from shown, while the stored widgets and
            // the upgrade use row; mixing them up would write one row's level and price onto
            // another.
            var row = BuildingUpgradeView<T>.RowOrder[shown];
            var place = Placement.At(Anchor.TopLeft, new Vector2(0f, shown * (RowHeight + gap)), new Vector2(RowsWidth, RowHeight));
            UpgradeRow(view, production, row, place, () => view.ButtonUpgrade(row));
            // Takes the same place as the row it covers, so it follows the row if RowOrder
            // changes.
            if (row == BuildingUpgradeView<T>.ItemLvlRow) (view.blockUpgradLvlItem, view.itemLvlLockedText) = Cover(production, place);
        }
        Portraits(view, production, managerSlots);

        var storage = Widgets.Element(panel, "WindowStorage", area);
        view.WindowStorage = storage;
        var sellWidth = Theme.Space.Of(48);
        // List and sell panel share the width: the list gets what remains after the sell panel and
        // a Wide gap.
        view.storageView = StorageListBuilder.Build(storage,
            Placement.At(Anchor.TopLeft, Vector2.Zero, new Vector2(ContentWidth - sellWidth - Theme.Space.Wide, ContentHeight)),
            Placement.At(Anchor.TopRight, Vector2.Zero, new Vector2(sellWidth, Theme.Space.Of(33))),
            goodsRows, view.SellingResourceLocalStorage, view.SellAllLocalStorage);
        // Matches the state that ShowBuilding sets through WindState, and since isStorageOn reads
        // this object's active flag, the production tab is the one that starts selected.
        storage.SetActive(false);
        return (view, production);
    }

    // The two sub-windows' tabs; the one on shows selected, and pressing the other switches.
    private static void Tabs<T>(BuildingUpgradeView<T> view, SceneObject panel)
        where T : BuildingUpgradeView<T>
    {
        var tabTop = Theme.Space.Of(9);
        var tabSize = new Vector2(Theme.Space.Of(22), Theme.Space.Of(5));
        (string Name, string Key, bool Storage)[] tabs = [("TabProduction", "building_tab_production", false), ("TabStorage", "building_tab_storage", true)];
        for (var i = 0; i < tabs.Length; i++)
        {
            var storage = tabs[i].Storage;
            var tab = Widgets.Tab(panel, tabs[i].Name, Placement.At(Anchor.TopLeft, new Vector2(Margin + i * (tabSize.X + Theme.Space.Small), tabTop), tabSize), tabs[i].Key, () =>
            {
                // SwitchWind toggles, so without this test a press on the tab already on would
                // switch away from it. With the store on, pressing TabStorage compares true with
                // true and does nothing.
                if (view.isStorageOn != storage) view.SwitchWind();
            });
            // Asks the view instead of remembering the press, so the tabs also follow a change
            // made elsewhere, such as ShowBuilding returning to production.
            tab.selectedWhile = () => view.isStorageOn == storage;
            if (tab.caption is null) continue;
            tab.caption.overflow = TextOverflow.BestFit;
            tab.caption.minFontSize = Theme.Type.Small;
        }
    }

    // How many levels a press of an upgrade button buys: one, ten, or as many as the coins pay for.
    private static void UpgradeCounts<T>(BuildingUpgradeView<T> view, SceneObject panel)
        where T : BuildingUpgradeView<T>
    {
        var size = new Vector2(Theme.Space.Of(9), Theme.Space.Of(5));
        var counts = BuildingUpgradeView<T>.UpgradeCounts;
        // Paired by position with UpgradeCounts (1, 10, UpgradeAll). A count added there needs a
        // key here, or keys[i] goes out of range.
        string[] keys = ["upgrade_count_one", "upgrade_count_ten", "upgrade_count_max"];
        // Starts after the two tabs, repeating their Of(22) width and Small gap from Tabs; a
        // change of the tab size or number has to be made here as well.
        var left = Margin + 2f * (Theme.Space.Of(22) + Theme.Space.Small) + Theme.Space.Wide;
        var choice = Widgets.Element(panel, "UpgradeCount", Placement.At(Anchor.TopLeft, new Vector2(left, Theme.Space.Of(9)), new Vector2(counts.Length * (size.X + Theme.Space.Small), size.Y)));
        // Kept by the view so that WindState can hide the choice while the store is shown.
        view.upgradeCountChoice = choice;
        for (var i = 0; i < counts.Length; i++)
        {
            var count = counts[i];
            var tab = Widgets.Tab(choice, "Count_" + i, Placement.At(Anchor.TopLeft, new Vector2(i * (size.X + Theme.Space.Small), 0f), size), keys[i], () => view.ChooseUpgradeCount(count));
            tab.selectedWhile = () => view.upgradeCount == count;
            if (tab.caption is null) continue;
            tab.caption.overflow = TextOverflow.BestFit;
            tab.caption.minFontSize = Theme.Type.Small;
        }
    }

    // One upgrade row: the level and the value on the left, the upgrade button with its price on the right.
    private static void UpgradeRow<T>(BuildingUpgradeView<T> view, SceneObject parent, int row, Placement place, Action upgrade)
        where T : BuildingUpgradeView<T>
    {
        var card = Widgets.Card(parent, "Upgrade_" + row, place, Theme.Palette.Card, Theme.Radius.Card);
        // The three Medium gaps are the one left of the text, the one between text and button, and
        // the one right of the button.
        var textWidth = RowsWidth - UpgradeButton.X - 3f * Theme.Space.Medium;
        var level = Widgets.Label(card, "Level", Placement.At(Anchor.TopLeft, new Vector2(Theme.Space.Medium, Theme.Space.Medium), new Vector2(textWidth, Theme.Space.Of(4))),
            Theme.Type.Heading, "", TextAlign.Left, Theme.Palette.TextGold);
        var value = Widgets.Label(card, "Value", Placement.At(Anchor.TopLeft, new Vector2(Theme.Space.Medium, Theme.Space.Of(7)), new Vector2(textWidth, Theme.Space.Of(4))),
            Theme.Type.Body, "", TextAlign.Left);
        value.overflow = TextOverflow.BestFit;
        value.minFontSize = Theme.Type.Small;
        view.lvlParams[row] = level;
        view.valueParams[row] = value;

        // Held down, the button goes on upgrading four times a second.
        var button = Widgets.Button(card, "Upgrade", Placement.At(Anchor.Right, new Vector2(-Theme.Space.Medium, 0f), UpgradeButton), "", () => { });
        LongClickButton.Attach(button, upgrade, requiredHoldTime: UpgradeRepeat);
        var face = button.gameObject;
        var caption = Widgets.Label(face, "Caption", Placement.Across(Theme.Space.Tight, Theme.Space.Of(3), Theme.Space.Small), Theme.Type.Caption);
        caption.overflow = TextOverflow.BestFit;
        view.upCaption[row] = caption;
        caption.minFontSize = Theme.Type.Small - 3f;
        var coin = Theme.Space.Of(3.5f);
        var priceTop = Theme.Space.Of(3.5f);
        Widgets.Icon(face, "Coin", Placement.At(Anchor.TopLeft, new Vector2(Theme.Space.Medium, priceTop), new Vector2(coin)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.CoinsRevard));
        // Left gap, coin, small gap, price and right gap add up to the button's width, so a change
        // to the coin's size moves and narrows the price with it.
        var price = Widgets.Label(face, "Price", Placement.At(Anchor.TopLeft, new Vector2(Theme.Space.Medium + coin + Theme.Space.Small, priceTop - Theme.Space.Tight),
            new Vector2(UpgradeButton.X - 2f * Theme.Space.Medium - coin - Theme.Space.Small, coin + Theme.Space.Small)), Theme.Type.Heading, "", TextAlign.Left);
        price.overflow = TextOverflow.BestFit;
        view.upPrice[row] = price;
        // Judges the whole press, not one level: with ten chosen, the coins must cover all the
        // levels the plan holds, up to ten. While no building is shown the answer is false.
        face.GetComponent<ControlTint>()!.available = () => view.CanAfford(row);
    }

    // The cover over the item-level row until the second era: it takes the presses meant for the row.
    private static (SceneObject Cover, Text Label) Cover(SceneObject parent, Placement place)
    {
        var cover = Widgets.Panel(parent, "BlockUpgradLvlItem", place, Theme.Palette.Locked, Theme.Radius.Card);
        var label = Widgets.Label(cover.gameObject, "Locked", Placement.Fill(Theme.Space.Large, Theme.Space.Small, Theme.Space.Large, Theme.Space.Small),
            Theme.Type.Body, "", color: Theme.Palette.TextWarning, wrap: true);
        label.overflow = TextOverflow.BestFit;
        label.minFontSize = Theme.Type.Small;
        // Starts hidden and without text; the view's CoverItemLvlRow shows it while the era is too
        // early and writes which technology opens the row.
        cover.gameObject.SetActive(false);
        return (cover.gameObject, label);
    }

    private static void Portraits<T>(BuildingUpgradeView<T> view, SceneObject parent, int slots)
        where T : BuildingUpgradeView<T>
    {
        var caption = Widgets.KeyLabel(parent, "ManagersCaption", "building_managers", Placement.At(Anchor.TopLeft, new Vector2(SideLeft, 0f), new Vector2(SideWidth, Theme.Space.Of(3))),
            Theme.Type.Caption, TextAlign.Left, Theme.Palette.TextMuted);
        caption.overflow = TextOverflow.BestFit;
        // Sized for the building with the most slots. The view hides the frames a building does
        // not use: with four frames and two slots, frames 2 and 3 go.
        view.buttonCharacterSelect = new Image[slots];
        for (var i = 0; i < slots; i++)
        {
            var slot = i;
            var place = Placement.At(Anchor.TopLeft, new Vector2(SideLeft + i * (PortraitSize + Theme.Space.Small), Theme.Space.Of(3)), new Vector2(PortraitSize));
            var frame = Widgets.Panel(parent, "Manager_" + i, place, Theme.Palette.Inset, Theme.Radius.Small);
            Widgets.Operable(frame, null, Theme.Controls.Offer, () => view.SelectNewCharacter(slot));
            // The picture must stay a direct child of its frame, because the view hides an unused
            // slot by switching off the portrait's parent.
            view.buttonCharacterSelect[i] = Widgets.Picture(frame.gameObject, "Portrait", Placement.Fill(Theme.Space.Tight));
        }
    }

    // A production slot: the goods' icon, the time (or why it waits), the draining bar and the pop-up of what was just made.
    private static ItemProductionTimerView TimerView(SceneObject parent, string name, float top, float height, bool withReason)
    {
        var card = Widgets.Card(parent, name, Placement.At(Anchor.TopLeft, new Vector2(SideLeft, top), new Vector2(SideWidth, height)), Theme.Palette.Card, Theme.Radius.Control);
        var view = card.AddComponent<ItemProductionTimerView>();
        // The icon is a square cut from the card's height, so a taller card leaves less width for
        // the texts and the bar.
        var icon = height - Theme.Space.Medium;
        view.imageResourceProd = Widgets.Slot(card, "Icon", Placement.At(Anchor.Left, new Vector2(Theme.Space.Small, 0f), new Vector2(icon)));
        var left = Theme.Space.Small + icon + Theme.Space.Medium;
        var popup = Theme.Space.Of(9);
        var width = SideWidth - left - Theme.Space.Medium;
        var textHeight = withReason ? Theme.Space.Of(3) : Theme.Space.Of(4);
        // Stops short of the pop-up, which shares this line at the right edge. The waiting line
        // lies below both and can use the full width.
        view.textTimer = Widgets.Label(card, "Time", Placement.At(Anchor.TopLeft, new Vector2(left, Theme.Space.Small), new Vector2(width - popup, textHeight)),
            withReason ? Theme.Type.Body : Theme.Type.Heading, "", TextAlign.Left);
        view.textTimer.overflow = TextOverflow.BestFit;
        view.textTimer.minFontSize = Theme.Type.Small;
        if (withReason)
        {
            view.textWaiting = Widgets.Label(card, "Waiting", Placement.At(Anchor.TopLeft, new Vector2(left, Theme.Space.Small + textHeight), new Vector2(width, Theme.Space.Of(2.5f))),
                Theme.Type.Small, "", TextAlign.Left, Theme.Palette.TextWarning);
            view.textWaiting.overflow = TextOverflow.BestFit;
            view.textWaiting.minFontSize = Theme.Type.Small - 4f;
        }
        var bar = Widgets.Bar(card, "Bar", Placement.At(Anchor.BottomLeft, new Vector2(left, -Theme.Space.Small), new Vector2(width, Theme.Space.Medium)));
        view.imageTimer = bar.Fill;
        view.imageTimer.fillAmount = 0f;
        view.textCreateCount = Widgets.Label(card, "Made", Placement.At(Anchor.TopRight, new Vector2(-Theme.Space.Medium, Theme.Space.Small), new Vector2(popup, textHeight)),
            Theme.Type.Heading, "", TextAlign.Right, Theme.Palette.TextGold);
        // Beside a line of why the slot waits, the pop-up has a line's height only.
        view.textCreateCount.overflow = TextOverflow.BestFit;
        view.textCreateCount.minFontSize = Theme.Type.Small;
        // The pop-up starts faded out; each batch made plays it once.
        view.textCreateCount.color = Theme.Palette.TextGold.WithAlpha(0f);
        view.animCounter = view.textCreateCount.gameObject.AddComponent<Animator>().With(StandardClips.Play);
        view.IsActiv(false);
        return view;
    }
}
