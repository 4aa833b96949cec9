using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the bottom bar's six buttons and hands them to the window
/// manager. Each button has a normal look, which opens its window, and a pressed look, which closes
/// it: the slot's icon on the bar, lit up while its window is open.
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

        var markerSize = Theme.Space.Of(3);
        var marker = Widgets.Icon(ui.bottonSwitchButtons[UIManager.CharactersSlot]!.gameObject, "Signal",
            Placement.At(Anchor.Top, new Vector2(Theme.Space.Of(4), Theme.Space.Small + Theme.Space.Tight), new Vector2(markerSize)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.SignalMarker)).gameObject;
        marker.SetActive(false);
        var signals = scene.FindFirstActive<SignalController>()
            ?? throw new InvalidOperationException("The managers' windows are built before the bottom bar.");
        signals.signalCharactersWindow = marker;
    }

    // A slot is a sixth of the bar; slot 4 has no window and shows its icon only.
    private static BottonSwitchButton Slot(SceneObject bar, int slot, Action<bool>? operation)
    {
        var share = 1f / UIManager.BottomBarSlots;
        var obj = Widgets.Element(bar, "Slot_" + slot, new Placement(new Vector2(slot * share, 0f), new Vector2((slot + 1) * share, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero));
        var button = obj.AddComponent<BottonSwitchButton>();
        button.deactivatedButton = Look(obj, "Normal", slot, operation is null ? null : () => operation(true), selected: false);
        button.activButton = Look(obj, "Pressed", slot, operation is null ? null : () => operation(false), selected: true);
        button.activButton.SetActive(false);
        return button;
    }

    private static SceneObject Look(SceneObject slot, string name, int index, Action? onClick, bool selected)
    {
        var fill = Widgets.Panel(slot, name, Placement.Fill(Theme.Space.Tight, Theme.Space.Small, Theme.Space.Tight, Theme.Space.Small), Theme.Controls.BarSlot.Normal, Theme.Radius.Card);
        var icon = BarHeight - 2f * Theme.Space.Large;
        Widgets.Icon(fill.gameObject, "Icon", Placement.At(Anchor.Centre, Vector2.Zero, new Vector2(icon)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.BottomBar[index]));
        if (onClick is null) return fill.gameObject;
        Widgets.Operable(fill, null, Theme.Controls.BarSlot, onClick).gameObject.GetComponent<ControlTint>()!.selected = selected;
        return fill.gameObject;
    }
}
