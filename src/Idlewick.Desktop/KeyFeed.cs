using Idlewick.Runtime.UI;
using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// The keyboard as the game steps see it: read once per drawn frame, handed to the game before the
/// next step, so a key pressed in a frame that runs no step is not lost. While a text field has the
/// keyboard the keys are typing, not hotkeys. Presses come from the window's queue (<see cref="KeyPresses"/>),
/// so a key tapped between two frames counts too.
/// </summary>
internal sealed class KeyFeed(KeyPresses presses)
{
    private readonly KeyPresses _presses = presses;

    public KeyFeed()
        : this(new KeyPresses())
    {
    }

    private static readonly (KeyboardKey Key, Hotkey Hotkey)[] Plain =
    [
        (KeyboardKey.One, Hotkey.Warehouse), (KeyboardKey.Two, Hotkey.Managers), (KeyboardKey.Three, Hotkey.Technology),
        (KeyboardKey.Four, Hotkey.Boosters), (KeyboardKey.Five, Hotkey.Store),
        (KeyboardKey.Kp1, Hotkey.Warehouse), (KeyboardKey.Kp2, Hotkey.Managers), (KeyboardKey.Kp3, Hotkey.Technology),
        (KeyboardKey.Kp4, Hotkey.Boosters), (KeyboardKey.Kp5, Hotkey.Store),
        (KeyboardKey.F1, Hotkey.Help), (KeyboardKey.F11, Hotkey.Fullscreen),
        (KeyboardKey.Left, Hotkey.PreviousBuilding), (KeyboardKey.Right, Hotkey.NextBuilding),
        (KeyboardKey.Enter, Hotkey.Confirm), (KeyboardKey.KpEnter, Hotkey.Confirm), (KeyboardKey.Space, Hotkey.Confirm),
    ];

    private readonly List<Hotkey> _pressed = [];
    private readonly List<char> _typed = [];
    private int _backspaces;
    private bool _enter;

    /// <summary>Whether the back key (Esc) went down in this drawn frame, typing or not.</summary>
    public bool BackPressed => _presses.WentDown(KeyboardKey.Escape);

    public void Read()
    {
        _presses.Read();
        if (InputField.focused is not null)
        {
            for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _typed.AddRange(char.ConvertFromUtf32(c));
            if (_presses.WentDown(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) _backspaces++;
            _enter |= _presses.WentDown(KeyboardKey.Enter) || _presses.WentDown(KeyboardKey.KpEnter);
            return;
        }
        // A Ctrl tapped in this very frame holds too, so Ctrl+S typed between two frames still saves.
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || _presses.WentDown(KeyboardKey.LeftControl) || _presses.WentDown(KeyboardKey.RightControl);
        if (control && _presses.WentDown(KeyboardKey.S)) _pressed.Add(Hotkey.Save);
        if (control) return;
        foreach (var (key, hotkey) in Plain)
        {
            if (_presses.WentDown(key)) _pressed.Add(hotkey);
        }
    }

    public void Feed(HotkeyMap? map)
    {
        foreach (var hotkey in _pressed) map?.Press(hotkey);
        _pressed.Clear();
        if (InputField.focused is { } field)
        {
            foreach (var c in _typed) field.Type(c);
            for (var i = 0; i < _backspaces; i++) field.Backspace();
            if (_enter) InputField.Unfocus();
        }
        _typed.Clear();
        _backspaces = 0;
        _enter = false;
    }
}
