/*
 * Plays one-finger drags against a loaded town and compares camera positions read before, during
 * and after them. Each scenario builds its own TownFinger, which loads a game with the tutorial
 * already passed. Its static members read the camera through CameraMove.instance, so they describe
 * the town loaded last. Press, MoveTo and Release each run frames, so a gesture costs game time
 * and the camera has already begun to move when it is read.
 */
using System.Numerics;

namespace Idlewick.Tests.Camera;

/// <summary>Dragging the town: the touched ground follows the finger, the camera eases and stops at its bounds, and windows keep their drags.</summary>
public sealed class CameraPanTests
{
    private static readonly Vector2 Centre = new(640f, 400f);

    [Fact]
    public void The_camera_eases_after_the_finger_until_the_ground_first_touched_is_under_it_again()
    {
        using var town = new TownFinger();
        var before = TownFinger.CameraPosition;
        var touched = TownFinger.GroundUnder(Centre);
        var to = Centre + new Vector2(150f, 60f);

        town.Press(Centre);
        town.MoveTo(to);
        var afterOneFrame = TownFinger.CameraPosition;
        // World distance between the ground first touched and the ground now under the finger: it
        // would be zero if the camera had caught up in that single frame.
        var runAhead = Vector3.Distance(touched, TownFinger.GroundUnder(to));
        town.Hold(10);
        var settled = TownFinger.CameraPosition;
        town.Release();

        Assert.NotEqual(before, afterOneFrame);
        Assert.True(runAhead > 5f, $"One frame moved the camera nearly all the way: the finger is only {runAhead} ahead");
        Assert.True(Vector3.Distance(touched, TownFinger.GroundUnder(to)) < 0.05f, "The ground first touched is not back under the finger");
        Assert.Equal(before.Y, settled.Y);
        // Settled was read before the finger lifted, so the release and its frame must not shift
        // the camera at all.
        Assert.Equal(settled, TownFinger.CameraPosition);
    }

    [Theory]
    [InlineData(100f, 400f, 1180f, 400f)]
    [InlineData(1180f, 400f, 100f, 400f)]
    [InlineData(560f, 130f, 560f, 600f)]
    [InlineData(560f, 600f, 560f, 130f)]
    public void Dragging_far_past_an_edge_stops_the_camera_at_its_bounds(float fromX, float fromY, float toX, float toY)
    {
        using var town = new TownFinger();
        var move = TownFinger.Move;
        var height = TownFinger.CameraPosition.Y;

        // The finger's travel is limited by the screen, so the swipe is repeated, and each long
        // hold lets the easing finish before the next one starts.
        for (var i = 0; i < 4; i++) town.Swipe(new Vector2(fromX, fromY), new Vector2(toX, toY), holdSeconds: 8);

        var at = TownFinger.CameraPosition;
        Assert.InRange(at.X, move.minX, move.maxX);
        Assert.InRange(at.Z, move.minZ, move.maxZ);
        // The range checks alone would also pass for a camera that had hardly moved, so at least
        // one bound must actually be reached, within 0.01 for the easing.
        var pinned = MathF.Abs(at.X - move.minX) < 0.01f || MathF.Abs(at.X - move.maxX) < 0.01f
            || MathF.Abs(at.Z - move.minZ) < 0.01f || MathF.Abs(at.Z - move.maxZ) < 0.01f;
        Assert.True(pinned, $"The camera at {at} stands at none of its bounds");
        Assert.Equal(height, at.Y);
    }

    [Theory]
    [InlineData("HUD/Coins", false)]
    [InlineData("BoosterWindow/Panel", true)]
    public void A_drag_that_begins_on_the_interface_does_not_pan_even_over_the_town(string element, bool openBoosters)
    {
        using var town = new TownFinger();
        if (openBoosters) UIManager.instance.OpenBoosterWindow(true);
        var before = TownFinger.CameraPosition;

        // Only the start of the drag lies on the interface; it ends over open town, where a pan
        // judged by the finger's present place would begin.
        town.Player.Drag(element, new Vector2(500f, 400f), frames: 30);

        Assert.Equal(before, TownFinger.CameraPosition);
    }

    [Fact]
    public void With_panning_off_a_drag_leaves_the_camera()
    {
        using var town = new TownFinger();
        CameraMove.cameraFix = true;
        var before = TownFinger.CameraPosition;

        town.Swipe(Centre, Centre + new Vector2(300f, 100f), holdSeconds: 2);

        Assert.Equal(before, TownFinger.CameraPosition);
    }

    [Fact]
    public void A_drag_during_a_flight_changes_nothing_and_panning_resumes_from_where_the_flight_left_the_camera()
    {
        // Returns where the flight lands, with or without a drag in the middle of it, so that the
        // two landings can be compared exactly.
        Vector3 Flight(bool dragging)
        {
            using var town = new TownFinger();
            TownFinger.Move.CameraGoToTarget(BuildingSystem.instance.ReturnBuilding(3)!.transform, true);
            if (dragging) town.Swipe(Centre, Centre + new Vector2(400f, 0f), holdSeconds: 0.5);
            town.Hold(1.2);
            var landed = TownFinger.CameraPosition;
            Assert.False(CameraMove.blockCamera);

            // A fresh drag after the landing must move the camera again, which shows that the
            // flight did not leave panning switched off.
            town.Swipe(Centre, Centre + new Vector2(100f, 0f), holdSeconds: 1);
            Assert.NotEqual(landed, TownFinger.CameraPosition);
            return landed;
        }

        Assert.Equal(Flight(dragging: false), Flight(dragging: true));
    }

    [Fact]
    public void A_drag_released_during_a_flight_does_not_make_the_next_drag_on_a_window_pan()
    {
        using var town = new TownFinger();
        town.Press(Centre);
        town.MoveTo(Centre + new Vector2(50f, 0f));
        TownFinger.Move.CameraGoToTarget(TownFinger.Sawmill.transform, true);
        town.Release();
        town.Hold(1.2);
        var landed = TownFinger.CameraPosition;

        // The press starts on the interface, so a pan can only come from drag state left over from
        // the release during the flight.
        town.Press(new Vector2(190f, 50f));
        town.MoveTo(new Vector2(900f, 500f), 20);
        town.Hold(1);
        town.Release();

        Assert.Equal(landed, TownFinger.CameraPosition);
    }
}
