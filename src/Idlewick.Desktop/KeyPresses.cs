using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// The keys pressed in one drawn frame, read from the window's queue of key presses rather than from
/// the key's state: a key pressed and released before the frame looks is down in neither of two
/// frames, yet it was pressed, and the queue keeps it.
/// </summary>
internal sealed class KeyPresses(Func<int> nextPressed)
{
    private readonly HashSet<int> _pressed = [];

    public KeyPresses()
        : this(Raylib.GetKeyPressed)
    {
    }

    /// <summary>Takes this drawn frame's presses; the window empties its queue at the next frame, so this runs every drawn frame.</summary>
    public void Read()
    {
        _pressed.Clear();
        for (var key = nextPressed(); key != 0; key = nextPressed()) _pressed.Add(key);
    }

    public bool WentDown(KeyboardKey key) => _pressed.Contains((int)key);
}
