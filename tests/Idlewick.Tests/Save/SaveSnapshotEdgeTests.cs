/*
 * Checks two edges of turning the running game into a save: production timers close to zero, and
 * lists that are null. A stored timer of 0 reads back as a waiting slot, so a running slot has to
 * be stored above it. The tests change the live game or its record, let it write, look at the JSON
 * and start again from the file.
 */
namespace Idlewick.Tests.Save;

public sealed class SaveSnapshotEdgeTests
{
    private const ResourceTypes.ResourceType Wood = ResourceTypes.ResourceType.wood;

    /// <summary>
    /// Timers are stored with two decimals. A running slot gets at least 0.01, while larger values
    /// round as usual, 0.016 to 0.02.
    /// </summary>
    [Theory]
    [InlineData(0.004f, true, 0.01f)] // would round to 0 and come back waiting
    [InlineData(0f, true, 0.01f)] // its batch is due on the next tick
    [InlineData(0.016f, true, 0.02f)]
    [InlineData(0.004f, false, 0f)] // a waiting slot keeps its plain rounding
    public void A_running_slot_never_stores_a_timer_that_reads_back_as_waiting(float timer, bool running, float stored)
    {
        Assert.Equal(stored, BuildingSave.StoredTimer(timer, running));
    }

    [Fact]
    public void A_cycle_saved_with_four_thousandths_of_a_second_left_resumes_unpaid_and_is_credited()
    {
        using var folder = new TempFolder();
        var first = SaveGame.Start(folder);
        var (carpenter, clubs) = CarpenterMakingClubs();
        carpenter.resourcesLocalStorage.Add(new Resource(Wood, 100));
        carpenter.ChangeRecipe(clubs, 0);
        Assert.True(carpenter.productionIsStart[0]);
        // Read once the cycle is running, so an equal amount after the restart shows that the
        // cycle was not charged again.
        var woodLeft = carpenter.ReturnCountResourceToStorage(Wood);
        carpenter.productionSlotTimer[0] = 0.004f;

        first.Save.AutoSave();
        Assert.Equal(0.01f, first.FileJson().GetProperty("buildingSaves")[carpenter.buildId].GetProperty("currentTimerRecipe")[0].GetSingle());

        // Starts at the first game's own time, so no time away can finish the cycle before the
        // test does.
        SaveGame.Start(folder, first.Clock.Now);
        // Looked up again, because carpenter still refers to the building of the first game.
        var restored = (ManufactureBuilding)BuildingSystem.instance.ReturnBuilding(carpenter.buildId)!;
        Assert.True(restored.productionIsStart[0]);
        Assert.Equal(woodLeft, restored.ReturnCountResourceToStorage(Wood));
        // Exactly the stored time, so this one tick ends the cycle and a single batch is expected.
        restored.UpdateProductionTimer(0.01f);
        Assert.Equal(restored.BatchSize(clubs), restored.ReturnCountResourceToStorage(clubs.createdResource));
    }

    [Fact]
    public void A_list_missing_from_the_record_is_written_empty_and_logged_once()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        game.HideBuilding(29);
        var save = game.Save.playerSave;

        game.Save.SaveTechnology(null!);
        save.itemsMass = null!;
        save.buildingSaves[29].recipeId = null!;
        save.buildingSaves[29].carrierStorage = null!;
        game.Save.SaveGame();
        // Null for a second time before another write: the list must again be written empty, but
        // without a second log entry.
        save.technology = null!;
        game.Save.SaveGame();

        Assert.Equal(0, game.Save.failedWritesInRow);
        var root = game.FileJson();
        Assert.Equal("[]", root.GetProperty("technology").GetRawText());
        Assert.Equal("[]", root.GetProperty("itemsMass").GetRawText());
        Assert.Equal("[]", root.GetProperty("buildingSaves")[29].GetProperty("recipeId").GetRawText());
        Assert.Equal("[]", root.GetProperty("buildingSaves")[29].GetProperty("carrierStorage").GetRawText());
        Assert.Single(game.Log.Errors, e => e.Contains("in technology", StringComparison.Ordinal));
        // One error for each of the four lists: technology, itemsMass, recipeId and
        // carrierStorage.
        Assert.Equal(4, game.Log.Errors.Count());

        var restarted = SaveGame.Start(folder);
        Assert.Null(restarted.Save.pendingNotice);
    }

    // The carpenter with the designed manager who knows the club recipe, built and working.
    private static (ManufactureBuilding Carpenter, Recipe Clubs) CarpenterMakingClubs()
    {
        // The link between building and manager is held on both sides, in characters[0] and in
        // currentBuildingId, so both are set before the manager is saved and the building
        // activated. Single throws unless exactly one recipe has id 10. The caller still has to
        // supply wood and choose the recipe.
        var carpenter = BuildingSystem.instance.manufactureBuildingList.First(b => Array.IndexOf(b.charactersType, CharactersTyps.CharactersType.carpenter_workshop) >= 0);
        var manager = CharactersManager.instance.charactersMass.First(m => m.recipeIds.Any(id => id == 10));
        var clubs = PlayerStats.instance.recipesMass.Single(r => r.recipeId == 10);
        carpenter.characters[0] = manager;
        manager.currentBuildingId = carpenter.buildId;
        SaveManager.instance.SaveCharacters(manager);
        BuildingSystem.instance.BuildingActivation(carpenter.buildId);
        return (carpenter, clubs);
    }
}
