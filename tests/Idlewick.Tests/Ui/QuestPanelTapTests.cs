/*
 * Checks two sides of the goals panel: it keeps presses from reaching the town behind it, and a
 * tap on a goal row leads to the building, window or technology where the goal is met. Each test
 * boots a game with a single goal of a chosen kind, so the row to press is always Row_0. Outcomes
 * are read from the views' canvases, the open slot and the camera.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;
using Kind = QuestsConditions.Type;

namespace Idlewick.Tests.Ui;

/// <summary>The goals panel is solid where it is drawn, and a tap on a goal goes to where it is met.</summary>
public sealed class QuestPanelTapTests
{
    private const string Card = "HUD/Quests/Panel/Card";
    private static QuestLevelGame Boot(Kind kind = Kind.haveCoinsOnAccount, int id = 0) => QuestLevelGame.Boot(QuestLevelGame.Row(kind, id, 1e12));

    // Moves the camera so that the sawmill stands right under a point of the screen.
    private static void SawmillUnder(Vector2 screen)
    {
        // Shifts the camera by the distance from the ground now under the point to the sawmill.
        // With ground at x 4, sawmill at x 7 and camera at x 10, the camera goes to x 13. Height
        // stays, and a point that does not meet the ground throws.
        var camera = CameraMove.instance.camera;
        var ground = camera.ScreenToGround(screen)!.Value;
        var sawmill = BuildingSystem.instance.ReturnBuilding(0)!.transform.position;
        CameraMove.instance.MoveCameraTo(camera.transform.position + new Vector3(sawmill.X - ground.X, 0f, sawmill.Z - ground.Z));
    }

    private static Vector2 Centre(SceneObject element)
    {
        var r = element.GetComponent<RectTransform>()!.GetRect();
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    [Fact]
    public void A_tap_on_the_panel_does_not_open_the_building_under_it_and_a_drag_on_it_does_not_pan_the_town()
    {
        using var booted = Boot();
        var game = booted.Game;
        var player = new Player(game);
        // The heading is drawn on the card and takes no press of its own: a press there lands on the card.
        var at = Centre(player.Find(Card + "/Heading"));
        SawmillUnder(at);
        game.Scene.Interface.Refresh();
        // Both rays must hit for the test to mean anything: the world ray finds something behind
        // the panel, and the interface ray finds the card in front of it.
        Assert.NotNull(Idlewick.Runtime.World.Physics.RaycastFromScreen(game.Scene, at));
        Assert.Same(player.Find(Card), game.Scene.EventSystem.RaycastUi(at));
        var pointer = game.Scene.Pointer;

        // Two taps are tried: one pressed and released within a single frame, and one held over
        // two frames. Neither may open the sawmill's window.
        pointer.Press(at);
        pointer.Release();
        game.Host.RunFrames(1);
        pointer.Press(at);
        game.Host.RunFrames(2);
        pointer.Release();
        game.Host.RunFrames(1);
        Assert.False(MiningBuildingUpgradeView.instance.canvas.enabled);

        // The drag moves in ten steps to 200 left and 120 along the other axis, one frame each.
        // The thirty frames after release leave time for any late camera movement, and the
        // position must still be equal.
        var before = CameraMove.instance.camera.transform.position;
        pointer.Press(at);
        game.Host.RunFrames(1);
        for (var step = 1; step <= 10; step++)
        {
            pointer.Move(at + new Vector2(-20f, 12f) * step);
            game.Host.RunFrames(1);
        }
        pointer.Release();
        game.Host.RunFrames(30);
        Assert.Equal(before, CameraMove.instance.camera.transform.position);
    }

    [Fact]
    public void A_tap_on_a_building_goal_flies_to_the_building_and_opens_its_window()
    {
        using var booted = Boot(Kind.haveLevelProductionUpgradeAtBuilding, 0);
        var game = booted.Game;
        var player = new Player(game);
        // Another window is opened and closed first, so the tap is tried on an interface that has
        // already been used.
        UIManager.instance.OpenMainStorage(true);
        UIManager.instance.OpenMainStorage(false);

        player.Click(Card + "/Row_0");

        // Checked right after the click, while the flight still holds the camera. The window is
        // expected at the same moment and not only on arrival.
        Assert.True(CameraMove.blockCamera, "the camera flies");
        Assert.True(MiningBuildingUpgradeView.instance.canvas.enabled);
        Assert.Same(BuildingSystem.instance.ReturnBuilding(0), MiningBuildingUpgradeView.instance.selectMiningBuilding);
    }

    /// <summary>
    /// The id depends on the kind of goal: a resource for selling, a manager for levelling up, and
    /// 0 where the goal needs none.
    /// </summary>
    [Theory]
    [InlineData(Kind.sellAmountOfResource, (int)ResourceTypes.ResourceType.wood, UIManager.MainStorageSlot)]
    [InlineData(Kind.earnCoins, 0, UIManager.MainStorageSlot)]
    [InlineData(Kind.takeAdvantageProductionAcceleration, 0, UIManager.BoosterSlot)]
    [InlineData(Kind.upgradeManagerNToLevelM, 2, UIManager.CharactersSlot)]
    [InlineData(Kind.openAnyRewardChest, 0, UIManager.StoreSlot)]
    public void A_tap_on_a_goal_opens_the_window_where_it_is_met(Kind kind, int id, int slot)
    {
        using var booted = Boot(kind, id);
        var player = new Player(booted.Game);

        player.Press(Card + "/Row_0");

        Assert.Equal(slot, UIManager.instance.OpenSlot());
    }

    [Fact]
    public void A_tap_on_a_research_goal_opens_the_tree_at_its_card()
    {
        using var booted = Boot(Kind.doResearch, 0);
        var player = new Player(booted.Game);

        player.Press(Card + "/Row_0");

        Assert.Equal(UIManager.TechnologyTreeSlot, UIManager.instance.OpenSlot());
        Assert.True(TechnologyInfoView.instance.canvas.enabled);
        Assert.Equal(0, TechnologyInfoView.instance.selectTechnology!.idTechnology);
    }

    [Fact]
    public void A_goal_on_a_building_not_yet_open_shows_the_technology_that_opens_it()
    {
        using var booted = Boot(Kind.installManagerInBuilding, 1);
        var player = new Player(booted.Game);
        // Guards the premise: were building 1 standing, the tap would have no reason to lead to
        // the technology that opens it.
        Assert.False(BuildingSystem.instance.ReturnBuilding(1)!.isBuild);

        player.Press(Card + "/Row_0");

        Assert.False(ManufactureBuildingUpgradeView.instance.canvas.enabled);
        Assert.Same(QuestPlace.OpenerOf(1), TechnologyInfoView.instance.selectTechnology);
        Assert.True(TechnologyInfoView.instance.canvas.enabled);
    }

    /// <summary>
    /// Uses a goal that would otherwise fly to the sawmill and open its window, so both effects
    /// must be absent. The refusal sound is checked only for the tutorial case.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_the_interface_is_locked_or_the_tutorial_runs_a_tap_on_a_goal_goes_nowhere(bool tutorial)
    {
        using var booted = Boot(Kind.haveLevelProductionUpgradeAtBuilding, 0);
        var player = new Player(booted.Game);
        if (tutorial) TutorialSystem.isTutorial = true;
        else UIManager.blockUI = true;
        var sounds = SoundManager.instance.buttonPressCount;

        player.Press(Card + "/Row_0");

        Assert.False(MiningBuildingUpgradeView.instance.canvas.enabled);
        Assert.False(CameraMove.blockCamera);
        if (tutorial) Assert.Equal(sounds + 1, SoundManager.instance.buttonPressCount);
    }
}
