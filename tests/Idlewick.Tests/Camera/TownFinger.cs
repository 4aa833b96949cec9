using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Camera;

/// <summary>
/// The shipped town, booted past the tutorial, played with one finger: taps and drags that start on
/// something go through the player kit, which refuses what a player could not reach; the finger's
/// finer moves (by world units, out and back) drive the scene's pointer a frame at a time.
/// </summary>
internal sealed class TownFinger : IDisposable
{
    public TownFinger()
    {
        Game = new TestGame().Load();
        TutorialSystem.isTutorial = false;
        TutorialSystem.numTutorialStap = 21;
        Game.Host.RunFrames(1);
        Player = new Player(Game);
    }

    public TestGame Game { get; }

    public Player Player { get; }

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

    /// <summary>Stands the camera over the object and taps it where the player sees it.</summary>
    public void LookAndTap(Component building)
    {
        LookAt(building.transform.position);
        Player.Tap(building.gameObject);
    }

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
