/*
 * Checks the projection of WorldCamera against its inverse and against known screen positions, and
 * the picking of box colliders through it. Camera adds a camera at (0, 30, 25) that looks at the
 * origin; each test starts from an empty scene and calls it first.
 */
using System.Numerics;
using Idlewick.Runtime.World;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Runtime;

public sealed class WorldCameraTests
{
    private static WorldCamera Camera(TestGame game)
    {
        var obj = game.Scene.CreateObject("camera");
        obj.transform.localPosition = new Vector3(0, 30, 25);
        var camera = obj.AddComponent<WorldCamera>();
        camera.target = new Vector3(0, 0, 0);
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(12.5f, -7f)]
    [InlineData(-20f, 9f)]
    public void A_ground_point_maps_to_the_screen_and_back(float x, float z)
    {
        using var game = new TestGame(build: _ => { });
        var camera = Camera(game);
        // The height must be 0, because the way back lands on the ground and could not restore any
        // other.
        var world = new Vector3(x, 0, z);

        var screen = camera.WorldToScreen(world);
        var back = camera.ScreenToGround(screen!.Value);

        Assert.True(Vector3.Distance(world, back!.Value) < 0.01f, $"{world} came back as {back}");
    }

    [Fact]
    public void The_target_lies_at_the_centre_of_the_screen_and_far_points_rise_towards_the_top()
    {
        using var game = new TestGame(build: _ => { });
        var camera = Camera(game);

        var centre = camera.WorldToScreen(Vector3.Zero)!.Value;
        // The camera stands at positive z, so z -10 lies beyond the target. Screen y grows
        // downwards, so higher up means a smaller y.
        var far = camera.WorldToScreen(new Vector3(0, 0, -10))!.Value;

        Assert.Equal(new Vector2(640, 360), centre, new Vector2Comparer(0.01f));
        Assert.True(far.Y < centre.Y);
    }

    [Fact]
    public void A_tap_hits_the_nearest_collider_under_the_pointer()
    {
        using var game = new TestGame(build: _ => { });
        var camera = Camera(game);
        BoxCollider AddBox(string name, Vector3 at)
        {
            var obj = game.Scene.CreateObject(name);
            obj.transform.localPosition = at;
            var box = obj.AddComponent<BoxCollider>();
            box.size = new Vector3(4, 4, 4);
            return box;
        }
        var front = AddBox("front", new Vector3(0, 2, 6));
        AddBox("back", new Vector3(0, 2, -6));
        // The colliders were added after the scene was built, so it is loaded here, before the ray
        // is cast.
        game.Load();

        // The pointer position is the projected centre of the front box. The call gets a scene and
        // no camera, so it relies on the one added above.
        var hit = Physics.RaycastFromScreen(game.Scene, camera.WorldToScreen(new Vector3(0, 2, 6))!.Value);

        Assert.Same(front, hit);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Constant, because values within the tolerance must hash alike.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
