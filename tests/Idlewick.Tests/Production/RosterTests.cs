/*
 * Checks BuildingSystem against a booted game: what opening a building switches on, how ids are
 * looked up and stepped through, and when raised bonuses take effect. Ids are those of the shipped
 * town, which run from 0 to 16, with the sawmill at 0 already built at boot. State is reached
 * through singletons, so the town must be started before they are read. Frames are run only where
 * movement over time matters, for the carrier and the camera flight.
 */
namespace Idlewick.Tests.Production;

/// <summary>The roster of buildings: preparation, opening, lookups, stepping between built buildings, looks and the bonus tables.</summary>
public sealed class RosterTests
{
    [Fact]
    public void At_boot_only_the_sawmill_is_built_and_opening_a_building_shows_it_with_its_carrier()
    {
        using var town = TownGame.Start();
        var system = BuildingSystem.instance;
        Assert.Equal([0], AllBuildings().Where(b => b.isBuild).Select(b => b.buildId));
        var mine = system.ReturnBuilding(2)!;
        Assert.False(mine.carrier.gameObject.activeSelf);
        Assert.True(mine.construction!.activeSelf);
        Assert.False(mine.signalStopWork!.activeSelf); // a building site shows no "not working" sign
        // A carrier outside allTicks gets no frame updates, which is why it stands still and the
        // store stays empty over the five seconds below.
        Assert.DoesNotContain(mine.carrier, MonoCached.allTicks);
        var before = mine.carrier.transform.position;
        town.Game.Host.RunSeconds(5);
        Assert.Equal(before, mine.carrier.transform.position);
        Assert.Empty(mine.resourcesLocalStorage);

        system.BuildingActivation(2);

        Assert.True(mine.isBuild);
        Assert.True(mine.build!.activeSelf);
        Assert.False(mine.construction.activeSelf);
        Assert.True(mine.carrier.gameObject.activeSelf);
        Assert.Contains(mine.carrier, MonoCached.allTicks);
    }

    [Fact]
    public void Lookups_by_an_unknown_id_find_nothing_without_failing()
    {
        using var town = TownGame.Start();
        var system = BuildingSystem.instance;
        Assert.Equal(0, system.ReturnLvlBuildingUpgrade(29, 0));
        Assert.Null(system.ReturnBuilding(-1));
        Assert.Null(system.ReturnTransformBuild(17));
        // There is nothing to assert for this call: an unknown id must simply be ignored, and an
        // exception would fail the test.
        system.BuildingActivation(25);
        // A building that exists reports 1, so the 0 for id 29 above can be told apart from a real
        // level.
        Assert.Equal(1, system.ReturnLvlBuildingUpgrade(0, 2));
    }

    /// <summary>
    /// The columns are the built ids, the starting id, whether to step forward, and the id
    /// expected. Id 0 is in each list because the sawmill is built from the boot on and would be
    /// landed on anyway.
    /// </summary>
    public static TheoryData<int[], int, bool, int> Steps => new()
    {
        { [0], 0, true, 0 }, // alone: forward and back land on the same building
        { [0], 0, false, 0 },
        { [0, 1, 16], 16, true, 0 }, // forward from the highest id wraps to 0
        { [0, 1, 16], 0, false, 16 }, // back from 0 wraps to the highest built id
        { [0, 3, 9], 0, false, 9 }, // skipping the unbuilt ones on the way
        { [0, 3, 9], 3, true, 9 }, // over a run of unbuilt buildings to the first built one
        { [0, 3, 9], 9, true, 0 },
        { [0, 3, 9], 3, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Stepping_walks_to_the_next_built_building_and_wraps_around(int[] built, int from, bool next, int landed)
    {
        using var town = TownGame.Start();
        var system = BuildingSystem.instance;
        foreach (var id in built) system.BuildingActivation(id);
        var mining = MiningBuildingUpgradeView.instance;
        var crafting = ManufactureBuildingUpgradeView.instance;
        // Both windows start open, so the checks below also prove that stepping closes the window
        // of the other kind.
        mining.OpenWindow(true);
        crafting.OpenWindow(true);

        system.SwitchBuilding(from, next);

        var target = system.ReturnBuilding(landed)!;
        Assert.Same(target.transform, CameraMove.instance.transformPos);
        Assert.True(CameraMove.blockCamera);
        var shownMining = target is MiningBuilding;
        Assert.Equal(shownMining, mining.canvas.enabled);
        Assert.Equal(!shownMining, crafting.canvas.enabled);
        Assert.Same(target, shownMining ? mining.selectMiningBuilding : crafting.selectManufactureBuilding);
    }

    [Fact]
    public void The_camera_flight_ends_beside_the_building_after_a_second_and_frees_the_camera()
    {
        using var town = TownGame.Start();
        BuildingSystem.instance.BuildingActivation(1);
        BuildingSystem.instance.SwitchBuilding(0, true);
        var camera = CameraMove.instance.camera;
        var building = BuildingSystem.instance.ReturnBuilding(1)!.transform.position;

        // The extra tenth of a second leaves room for the last frame of the one-second flight.
        town.Game.Host.RunSeconds(1.1);

        Assert.False(CameraMove.blockCamera);
        // A precision of 0 compares Z rounded to whole units, while X only has to fall between 15
        // below and 1 above its offset.
        Assert.Equal(building.Z + CameraMove.FlightOffsetZ, camera.transform.position.Z, 0);
        Assert.InRange(camera.transform.position.X, building.X + CameraMove.FlightOffsetX - 15f, building.X + CameraMove.FlightOffsetX + 1f);
    }

    [Fact]
    public void A_raised_table_reaches_the_buildings_only_with_the_change_notice()
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        var modifiers = ModifiersManager.instance;

        // The volume bonus is given for building 0 alone, the speed bonus for the whole town.
        // After the notice the sawmill's cargo is 6 * 1.5 = 9, and the farm (7) gets the faster
        // carrier as well.
        modifiers.UpBonusVolumeCarriedItems(0, 0.5f);
        modifiers.UpBonusItemTransferSpeed(0.25f);
        Assert.Equal(0f, sawmill.bonusVolumeCarriedItems);
        Assert.Equal(6d, sawmill.carrier.cargo);

        modifiers.UpdateModifiersAllBuild();

        Assert.Equal(0.5f, sawmill.bonusVolumeCarriedItems);
        Assert.Equal(9d, sawmill.carrier.cargo);
        Assert.Equal(5f, sawmill.carrier.navhAgent.speed);
        Assert.Equal(5f, ((Building)BuildingSystem.instance.ReturnBuilding(7)!).carrier.navhAgent.speed);
    }

    [Fact]
    public void The_warehouse_look_only_moves_forward()
    {
        using var town = TownGame.Start();
        var system = BuildingSystem.instance;
        var skins = system.mainStorageBuilding!.SkinMass;

        // Id -1 stands for the warehouse. Look 1 is put up, the step back to look 0 is ignored,
        // and the call for building 3 leaves the warehouse alone.
        system.SwitchBuildSkin(-1, 1);
        system.SwitchBuildSkin(-1, 0);
        system.SwitchBuildSkin(3, 0);

        Assert.Equal([false, true], skins.Select(s => s.activeSelf));
    }

    [Fact]
    public void One_stage_of_the_town_is_shown_at_a_time()
    {
        using var town = TownGame.Start();
        var system = BuildingSystem.instance;
        Assert.True(system.StagesCity[0].activeSelf);

        // Stage 5 matches no entry of StagesCity, so the stage shown before is hidden and none
        // takes its place.
        system.SwitchingStagesCity(5);

        Assert.All(system.StagesCity, stage => Assert.False(stage.activeSelf));
    }

    private static IEnumerable<Building> AllBuildings() =>
        BuildingSystem.instance.AllBuildings();
}
