using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the bottom bar's six buttons and the store window's root and hands them to the window
/// manager. Each button has a normal look, which opens its window, and a pressed look, which closes
/// it; the looks are empty objects here, for the interface's painter to fill.
/// </summary>
public static class BottomBarBuilder
{
    public const float BarHeight = 110f;

    public static void Build(Scene scene, SceneObject hud, UIManager ui)
    {
        var bar = scene.CreateObject("BottomBar", hud);
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RectTransform.ReferenceWidth, BarHeight));
        bar.AddComponent<Canvas>().sortingOrder = UiLayer.BottomBar;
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

        var marker = scene.CreateObject("Signal", ui.bottonSwitchButtons[UIManager.CharactersSlot]!.gameObject);
        marker.SetActive(false);
        var signals = scene.FindFirstActive<SignalController>()
            ?? throw new InvalidOperationException("The managers' windows are built before the bottom bar.");
        signals.signalCharactersWindow = marker;

        var store = scene.CreateObject("StoreWindow");
        store.AddComponent<RectTransform>().Stretch();
        var canvas = store.AddComponent<Canvas>();
        canvas.sortingOrder = UiLayer.FullWindows;
        canvas.enabled = false;
        store.AddComponent<StoreWindow>().canvas = canvas;
    }

    private static BottonSwitchButton Slot(SceneObject bar, int slot, Action<bool>? operation)
    {
        var obj = bar.Scene.CreateObject("Slot_" + slot, bar);
        var button = obj.AddComponent<BottonSwitchButton>();
        button.activButton = bar.Scene.CreateObject("Pressed", obj);
        button.deactivatedButton = bar.Scene.CreateObject("Normal", obj);
        button.activButton.SetActive(false);
        if (operation is not null)
        {
            button.deactivatedButton.AddComponent<Button>().onClick += () => operation(true);
            button.activButton.AddComponent<Button>().onClick += () => operation(false);
        }
        return button;
    }
}
