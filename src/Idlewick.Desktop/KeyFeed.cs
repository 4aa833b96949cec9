using Idlewick.Runtime.UI;
using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// The keyboard as the game steps see it: read once per drawn frame, handed to the game before the
/// next step, so a key pressed in a frame that runs no step is not lost. While a text field has the
/// keyboard the keys are typing, not hotkeys.
/// </summary>
internal sealed class KeyFeed
{
    private static readonly Dictionary<KeyboardKey, Hotkey> Plain = new()
    {
        [KeyboardKey.One] = Hotkey.Warehouse, [KeyboardKey.Two] = Hotkey.Managers, [KeyboardKey.Three] = Hotkey.Technology,
        [KeyboardKey.Four] = Hotkey.Boosters, [KeyboardKey.Five] = Hotkey.Store,
        [KeyboardKey.Kp1] = Hotkey.Warehouse, [KeyboardKey.Kp2] = Hotkey.Managers, [KeyboardKey.Kp3] = Hotkey.Technology,
        [KeyboardKey.Kp4] = Hotkey.Boosters, [KeyboardKey.Kp5] = Hotkey.Store,
        [KeyboardKey.F1] = Hotkey.Help, [KeyboardKey.F11] = Hotkey.Fullscreen,
        [KeyboardKey.Left] = Hotkey.PreviousBuilding, [KeyboardKey.Right] = Hotkey.NextBuilding,
    };

    private readonly List<Hotkey> _pressed = [];
    private readonly List<char> _typed = [];
    private readonly List<KeyboardKey> _frameKeys = [];
    private int _backspaces;
    private bool _enter;

    /// <summary>
    /// Reads the window's keys of this frame. The keys come from the window's queue of presses, not
    /// from which keys are down now: a key pressed and let go between two frames is down in neither.
    /// </summary>
    public void Read()
    {
        _frameKeys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _frameKeys.Add((KeyboardKey)key);
        if (InputField.focused is not null)
        {
            for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _typed.AddRange(char.ConvertFromUtf32(c));
            if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) _backspaces++;
        }
        Read(_frameKeys, Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl));
    }

    /// <summary>
    /// One frame's keys: those pressed in it, in order, and whether Ctrl is held at its end. A Ctrl
    /// pressed earlier in the same frame holds for the keys after it, so Ctrl+S typed within one
    /// frame still saves; while Ctrl is held the plain keys do nothing.
    /// </summary>
    public void Read(IReadOnlyList<KeyboardKey> pressed, bool controlDown)
    {
        if (InputField.focused is not null)
        {
            _backspaces += pressed.Count(key => key == KeyboardKey.Backspace);
            _enter |= pressed.Any(key => key is KeyboardKey.Enter or KeyboardKey.KpEnter);
            return;
        }
        var control = controlDown;
        foreach (var key in pressed)
        {
            if (key is KeyboardKey.LeftControl or KeyboardKey.RightControl) control = true;
            else if (control && key == KeyboardKey.S) _pressed.Add(Hotkey.Save);
            else if (!control && Plain.TryGetValue(key, out var hotkey)) _pressed.Add(hotkey);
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
