/*
 * Plays presses on buildings through TownFinger and checks which window opens, whether the button
 * sound count rises and whether the tutorial is told. The outcome depends on how far the finger
 * strayed over the ground, on whether the building is built and on static switches in CameraMove
 * and TutorialSystem. Those switches are set after the TownFinger is created, because its
 * constructor loads the scene and sets the tutorial state itself. Sounds are compared with a count
 * taken before the tap.
 */
using System.Numerics;

namespace Idlewick.Tests.Camera;

/// <summary>Taps on the town's buildings: a press that strays less than a world unit opens the building's window.</summary>
public sealed class BuildingTapTests
{
    /// <summary>A press on the sawmill, a move of the ground under the finger by <paramref name="travel"/> units, maybe back, and the release.</summary>
    private static void TapSawmill(TownFinger town, float travel, bool comeBack)
    {
        TownFinger.LookAt(TownFinger.Sawmill.transform.position);
        var press = town.Player.ScreenPointOf(TownFinger.Sawmill.gameObject);
        // The ground point is taken before the press, so travel is measured in world units from
        // where the finger first touched, whatever the screen distance comes to.
        var ground = TownFinger.GroundUnder(press);
        town.Press(press);
        town.MoveTo(TownFinger.ScreenOfGround(ground + new Vector3(travel, 0f, 0f)));
        // Returning to the press point makes the net movement on the screen zero, which separates
        // the furthest stray from the final offset.
        if (comeBack) town.MoveTo(press);
        town.Release();
    }

    /// <summary>
    /// The limit lies between 0.8, which opens, and 1.2, which does not. The third row goes out 1.2
    /// and comes back, and still must not open: having strayed once is enough to spoil the tap. The
    /// last two rows repeat the check with panning on, where the camera may move under the finger.
    /// </summary>
    [Theory]
    [InlineData(true, 0.8f, false, true)]
    [InlineData(true, 1.2f, false, false)]
    [InlineData(true, 1.2f, true, false)]
    [InlineData(false, 0.5f, false, true)]
    [InlineData(false, 4f, false, false)]
    public void A_press_opens_the_window_only_if_the_finger_strays_less_than_a_unit(bool cameraFix, float travel, bool comeBack, bool opens)
    {
        using var town = new TownFinger();
        CameraMove.cameraFix = cameraFix;
        var sounds = SoundManager.instance.buttonPressCount;

        TapSawmill(town, travel, comeBack);

        var view = MiningBuildingUpgradeView.instance;
        Assert.Equal(opens, view.canvas.enabled);
        Assert.Equal(opens ? 1 : 0, SoundManager.instance.buttonPressCount - sounds);
        if (opens) Assert.Same(TownFinger.Sawmill, view.selectMiningBuilding);
    }

    [Fact]
    public void A_drag_that_starts_on_a_building_pans_the_town_instead()
    {
        using var town = new TownFinger();
        var before = TownFinger.CameraPosition;

        TapSawmill(town, travel: 4f, comeBack: false);

        // Checks the pan as well as the closed window, since a press that was ignored altogether
        // would also leave the window shut.
        Assert.NotEqual(before, TownFinger.CameraPosition);
        Assert.False(MiningBuildingUpgradeView.instance.canvas.enabled);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tap_on_a_building_site_does_nothing(int buildId)
    {
        using var town = new TownFinger();
        var site = BuildingSystem.instance.ReturnBuilding(buildId)!;
        // Guards the premise: if the building were already built at the start, the test would no
        // longer be about a site.
        Assert.False(site.isBuild);
        var sounds = SoundManager.instance.buttonPressCount;

        town.LookAndTap(site);

        Assert.False(MiningBuildingUpgradeView.instance.canvas.enabled);
        Assert.False(ManufactureBuildingUpgradeView.instance.canvas.enabled);
        Assert.Equal(sounds, SoundManager.instance.buttonPressCount);
    }

    [Fact]
    public void A_tap_on_a_built_crafting_building_opens_its_window()
    {
        using var town = new TownFinger();
        // Building 1 starts as a site and ignores taps, so it has to be activated first.
        BuildingSystem.instance.BuildingActivation(1);
        var carpenter = (ManufactureBuilding)BuildingSystem.instance.ReturnBuilding(1)!;

        town.LookAndTap(carpenter);

        Assert.True(ManufactureBuildingUpgradeView.instance.canvas.enabled);
        Assert.Same(carpenter, ManufactureBuildingUpgradeView.instance.selectManufactureBuilding);
    }

    [Fact]
    public void While_building_taps_are_blocked_the_warehouse_still_opens()
    {
        using var town = new TownFinger();
        CameraMove.blockBuildingSelect = true;
        town.LookAndTap(TownFinger.Sawmill);
        // Shows that the block is in force before the warehouse is tapped; otherwise the second
        // half would prove nothing.
        Assert.False(MiningBuildingUpgradeView.instance.canvas.enabled);
        var sounds = SoundManager.instance.buttonPressCount;

        town.LookAndTap(BuildingSystem.instance.mainStorageBuilding!);

        Assert.True(MainStorageView.instance.canvas.enabled);
        Assert.Equal(UIManager.MainStorageSlot, UIManager.instance.OpenSlot());
        Assert.Equal(sounds + 1, SoundManager.instance.buttonPressCount);
    }

    /// <summary>
    /// Step 2 waits for a mining building (id 0) and step 14 for a crafting one (id 1). The last
    /// two rows swap them, so a tap on the wrong kind must request nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(1, 14, true)]
    [InlineData(0, 14, false)]
    [InlineData(1, 2, false)]
    public void A_tap_moves_the_tutorial_on_at_the_step_that_waits_for_that_kind_of_building(int buildId, int step, bool advances)
    {
        using var town = new TownFinger();
        BuildingSystem.instance.BuildingActivation(buildId);
        TutorialSystem.isTutorial = true;
        TutorialSystem.numTutorialStap = step;
        var requested = new List<int>();
        // Collects the requested step numbers, so the final comparison catches a repeated request
        // as well as a missing one.
        TutorialSystem.instance.StapRequested += requested.Add;

        town.LookAndTap(BuildingSystem.instance.ReturnBuilding(buildId)!);

        Assert.Equal(advances ? [step] : [], requested);
    }
}
