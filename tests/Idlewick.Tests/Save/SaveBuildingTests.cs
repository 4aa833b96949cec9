/*
 * Checks how the live state of a building reaches its slot in the save file and returns after a
 * restart. AddBuilding assembles a building with its carrier in the scene of a started game; the
 * tests then set its state and store it through SaveBuilding or AutoSave. Results are read as raw
 * JSON from the file, or from playerSave of a second game started on the same folder.
 */
using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Tests.Save;

public sealed class SaveBuildingTests
{
    [Fact]
    public void Saving_a_building_replaces_only_its_slot_with_its_state_now()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        game.HideBuilding(3);
        var building = AddBuilding(game.Scene, 3, managerSlots: 2);
        building.lvlBuildingUpgrade[0] = 4;
        // Only the second of two manager slots is filled, so the empty first one must be written
        // as -1.
        building.characters[1] = new Characters { charactersID = 17 };
        building.recipeProduction[0] = new Recipe { recipeId = 5 };
        building.productionSlotTimer[0] = 12.345f;
        // This slot has a timer but no recipe, and its 8 is expected to be written as 0.
        building.productionSlotTimer[1] = 8f;
        building.resourcesLocalStorage.Add(Goods(ResourceTypes.ResourceType.wood, 6));
        building.carrier.resourcesList.Add(Goods(ResourceTypes.ResourceType.wood, 2));
        building.carrier.transform.localPosition = new Vector3(1.5f, 0f, -2.25f);
        // Heading for the start is written as vector 1; AddBuilding leaves the carrier heading for
        // the end, which the restart test reads as -1.
        building.carrier.currentTarget = building.carrier.startPos;
        // Raw text of all slots before the write, so that a change of any kind in another slot
        // shows up.
        var others = game.FileJson().GetProperty("buildingSaves").EnumerateArray().Select(b => b.GetRawText()).ToArray();

        game.Save.SaveBuilding(building);

        var slots = game.FileJson().GetProperty("buildingSaves");
        var slot = slots[3];
        Assert.Equal(3, slot.GetProperty("buildingId").GetInt32());
        Assert.Equal("[4,1,1]", slot.GetProperty("lvlBuildingUpgrade").GetRawText());
        Assert.Equal("[-1,17]", slot.GetProperty("charactersManagerId").GetRawText());
        Assert.Equal("[5,-1,-1]", slot.GetProperty("recipeId").GetRawText());
        // Timers are written with two decimals: 12.345 becomes 12.34.
        Assert.Equal("[12.34,0,0]", slot.GetProperty("currentTimerRecipe").GetRawText());
        Assert.Equal(6d, slot.GetProperty("resourcesLocalStorage")[0].GetProperty("countResource").GetDouble());
        Assert.Equal(2d, slot.GetProperty("carrierStorage")[0].GetProperty("countResource").GetDouble());
        Assert.Equal("""{"x":1.5,"y":0,"z":-2.25}""", slot.GetProperty("carrierTransform").GetRawText());
        Assert.Equal(1, slot.GetProperty("vector").GetInt32());
        for (var i = 0; i < 30; i++)
        {
            if (i != 3) Assert.Equal(others[i], slots[i].GetRawText());
        }

        // The level array is the building's own: an upgrade reaches the next write without a store.
        building.lvlBuildingUpgrade[2] = 7;
        game.Save.SaveGame();
        Assert.Equal("[4,1,7]", game.FileJson().GetProperty("buildingSaves")[3].GetProperty("lvlBuildingUpgrade").GetRawText());
    }

    [Fact]
    public void One_autosave_is_one_write_and_an_inactive_building_keeps_its_slot()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        var shown = AddBuilding(game.Scene, 0, managerSlots: 1);
        var hidden = AddBuilding(game.Scene, 1, managerSlots: 1);
        var crafting = AddBuilding<ManufactureBuilding>(game.Scene, 2, managerSlots: 1);
        // AutoSave is given no building, so the three are entered in the lists of BuildingSystem.
        // The casts are needed because AddBuilding returns the base type.
        BuildingSystem.instance.miningBuildingList = [(MiningBuilding)shown, (MiningBuilding)hidden];
        BuildingSystem.instance.manufactureBuildingList = [(ManufactureBuilding)crafting];
        hidden.resourcesLocalStorage.Add(Goods(ResourceTypes.ResourceType.wood, 9));
        // Stored with 9 while active, then hidden and changed to 1. If the autosave stored
        // inactive buildings, or the slot shared the Resource object, the file would show 1
        // instead of 9.
        game.Save.SaveBuilding(hidden);
        hidden.gameObject.SetActive(false);
        hidden.resourcesLocalStorage[0].countResource = 1;
        shown.carrier.resourcesList.Add(Goods(ResourceTypes.ResourceType.copper_ore, 3));
        crafting.resourcesLocalStorage.Add(Goods(ResourceTypes.ResourceType.copper_bullion, 4));
        // A second write within the autosave would push a newer state into the backup, which would
        // then differ from these bytes.
        var beforeAutosave = game.FileBytes();

        game.Save.AutoSave();

        // The backup holds what the file held before: no write happened between the two.
        Assert.Equal(beforeAutosave, File.ReadAllBytes(game.BackupPath));
        var slots = game.FileJson().GetProperty("buildingSaves");
        Assert.Equal(3d, slots[0].GetProperty("carrierStorage")[0].GetProperty("countResource").GetDouble());
        Assert.Equal(4d, slots[2].GetProperty("resourcesLocalStorage")[0].GetProperty("countResource").GetDouble());
        Assert.Equal(9d, slots[1].GetProperty("resourcesLocalStorage")[0].GetProperty("countResource").GetDouble());
    }

    [Fact]
    public void A_building_slot_goes_round_trip_through_a_restart()
    {
        using var folder = new TempFolder();
        var first = SaveGame.Start(folder);
        first.HideBuilding(4);
        var building = AddBuilding(first.Scene, 4, managerSlots: 1);
        building.resourcesLocalStorage.Add(Goods(ResourceTypes.ResourceType.meat, 11));
        // None of these has an exact binary form, so the equality below demands that the very same
        // floats come back from the text.
        building.carrier.transform.localPosition = new Vector3(0.1f, 0.2f, 0.3f);
        first.Save.SaveBuilding(building);

        // Starts on the same folder, so it knows only what the first game wrote.
        var second = SaveGame.Start(folder);
        var slot = second.Save.playerSave.buildingSaves[4];
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), slot.carrierTransform.ToVector3());
        Assert.Equal(11d, Assert.Single(slot.resourcesLocalStorage).countResource);
        Assert.Equal(-1, slot.vector);
        // No notice means the file was accepted as it is and not replaced by a recovery.
        Assert.Null(second.Save.pendingNotice);
    }

    private static Building AddBuilding(Scene scene, int id, int managerSlots) => AddBuilding<MiningBuilding>(scene, id, managerSlots);

    /// <summary>
    /// Builds the least that saving needs: an id that picks the slot, manager places, and a carrier
    /// whose target can be told apart as start or end.
    /// </summary>
    private static Building AddBuilding<T>(Scene scene, int id, int managerSlots) where T : Building, new()
    {
        var obj = scene.CreateObject("Building " + id);
        var building = obj.AddComponent<T>();
        building.buildId = id;
        // The length sets how many entries charactersManagerId gets; places left null are written
        // as -1.
        building.characters = new Characters?[managerSlots];
        var carrierObject = scene.CreateObject("Carrier", obj);
        var carrier = carrierObject.AddComponent<Carrier>();
        // Building and carrier refer to each other, so both links are set by hand here.
        carrier.buiding = building;
        carrier.startPos = scene.CreateObject("Start", obj).transform;
        carrier.endPos = scene.CreateObject("End", obj).transform;
        carrier.currentTarget = carrier.endPos;
        building.carrier = carrier;
        return building;
    }

    /// <summary>
    /// The category is the same for every type, bullion included; the tests compare only counts.
    /// </summary>
    private static Resource Goods(ResourceTypes.ResourceType type, double count) =>
        new() { resourceType = type, countResource = count, resourceCategory = ResourceCategories.ResourceCategory.extracted };
}
