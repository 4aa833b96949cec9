using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the bottom bar's six buttons and hands them to the window
/// manager. Each button has a normal look, which opens its window, and a pressed look, which closes
/// it: the slot's icon on the bar, lit up while its window is open, with its name under the icon.
/// Slot 4, which has no window, is the house: it brings the camera back to the warehouse at the
/// town's heart. The managers and the technology buttons carry their markers.
/// </summary>
public static class BottomBarBuilder
{
    public const float BarHeight = 110f;

    public static void Build(Scene scene, SceneObject hud, UIManager ui)
    {
        var bar = scene.CreateObject("BottomBar", hud);
        // Across the whole width of the interface, whatever the UI scale makes it.
        var place = bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, BarHeight));
        place.anchorMin = new Vector2(0f, 1f);
        place.anchorMax = new Vector2(1f, 1f);
        bar.AddComponent<Canvas>().sortingOrder = UiLayer.BottomBar;
        bar.AddComponent<Image>().color = Theme.Palette.Hud;
        bar.AddComponent<SafePositionOffset>().vertical = SafePositionOffset.VerticalOffsetSide.Bottom;

        Action<bool>?[] operations =
        [
            ui.OpenMainStorage, ui.OpenCharactersWindow, ui.OpenTechnologyTreeWindow, ui.OpenBoosterWindow, null, ui.OpenStoreWindow,
        ];
        ui.bottonSwitchButtons = new BottonSwitchButton?[UIManager.BottomBarSlots];
        for (var slot = 0; slot < operations.Length; slot++)
        {
            ui.bottonSwitchButtons[slot] = Slot(bar, slot, operations[slot]);
        }

        var signals = scene.FindFirstActive<SignalController>()
            ?? throw new InvalidOperationException("The managers' windows are built before the bottom bar.");
        signals.signalCharactersWindow = Marker(ui.bottonSwitchButtons[UIManager.CharactersSlot]!.gameObject);
        hud.AddComponent<TechnologySignal>().signalTechnologyWindow = Marker(ui.bottonSwitchButtons[UIManager.TechnologyTreeSlot]!.gameObject);
    }

    /// <summary>The names under the bar's icons, by slot.</summary>
    public static readonly string[] LabelKeys =
        ["bottom_bar_warehouse", "bottom_bar_managers", "bottom_bar_technology", "bottom_bar_boosters", "bottom_bar_home", "bottom_bar_store"];

    private static readonly float LabelHeight = Theme.Space.Of(3);

    private static SceneObject Marker(SceneObject slot)
    {
        var markerSize = Theme.Space.Of(3);
        var marker = Widgets.Icon(slot, "Signal", Placement.At(Anchor.Top, new Vector2(Theme.Space.Of(4), Theme.Space.Small + Theme.Space.Tight), new Vector2(markerSize)),
            SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.SignalMarker)).gameObject;
        marker.SetActive(false);
        return marker;
    }

    // A slot is a sixth of the bar; slot 4 has no window and shows its icon only.
    private static BottonSwitchButton Slot(SceneObject bar, int slot, Action<bool>? operation)
    {
        var share = 1f / UIManager.BottomBarSlots;
        var obj = Widgets.Element(bar, "Slot_" + slot, new Placement(new Vector2(slot * share, 0f), new Vector2((slot + 1) * share, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero));
        var button = obj.AddComponent<BottonSwitchButton>();
        // The house has no window: both its looks take the camera home.
        Action open = operation is null ? () => CameraMove.instance.ReturnHome() : () => operation(true);
        Action close = operation is null ? () => CameraMove.instance.ReturnHome() : () => operation(false);
        button.deactivatedButton = Look(obj, "Normal", slot, open, selected: false);
        button.activButton = Look(obj, "Pressed", slot, close, selected: true);
        button.activButton.SetActive(false);
        return button;
    }

    private static SceneObject Look(SceneObject slot, string name, int index, Action onClick, bool selected)
    {
        var fill = Widgets.Panel(slot, name, Placement.Fill(Theme.Space.Tight, Theme.Space.Small, Theme.Space.Tight, Theme.Space.Small), Theme.Controls.BarSlot.Normal, Theme.Radius.Card);
        var icon = BarHeight - 2f * Theme.Space.Large - LabelHeight / 2f;
        Widgets.Icon(fill.gameObject, "Icon", Placement.At(Anchor.Top, new Vector2(0f, Theme.Space.Small), new Vector2(icon)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.BottomBar[index]));
        var label = Widgets.KeyLabel(fill.gameObject, "Label", LabelKeys[index], Placement.Across(BarHeight - 2f * Theme.Space.Small - LabelHeight - Theme.Space.Tight, LabelHeight, Theme.Space.Tight), Theme.Type.Small);
        label.overflow = TextOverflow.BestFit;
        label.minFontSize = Theme.Type.Small - 3f;
        Widgets.Operable(fill, label, Theme.Controls.BarSlot, onClick).gameObject.GetComponent<ControlTint>()!.selected = selected;
        return fill.gameObject;
    }
}
