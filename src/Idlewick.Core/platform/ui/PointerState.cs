using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>
/// The pointer (mouse or finger) in the 1280×720 reference space. The host sets it before each
/// frame; a test presses and releases it directly.
/// </summary>
public sealed class PointerState
{
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public bool WentDown { get; private set; }

    public bool WentUp { get; private set; }

    /// <summary>Mouse wheel (or pinch) movement in this frame.</summary>
    public float Scroll { get; private set; }

    /// <summary>The back key (Esc, a phone's back button) went down in this frame.</summary>
    public bool BackPressed { get; private set; }

    public void PressBack() => BackPressed = true;

    public void Set(Vector2 position, bool isDown, float scroll = 0f)
    {
        Position = position;
        Scroll = scroll;
        if (isDown && !IsDown) WentDown = true;
        if (!isDown && IsDown) WentUp = true;
        IsDown = isDown;
    }

    public void Press(Vector2 position) => Set(position, true);

    public void Move(Vector2 position) => Set(position, IsDown);

    public void Release() => Set(Position, false);

    internal void EndFrame()
    {
        WentDown = false;
        WentUp = false;
        Scroll = 0f;
        BackPressed = false;
    }
}
