using System.Numerics;
using Idlewick.Runtime.UI;

namespace Idlewick.Desktop;

/// <summary>
/// The mouse as the game steps see it: read once per drawn frame, fed before every step. What
/// happens in drawn frames that run no step (wheel turns, a click shorter than a step) waits for the
/// next step instead of being lost.
/// </summary>
internal sealed class PointerFeed
{
    private Vector2 _position;
    private bool _down;
    private bool _pressed;
    private float _scroll;
    private bool _back;

    /// <summary>
    /// One drawn frame's mouse: its position in the reference space, whether the button is down and
    /// went down, the wheel's turn; and whether the back key (Esc) went down.
    /// </summary>
    public void Read(Vector2 position, bool down, bool pressed, float wheel, bool back = false)
    {
        _back |= back;
        _position = position;
        _down = down;
        _pressed |= pressed;
        _scroll += wheel;
    }

    public void Feed(PointerState pointer)
    {
        // A click already released reaches the step as a press and a release together.
        if (_pressed && !_down) pointer.Set(_position, true);
        pointer.Set(_position, _down, _scroll);
        if (_back) pointer.PressBack();
        _back = false;
        _pressed = false;
        _scroll = 0f;
    }
}
