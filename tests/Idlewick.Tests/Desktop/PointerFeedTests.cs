/*
 * Checks that PointerFeed carries mouse and Esc input from drawn frames over to game steps, which
 * need not come in pairs. Read is called once for a drawn frame and collects; Feed hands the
 * collection to the scene's pointer. The local Step helper feeds first and then runs one game
 * frame, so the step sees the fresh input.
 */
using System.Numerics;
using Idlewick.Desktop;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Desktop;

/// <summary>The window's mouse reaches the game steps whole, even when a drawn frame runs no step.</summary>
public sealed class PointerFeedTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_the_sawmill_opens_it_whether_or_not_a_step_ran_while_the_button_was_down(bool stepWhileDown)
    {
        using var game = new TestGame().Load();
        TutorialSystem.isTutorial = false;
        game.Host.RunFrames(1);
        var sawmill = BuildingSystem.instance.ReturnBuilding(0)!.transform.position;
        var camera = CameraMove.instance.camera;
        // Keeps the camera's height and shifts it by the flight offsets, so that the sawmill comes
        // into view before its screen position is worked out.
        CameraMove.instance.MoveCameraTo(new Vector3(sawmill.X + CameraMove.FlightOffsetX, camera.transform.position.Y, sawmill.Z + CameraMove.FlightOffsetZ));
        var at = camera.WorldToScreen(sawmill + new Vector3(0f, 2f, 0f))!.Value;
        var feed = new PointerFeed();

        feed.Read(at, down: true, pressed: true, wheel: 0f);
        if (stepWhileDown) Step(game, feed);
        // Without a step in between, press and release both arrive before the game looks. The feed
        // must still hand over a whole click and not just the final state, button up.
        feed.Read(at, down: false, pressed: false, wheel: 0f);
        Step(game, feed);

        Assert.True(MiningBuildingUpgradeView.instance.canvas.enabled);
    }

    [Fact]
    public void Wheel_turns_of_frames_without_a_step_add_up_for_the_next_step()
    {
        using var game = new TestGame().Load();
        var feed = new PointerFeed();

        feed.Read(Vector2.Zero, down: false, pressed: false, wheel: 1f);
        feed.Read(Vector2.Zero, down: false, pressed: false, wheel: 2f);
        feed.Feed(game.Scene.Pointer);

        // Both turns survive: 1 + 2 = 3. Keeping only the latest Read would give 2.
        Assert.Equal(3f, game.Scene.Pointer.Scroll);
    }

    [Fact]
    public void Esc_in_a_frame_without_a_step_closes_one_window_at_the_next_step()
    {
        using var game = new TestGame().Load();
        var feed = new PointerFeed();
        UIManager.instance.OpenBoosterWindow(true);
        IdleSystem.instance.idleView.OpenWindow(true);

        feed.Read(Vector2.Zero, down: false, pressed: false, wheel: 0f, back: true);
        feed.Read(Vector2.Zero, down: false, pressed: false, wheel: 0f);
        Step(game, feed);
        // The second step shows that one Esc is used up by one step. If it were delivered again,
        // the booster window would close too.
        Step(game, feed);

        Assert.False(IdleSystem.instance.idleView.canvas.enabled);
        Assert.True(BoosterView.instance.canvas.enabled);
    }

    private static void Step(TestGame game, PointerFeed feed)
    {
        feed.Feed(game.Scene.Pointer);
        game.Host.RunFrames(1);
    }
}
