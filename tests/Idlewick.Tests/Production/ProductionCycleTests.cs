/*
 * Drives the sawmill (building 0) and the carpenter (building 1) through their production cycles
 * by calling the timer methods with chosen seconds instead of running frames. Results are read
 * from the building's local store, the per-slot timers and the productionIsStart flags. The
 * buildings are reached through singletons that the boot fills in, so a test starts its town first
 * and keeps it until the using disposes it. Where an exact number matters, the test overwrites the
 * store, timer, batch size or skills before the cycle begins.
 */
namespace Idlewick.Tests.Production;

/// <summary>The cycles of extracting and crafting buildings, their slots and their recipes.</summary>
public sealed class ProductionCycleTests
{
    private const ResourceTypes.ResourceType Wood = ResourceTypes.ResourceType.wood;
    private const ResourceTypes.ResourceType Clubs = ResourceTypes.ResourceType.dubina;

    /// <summary>
    /// With 1 s left, a 20 s frame overshoots by 19 s. That still gives a single batch of 4,
    /// however many cycles would fit into the rest.
    /// </summary>
    [Fact]
    public void A_frame_longer_than_a_cycle_yields_one_batch_and_drops_the_overrun()
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        // The store is emptied so that the count below is the output of this one frame.
        sawmill.resourcesLocalStorage.Clear();
        sawmill.itemCountCycle = 4;
        sawmill.productionSlotTimer[0] = 1f;

        sawmill.UpdateTimer(20f);

        Assert.Equal(4d, sawmill.ReturnCountResourceToStorage(Wood));
        // The timer restarts at the full cycle time; carrying the 19 s overrun into the next cycle
        // would leave it lower.
        Assert.Equal(sawmill.CycleTime(sawmill.recipeProduction[0]!), sawmill.productionSlotTimer[0]);
    }

    /// <summary>
    /// batchSteps holds the 1-based numbers of the one-second steps in which goods appeared. The
    /// timer starts at 0, so step 1 produces; a 2.5 s cycle then needs 3 steps, which puts the next
    /// batches at 4 and 7, while a 5 s cycle puts them at 6 and 11.
    /// </summary>
    [Theory]
    [InlineData(2.5f, new[] { 1, 4, 7, 10, 13, 16 })] // 2.5, 1.5, 0.5, then -0.5 ends the cycle
    [InlineData(5f, new[] { 1, 6, 11, 16 })] // a timer that reaches exactly 0 ends the cycle
    public void Offline_an_extracting_cycle_lasts_its_time_rounded_up_to_whole_seconds(float cycle, int[] batchSteps)
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        // The cycle that begins at step 1 takes its length from this recipe, so it has to be in
        // the slot before the first update.
        sawmill.recipeProduction[0] = new Recipe { recipeId = 1, productionTime = cycle, createdResource = Wood };
        sawmill.resourcesLocalStorage.Clear();
        sawmill.productionSlotTimer[0] = 0f; // a fresh building produces on its first step
        sawmill.itemCountCycle = 1;

        var steps = new List<int>();
        for (var step = 1; step <= 16; step++)
        {
            // Comparing the store before and after the step detects a batch whatever total has
            // piled up so far.
            var before = sawmill.ReturnCountResourceToStorage(Wood);
            sawmill.UpdateTimer(1f);
            if (sawmill.ReturnCountResourceToStorage(Wood) > before) steps.Add(step);
        }

        Assert.Equal(batchSteps, steps);
    }

    /// <summary>
    /// Both extracting buildings share one window, so a finished batch has to be matched against
    /// the building the window shows.
    /// </summary>
    [Fact]
    public void The_made_goods_pop_up_plays_only_on_the_window_that_shows_the_building()
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        var view = MiningBuildingUpgradeView.instance;
        var popup = view.timerView.textCreateCount!;
        sawmill.itemCountCycle = 3;

        // Building 2 is another extracting building, so the window is open but shows something
        // other than the producing sawmill.
        view.OpenMiningBuildingView(true, (MiningBuilding)BuildingSystem.instance.ReturnBuilding(2)!);
        sawmill.productionSlotTimer[0] = 0f;
        sawmill.UpdateTimer(0.1f);
        Assert.Equal("", popup.text);

        view.OpenMiningBuildingView(true, sawmill);
        // The first update started a new cycle, so the timer is set to 0 again; otherwise 0.1 s
        // would not finish a batch.
        sawmill.productionSlotTimer[0] = 0f;
        sawmill.UpdateTimer(0.1f);
        Assert.Equal("+3", popup.text);
    }

    [Fact]
    public void A_crafting_cycle_pays_the_whole_batch_at_its_start_and_adds_the_output_at_its_end()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.OpenCarpenterMakingClubs();
        // The helper has already put clubs in slot 0. Resetting the slot lets the ChangeRecipe
        // below act as a first choice, made with the skills and batch size set in between.
        carpenter.ResetRecipeProduction(0);
        carpenter.characters[0]!.lvlSkill = [-1, 0, 0]; // a bonus of exactly 1
        carpenter.itemCountCycle = 10;
        var clubs = TownGame.RecipeOf(10);
        // A club takes 2 wood, so a batch of 10 costs 20; with 19 the slot must not start on a
        // partial batch.
        carpenter.resourcesLocalStorage.Add(new Resource(Wood, 19));

        carpenter.ChangeRecipe(clubs, 0);
        Assert.False(carpenter.productionIsStart[0]);

        carpenter.resourcesLocalStorage[0].countResource = 20;
        carpenter.StartAllProduction();
        Assert.True(carpenter.productionIsStart[0]);
        // All 20 wood are taken at the start, and the used-up entry leaves the list instead of
        // staying at zero.
        Assert.Empty(carpenter.resourcesLocalStorage);

        carpenter.UpdateProductionTimer(clubs.productionTime);
        Assert.Equal(10d, carpenter.ReturnCountResourceToStorage(Clubs));
        // No wood is left to pay for a second batch, so the slot falls back to waiting with its
        // timer at 0.
        Assert.False(carpenter.productionIsStart[0]);
        Assert.Equal(0f, carpenter.productionSlotTimer[0]);
    }

    [Fact]
    public void A_waiting_slot_starts_again_only_when_the_carrier_arrives()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.OpenCarpenterMakingClubs();
        var clubs = TownGame.RecipeOf(10);
        // The store had no wood when the helper chose the recipe, so the slot begins this test
        // waiting.
        Assert.False(carpenter.productionIsStart[0]);

        // Wood appears in the store without a delivery: the slot keeps waiting.
        carpenter.resourcesLocalStorage.Add(new Resource(Wood, 10));
        carpenter.UpdateProductionTimer(100f);
        Assert.False(carpenter.productionIsStart[0]);

        var carrier = carpenter.carrier;
        // Making startPos the target and then switching plays the carrier's arrival without
        // walking the route; that arrival is what makes waiting slots try their inputs again.
        carrier.currentTarget = carrier.startPos;
        carrier.SwitchTarget();
        Assert.True(carpenter.productionIsStart[0]);
        Assert.Equal(carpenter.CycleTime(clubs), carpenter.productionSlotTimer[0]);
    }

    [Fact]
    public void Choosing_the_running_recipe_again_keeps_its_cycle_and_another_recipe_drops_it()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.OpenCarpenterMakingClubs();
        var clubs = TownGame.RecipeOf(10);
        var shields = TownGame.RecipeOf(11);
        // The wood has to cover the club batch and afterwards a shield batch, so that the new
        // recipe can start at once.
        carpenter.resourcesLocalStorage.Add(new Resource(Wood, 100));
        carpenter.StartAllProduction();
        // Two seconds are used up so that the remaining time differs from a full cycle; a wrongly
        // restarted timer would then show.
        carpenter.UpdateProductionTimer(2f);
        var left = carpenter.productionSlotTimer[0];

        carpenter.ChangeRecipe(clubs, 0);
        Assert.Equal(left, carpenter.productionSlotTimer[0]);
        Assert.True(carpenter.productionIsStart[0]);

        var woodBefore = carpenter.ReturnCountResourceToStorage(Wood);
        carpenter.ChangeRecipe(shields, 0);
        Assert.Same(shields, carpenter.recipeProduction[0]);
        Assert.Equal(carpenter.CycleTime(shields), carpenter.productionSlotTimer[0]);
        Assert.True(woodBefore > carpenter.ReturnCountResourceToStorage(Wood)); // the new cycle paid; the old inputs are gone
    }

    /// <summary>
    /// Clubs are known only to the first manager, handles to both. Removing the first therefore
    /// empties slot 0 but leaves slot 1, and the stop sign goes up only when the second is gone
    /// too.
    /// </summary>
    [Fact]
    public void Each_slot_keeps_its_recipe_only_while_an_assigned_manager_knows_it()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.Carpenter;
        BuildingSystem.instance.BuildingActivation(1);
        var clubs = TownGame.RecipeOf(10);
        var handles = TownGame.RecipeOf(12);
        var first = TownGame.Manager(903, CharactersTyps.CharactersType.carpenter_workshop, clubs, handles);
        var second = TownGame.Manager(904, CharactersTyps.CharactersType.carpenter_workshop, handles);
        carpenter.characters = [first, second];
        carpenter.ChangeRecipe(clubs, 0);
        carpenter.ChangeRecipe(handles, 1);

        // Writing to the array does not re-check the recipes by itself, so the check is called by
        // hand after each removal.
        carpenter.characters[0] = null;
        carpenter.СheckCharactersToProduceRecipes();

        Assert.Null(carpenter.recipeProduction[0]);
        Assert.Same(handles, carpenter.recipeProduction[1]);
        Assert.False(carpenter.signalStopWork!.activeSelf);

        carpenter.characters[1] = null;
        carpenter.СheckCharactersToProduceRecipes();
        Assert.True(carpenter.signalStopWork.activeSelf);
    }

    [Fact]
    public void The_carrier_leaves_inputs_in_the_store_and_no_kind_is_an_input_of_empty_slots()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.Carpenter;
        var wood = new Resource(Wood, 1);
        Assert.False(carpenter.CheckingForNeedResource(wood));

        // The helper works on the same building that carpenter already refers to, so its return
        // value is not needed.
        TownGame.OpenCarpenterMakingClubs();
        Assert.True(carpenter.CheckingForNeedResource(wood));
        Assert.False(carpenter.CheckingForNeedResource(new Resource(Clubs, 1)));
    }

    [Fact]
    public void Automatic_assignment_fills_slot_zero_of_the_shown_building_and_needs_no_shown_building()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.Carpenter;
        BuildingSystem.instance.BuildingActivation(1);
        var clubs = TownGame.RecipeOf(10);
        var handles = TownGame.RecipeOf(12);
        carpenter.characters = [
            TownGame.Manager(905, CharactersTyps.CharactersType.carpenter_workshop, clubs),
            TownGame.Manager(906, CharactersTyps.CharactersType.carpenter_workshop, handles),
        ];

        // No crafting window has been opened yet, so the call has no building to act on and must
        // leave the slots empty without failing.
        carpenter.AutomaticRecipeAssignment();
        Assert.All(carpenter.recipeProduction, Assert.Null);

        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, carpenter);
        carpenter.AutomaticRecipeAssignment();
        // Slot 0 gets the handles of the second manager, although the one who knows clubs stands
        // first.
        Assert.Same(handles, carpenter.recipeProduction[0]);
    }

    [Fact]
    public void A_restored_slot_with_time_left_resumes_its_cycle_without_paying_again()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.Carpenter;
        var clubs = TownGame.RecipeOf(10);
        // The manager is only registered here; the restore assigns him by looking up id 907 from
        // the record below.
        TownGame.Manager(907, CharactersTyps.CharactersType.carpenter_workshop, clubs);
        var record = SaveManager.instance.playerSave.buildingSaves[1];
        record.charactersManagerId = [907, -1];
        record.recipeId = [10, 10, -1];
        record.currentTimerRecipe = [2.5f, 0f, 0f];
        record.resourcesLocalStorage = [new Resource(Wood, 10)];

        carpenter.StartUpdateParam();

        // Slot 0 was under way: it goes on with its time; slot 1 was waiting and starts, paying its inputs.
        Assert.True(carpenter.productionIsStart[0]);
        Assert.Equal(2.5f, carpenter.productionSlotTimer[0]);
        Assert.True(carpenter.productionIsStart[1]);
        Assert.Equal(carpenter.CycleTime(clubs), carpenter.productionSlotTimer[1]);
        // One batch at 2 wood a club has been paid, for slot 1 alone. Had slot 0 paid again, twice
        // as much would be missing.
        Assert.Equal(10d - 2 * carpenter.BatchSize(clubs), carpenter.ReturnCountResourceToStorage(Wood));

        // This uses up exactly the time slot 0 had left. Slot 1 began a full cycle, so only one
        // batch is in the store.
        carpenter.UpdateProductionTimer(2.5f);
        Assert.Equal(carpenter.BatchSize(clubs), carpenter.ReturnCountResourceToStorage(Clubs));
    }

    [Fact]
    public void A_saved_recipe_that_no_assigned_manager_knows_is_not_restored()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.Carpenter;
        var record = SaveManager.instance.playerSave.buildingSaves[1];
        // No manager is set up here, so nobody knows recipe 10; its 3 s of remaining time must go
        // with it, or a timer would be left on an empty slot.
        record.recipeId = [10, -1, -1];
        record.currentTimerRecipe = [3f, 0f, 0f];

        carpenter.StartUpdateParam();

        Assert.Null(carpenter.recipeProduction[0]);
        Assert.False(carpenter.productionIsStart[0]);
        Assert.Equal(0f, carpenter.productionSlotTimer[0]);
    }
}
