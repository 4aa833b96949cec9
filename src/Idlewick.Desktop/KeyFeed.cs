using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// The keyboard's hotkeys as the game steps see them: read once per drawn frame, handed to the
/// game's key map before the next step, so a key pressed in a frame that runs no step is not lost.
/// </summary>
internal sealed class KeyFeed
{
    private static readonly (KeyboardKey Key, Hotkey Hotkey)[] Plain =
    [
        (KeyboardKey.One, Hotkey.Warehouse), (KeyboardKey.Two, Hotkey.Managers), (KeyboardKey.Three, Hotkey.Technology),
        (KeyboardKey.Four, Hotkey.Boosters), (KeyboardKey.Five, Hotkey.Store),
        (KeyboardKey.Kp1, Hotkey.Warehouse), (KeyboardKey.Kp2, Hotkey.Managers), (KeyboardKey.Kp3, Hotkey.Technology),
        (KeyboardKey.Kp4, Hotkey.Boosters), (KeyboardKey.Kp5, Hotkey.Store),
        (KeyboardKey.F1, Hotkey.Help), (KeyboardKey.F11, Hotkey.Fullscreen),
        (KeyboardKey.Left, Hotkey.PreviousBuilding), (KeyboardKey.Right, Hotkey.NextBuilding),
    ];

    private readonly List<Hotkey> _pressed = [];

    public void Read()
    {
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.S)) _pressed.Add(Hotkey.Save);
        if (control) return;
        foreach (var (key, hotkey) in Plain)
        {
            if (Raylib.IsKeyPressed(key)) _pressed.Add(hotkey);
        }
    }

    public void Feed(HotkeyMap? map)
    {
        foreach (var hotkey in _pressed) map?.Press(hotkey);
        _pressed.Clear();
    }
}
