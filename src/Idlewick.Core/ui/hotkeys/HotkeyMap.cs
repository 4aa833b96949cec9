using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The keys of the keyboard, each through the very button it stands for: a key presses the button
/// only where a player's finger could (shown, not covered, interactable), and the button's own
/// operation then applies its gates (the tutorial's steps, <see cref="UIManager.blockUI"/>). So a key
/// is refused exactly where its button is. Enter and Space press the button of the top window that
/// waits to go on (<see cref="ConfirmButton"/>). Keys without a button (save, the key list, full screen)
/// call the one operation that does their work.
/// </summary>
public sealed class HotkeyMap : Singleton<HotkeyMap>
{
    /// <summary>The bottom-bar slots the number keys 1 to 5 open; slot 4 has no window.</summary>
    public static readonly int[] BarSlots = [0, 1, 2, 3, 5];

    public HotkeyListView? hotkeyList;
    public SaveToast? saveToast;

    /// <summary>Does what the key asks, if it may be done now; false when it was refused.</summary>
    public bool Press(Hotkey key) => key switch
    {
        >= Hotkey.Warehouse and <= Hotkey.Store => PressBarSlot(BarSlots[key - Hotkey.Warehouse]),
        Hotkey.Save => SaveNow(),
        Hotkey.Help => hotkeyList?.OpenWindow(true) ?? false,
        Hotkey.PreviousBuilding => PressInBuildingWindow("Previous"),
        Hotkey.NextBuilding => PressInBuildingWindow("Next"),
        Hotkey.Fullscreen => ToggleFullscreen(),
        Hotkey.Confirm => PressIfReachable(ConfirmButton.Topmost(gameObject.Scene)),
        _ => false,
    };

    // The slot's look that is shown: its normal look opens the window, its pressed look closes it.
    private bool PressBarSlot(int slot)
    {
        var switchButton = UIManager.instance.bottonSwitchButtons.ElementAtOrDefault(slot);
        var look = switchButton is null ? null : switchButton.isActiv ? switchButton.activButton : switchButton.deactivatedButton;
        return PressIfReachable(look?.GetComponent<Button>());
    }

    private bool PressInBuildingWindow(string name)
    {
        foreach (var window in new Canvas?[] { MiningBuildingUpgradeView.instance?.canvas, ManufactureBuildingUpgradeView.instance?.canvas })
        {
            if (window is not { isActiveAndEnabled: true }) continue;
            if (PressIfReachable(FindButton(window.gameObject, name))) return true;
        }
        return false;
    }

    private static bool SaveNow()
    {
        if (!SaveManager.BootCompleted()) return false;
        var save = SaveManager.instance;
        save.SaveGame();
        instance.saveToast?.Show(save.failedWritesInRow == 0 && Runtime.Services.DataFolderWritable);
        return true;
    }

    private static bool ToggleFullscreen()
    {
        var settings = PlayerSettings.instance;
        settings.fullscreen = !settings.fullscreen;
        return true;
    }

    /// <summary>Whether a press at the middle of the button would reach it: shown, on top there and interactable.</summary>
    public static bool IsReachable(Button? button)
    {
        if (button is null || !button.IsInteractable() || button.gameObject.GetComponent<RectTransform>() is not { } rect) return false;
        var place = rect.GetRect();
        var centre = new Vector2(place.X + place.Width / 2f, place.Y + place.Height / 2f);
        return button.gameObject.Scene.EventSystem.LandsOn(centre, button.gameObject);
    }

    private static bool PressIfReachable(Button? button)
    {
        if (!IsReachable(button)) return false;
        button!.Press();
        return true;
    }

    private static Button? FindButton(SceneObject root, string name)
    {
        if (root.Name == name && root.GetComponent<Button>() is { } button) return button;
        foreach (var child in root.Children)
        {
            if (FindButton(child, name) is { } found) return found;
        }
        return null;
    }
}
