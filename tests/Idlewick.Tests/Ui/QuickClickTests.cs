/*
 * Loads the full game, lets one frame run, and sends clicks through `Player` to check that a
 * window's canvas is switched on or off.
 */
using Idlewick.Tests.Camera;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>A press and release that fall inside one frame is a click, on the interface and on the town alike.</summary>
public sealed class QuickClickTests
{
    [Fact]
    public void A_one_frame_click_on_a_bottom_bar_button_opens_its_window_and_a_second_closes_it()
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);
        var player = new Player(game);

        player.Click("HUD/BottomBar/Slot_0/Normal");
        Assert.True(MainStorageView.instance.canvas.enabled);

        // The second click goes to the `Pressed` object of the same slot, not `Normal`, because
        // the open window changes which of the two is used.
        player.Click("HUD/BottomBar/Slot_0/Pressed");
        Assert.False(MainStorageView.instance.canvas.enabled);
    }

    [Fact]
    public void A_one_frame_tap_on_the_sawmill_opens_its_window()
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);
        var sawmill = BuildingSystem.instance.ReturnBuilding(0)!;
        // The view is turned to the sawmill first, so that the click has it on screen.
        TownFinger.LookAt(sawmill.transform.position);

        new Player(game).ClickWorld(sawmill.gameObject);

        Assert.True(MiningBuildingUpgradeView.instance.canvas.enabled);
    }
}
