using System.Numerics;
using Idlewick.Runtime.World;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Camera;

/// <summary>
/// The shipped town, booted past the tutorial, played with one finger: presses, moves and releases
/// of the scene's pointer, each followed by a frame, as the host feeds them.
/// </summary>
internal sealed class TownFinger : IDisposable
{
    public TownFinger()
    {
        Game = new TestGame().Load();
        TutorialSystem.isTutorial = false;
        TutorialSystem.numTutorialStap = 21;
        Game.Host.RunFrames(1);
    }

    public TestGame Game { get; }

    public static CameraMove Move => CameraMove.instance;

    public static WorldCamera Camera => CameraMove.instance.camera;

    public static Vector3 CameraPosition => Camera.transform.position;

    public static MiningBuilding Sawmill => (MiningBuilding)BuildingSystem.instance.ReturnBuilding(0)!;

    public static Vector2 ScreenOf(Vector3 world) => Camera.WorldToScreen(world)!.Value;

    /// <summary>Where the pointer must stand for the ground under it to be <paramref name="ground"/>.</summary>
    public static Vector2 ScreenOfGround(Vector3 ground) => ScreenOf(ground with { Y = 0f });

    public static Vector3 GroundUnder(Vector2 screen) => Camera.ScreenToGround(screen)!.Value;

    /// <summary>Stands the camera over a building, as a flight to it would leave it.</summary>
    public static void LookAt(Vector3 target) =>
        Move.MoveCameraTo(new Vector3(target.X + CameraMove.FlightOffsetX, CameraPosition.Y, target.Z + CameraMove.FlightOffsetZ));

    /// <summary>The screen point of a building's middle, two units above its ground.</summary>
    public static Vector2 ScreenOfBuilding(Vector3 position) => ScreenOf(position + new Vector3(0f, 2f, 0f));

    public void Press(Vector2 at)
    {
        Game.Scene.Pointer.Press(at);
        Frame();
    }

    /// <summary>Moves the held finger to <paramref name="to"/> in even steps, one per frame.</summary>
    public void MoveTo(Vector2 to, int frames = 1)
    {
        var from = Game.Scene.Pointer.Position;
        for (var i = 1; i <= frames; i++)
        {
            Game.Scene.Pointer.Move(Vector2.Lerp(from, to, (float)i / frames));
            Frame();
        }
    }

    public void Hold(double seconds) => Game.Host.RunSeconds(seconds);

    public void Release()
    {
        Game.Scene.Pointer.Release();
        Frame();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Swipe(Vector2 from, Vector2 to, double holdSeconds = 0)
    {
        Press(from);
        MoveTo(to, 10);
        Hold(holdSeconds);
        Release();
    }

    public void Frame() => Game.Host.RunFrames(1);

    public void Dispose() => Game.Dispose();
}
