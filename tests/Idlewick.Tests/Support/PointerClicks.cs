using System.Numerics;

namespace Idlewick.Tests.Support;

/// <summary>
/// A bare press and release of the pointer, a frame each, without the player kit's checks: for tests of
/// the interface runtime itself, which must see what the event system does with any click.
/// </summary>
public static class PointerClicks
{
    public static void Click(this TestGame game, Vector2 at)
    {
        game.Scene.Pointer.Press(at);
        game.Host.RunFrames(1);
        game.Scene.Pointer.Release();
        game.Host.RunFrames(1);
    }
}
