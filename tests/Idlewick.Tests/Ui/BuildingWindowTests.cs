/*
 * Plays the mining and manufacturing building windows from the outside: taps and presses go in
 * through Player, and texts, sprites, fills and colours are read back by scene path. Each test
 * starts from Town(), which gives a loaded game past the tutorial, then sets prices, coins, era or
 * managers directly on the game's singletons before opening a window. The sawmill stands for the
 * mining window and the carpenter for the manufacturing one. State is set before the window opens,
 * because an open window does not redraw everything when a field changes.
 */
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Production;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The building windows as a player uses them: the upgrade rows, the cover, the slots, the pop-up, the tabs and the steps between buildings.</summary>
public sealed class BuildingWindowTests
{
    private const string Mining = "MiningBuildingUpgradeView/Panel/";
    private const string Crafting = "ManufactureBuildingUpgradeView/Panel/";

    /// <summary>
    /// Loads a game, turns the tutorial off and runs one frame before handing over the player. The
    /// caller owns the game and must dispose it, which is why each test follows the call with a
    /// using declaration on the returned game.
    /// </summary>
    private static (TestGame Game, Player Player) Town()
    {
        var game = new TestGame().Load();
        TutorialSystem.isTutorial = false;
        TutorialSystem.numTutorialStap = 21;
        game.Host.RunFrames(1);
        return (game, new Player(game));
    }

    /// <summary>
    /// Builds the scene path of an upgrade row in the mining window, or of a part inside it. Row(0,
    /// "Upgrade/Price") gives
    /// MiningBuildingUpgradeView/Panel/WindowProduction/Upgrade_0/Upgrade/Price, and an empty part
    /// gives the row itself without a trailing slash. The row number is also the index into
    /// startPrice and lvlBuildingUpgrade: 0 for production, 1 for carrier load, 2 for item level.
    /// </summary>
    private static string Row(int row, string part = "") => Mining + "WindowProduction/Upgrade_" + row + (part.Length > 0 ? "/" + part : "");

    /// <summary>
    /// Looked up on each use, not stored, so it belongs to the game that is loaded at that moment.
    /// </summary>
    private static MiningBuilding Sawmill => BuildingSystem.instance.miningBuildingList[0];

    /// <summary>
    /// Building 1 must be a manufacturing building, or the cast throws. It is not built at the
    /// start: tests that need it working call BuildingActivation(1) first.
    /// </summary>
    private static ManufactureBuilding Carpenter => (ManufactureBuilding)BuildingSystem.instance.ReturnBuilding(1)!;

    [Fact]
    public void The_rows_stand_in_the_order_production_item_level_load_with_levels_values_and_prices()
    {
        var (game, player) = Town();
        using var _ = game;
        // Three different prices make a row that reads the wrong index show up in the price check.
        Sawmill.startPrice = [100f, 40f, 250f];

        player.Tap(Sawmill.gameObject);

        var tops = new[] { 0, 1, 2 }.Select(r => player.Find(Row(r)).GetComponent<RectTransform>()!.GetRect().Top).ToArray();
        // Top grows downwards, so the smallest value is the highest row. On screen the order is 0,
        // 2, 1, which differs from the index order used by the arrays.
        Assert.True(tops[0] < tops[2] && tops[2] < tops[1], $"rows from the top: {string.Join(", ", tops)}");
        Assert.Equal("Sawmill", player.TextOf(Mining + "Header"));
        Assert.Equal(["Level 1", "Level 1", "Level 1"], new[] { 0, 1, 2 }.Select(r => player.TextOf(Row(r, "Level"))));
        Assert.Equal(["Goods per cycle: 1", "Carrier load: 6", "Item level: 1"], new[] { 0, 1, 2 }.Select(r => player.TextOf(Row(r, "Value"))));
        Assert.Equal(["100", "40", "250"], new[] { 0, 1, 2 }.Select(r => player.TextOf(Row(r, "Upgrade/Price"))));
    }

    [Fact]
    public void An_upgrade_charges_its_price_and_rewrites_its_own_row_only()
    {
        var (game, player) = Town();
        using var _ = game;
        Sawmill.startPrice = [100f, 40f, 250f];
        PlayerStats.instance.coins = 1000;
        player.Tap(Sawmill.gameObject);
        // Changed behind the window's back: only a reopening or a manager change shows it.
        Sawmill.lvlBuildingUpgrade[1] = 5;

        player.Press(Row(0, "Upgrade"));
        player.Press(Row(0, "Upgrade"));

        // The first upgrade costs the start price of 100 and the second 130, leaving 770 coins.
        // The row then offers the third at 170.
        Assert.Equal(1000 - 100 - 130, PlayerStats.instance.coins);
        Assert.Equal("Level 3", player.TextOf(Row(0, "Level")));
        Assert.Equal("Goods per cycle: " + ValueConverter.ValueConversion(Sawmill.CalculatingCauntProducedItems(3)), player.TextOf(Row(0, "Value")));
        Assert.Equal("170", player.TextOf(Row(0, "Upgrade/Price")));
        // The level of row 1 is really 5 by now, so the old text proves that upgrading row 0 left
        // the other row undrawn.
        Assert.Equal("Level 1", player.TextOf(Row(1, "Level")));
        Assert.Equal("40", player.TextOf(Row(1, "Upgrade/Price")));
    }

    [Fact]
    public void An_upgrade_held_down_goes_on_upgrading_while_the_coins_last()
    {
        var (game, player) = Town();
        using var _ = game;
        Sawmill.startPrice = [10f, 40f, 250f];
        // Exactly the price of three upgrades from a start price of 10: 10, then 13, then 17,
        // which makes 40.
        PlayerStats.instance.coins = 10 + 13 + 17;
        player.Tap(Sawmill.gameObject);

        // One second held: the press and a repeat every quarter second, until the coins run out.
        player.Hold(Row(0, "Upgrade"), 60);

        // Level 1 plus three paid upgrades gives 4. The hold lasts long enough for a further
        // repeat, so it is the empty purse that stops it and not the release.
        Assert.Equal(4, Sawmill.lvlBuildingUpgrade[0]);
        Assert.Equal(0, PlayerStats.instance.coins);
        Assert.Equal("Level 4", player.TextOf(Row(0, "Level")));
    }

    [Fact]
    public void A_press_on_an_upgrade_the_coins_cannot_pay_changes_nothing_and_the_button_looks_disabled()
    {
        var (game, player) = Town();
        using var _ = game;
        Sawmill.startPrice = [100f, 40f, 250f];
        // One coin short of row 0's price of 100, yet enough for row 1 at 40. The two buttons must
        // therefore look different in the same window.
        PlayerStats.instance.coins = 99;
        player.Tap(Sawmill.gameObject);
        game.Host.RunFrames(1);

        Assert.Equal(Theme.Controls.Primary.Disabled, player.Find(Row(0, "Upgrade")).GetComponent<Image>()!.color);
        // The press itself goes through, as a disabled look does not cover the button. The refusal
        // has to come from the game, leaving coins, level and texts alone.
        player.Press(Row(0, "Upgrade"));

        Assert.Equal(99, PlayerStats.instance.coins);
        Assert.Equal(1, Sawmill.lvlBuildingUpgrade[0]);
        Assert.Equal(["Level 1", "100"], new[] { player.TextOf(Row(0, "Level")), player.TextOf(Row(0, "Upgrade/Price")) });
        Assert.Equal(Theme.Controls.Primary.Normal, player.Find(Row(1, "Upgrade")).GetComponent<Image>()!.color);
    }

    [Fact]
    public void The_item_level_row_is_covered_before_the_second_era_and_free_from_it()
    {
        var (game, player) = Town();
        using var _ = game;
        // The same sum pays for the upgrade in era 2 below, so a refusal in era 1 can only come
        // from the era and not from the price.
        PlayerStats.instance.coins = 10_000;
        PlayerStats.instance.numEra = 1;
        player.Tap(Sawmill.gameObject);

        // Player refuses to press what another object covers and names that object in the
        // exception, which is how the test knows the cover was in the way.
        var refused = Assert.Throws<PlayerCannotException>(() => player.Press(Row(2, "Upgrade")));
        Assert.Contains("BlockUpgradLvlItem", refused.Message, StringComparison.Ordinal);
        Assert.Equal(1, Sawmill.lvlBuildingUpgrade[2]);

        // The window is closed and opened again around the change of era, so the cover is judged
        // afresh on opening.
        player.Press(Mining + "Close");
        PlayerStats.instance.numEra = 2;
        player.Tap(Sawmill.gameObject);
        player.Press(Row(2, "Upgrade"));

        Assert.Equal(2, Sawmill.lvlBuildingUpgrade[2]);
        Assert.Equal("Item level: 2", player.TextOf(Row(2, "Value")));
    }

    [Fact]
    public void A_recipe_slot_says_it_waits_and_for_what_an_empty_slot_shows_the_add_look_and_a_running_one_its_time()
    {
        var (game, player) = Town();
        using var _ = game;
        var carpenter = Carpenter;
        var clubs = TownGame.RecipeOf(10);
        // Seat 0 gets a manager who brings the clubs recipe before that recipe is put into slot 0.
        // Slot 2 is left without one, so a single window shows both a waiting slot and an empty
        // slot.
        carpenter.characters[0] = TownGame.Manager(900, CharactersTyps.CharactersType.carpenter_workshop, clubs);
        BuildingSystem.instance.BuildingActivation(1);
        carpenter.ChangeRecipe(clubs, 0);
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, carpenter);
        game.Host.RunFrames(1);

        Assert.Equal("Waiting for goods", player.TextOf(Crafting + "WindowProduction/TimerView_0/Time"));
        // The wood for one batch: the amount the recipe needs times the building's input batch.
        // The same number is expected in the text and later put into the warehouse, so the
        // shortage ends exactly at the limit.
        var batch = clubs.requiredResource[0].countResource * carpenter.InputBatch(clubs);
        Assert.Equal($"Wood: the warehouse holds 0 of {ValueConverter.ValueConversion(batch)}", player.TextOf(Crafting + "WindowProduction/TimerView_0/Waiting"));
        Assert.Equal(0f, player.FillOf(Crafting + "WindowProduction/TimerView_0/Bar/Fill"));
        Assert.Equal(SpriteCatalogue.Goods(clubs.createdResource), player.SpriteOf(Crafting + "WindowProduction/TimerView_0/Icon/Icon"));
        Assert.Equal(SpriteCatalogue.ButtonAdd, player.SpriteOf(Crafting + "WindowProduction/TimerView_2/Icon/Icon"));
        Assert.Equal("", player.TextOf(Crafting + "WindowProduction/TimerView_2/Time"));
        Assert.Equal(0f, player.FillOf(Crafting + "WindowProduction/TimerView_2/Bar/Fill"));

        // With the wood in the warehouse, the carrier that brings it is what the slot waits for.
        MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, batch));
        game.Host.RunFrames(1);
        Assert.Equal($"Wood: the carrier can’t keep up ({ValueConverter.ValueConversion(carpenter.carrier.cargo)} a trip)", player.TextOf(Crafting + "WindowProduction/TimerView_0/Waiting"));

        // Loading the wood straight into the workshop skips the carrier's trip, and
        // StartAllProduction then sets the slot running without waiting for one.
        carpenter.LoadResourcesForManufacture(new Resource(ResourceTypes.ResourceType.wood, 100));
        carpenter.StartAllProduction();
        game.Host.RunFrames(1);

        Assert.Equal(ValueConverter.TimeConversion(carpenter.productionSlotTimer[0]), player.TextOf(Crafting + "WindowProduction/TimerView_0/Time"));
        Assert.Equal("", player.TextOf(Crafting + "WindowProduction/TimerView_0/Waiting"));
        // Only a frame has passed since the start, and the bar is still in its upper half: it
        // shows the time left and empties as the batch goes on.
        Assert.InRange(player.FillOf(Crafting + "WindowProduction/TimerView_0/Bar/Fill"), 0.5f, 1f);
    }

    [Fact]
    public void A_recipe_slot_opens_the_chooser_on_that_slot()
    {
        var (game, player) = Town();
        using var _ = game;
        var carpenter = Carpenter;
        carpenter.characters[0] = TownGame.Manager(900, CharactersTyps.CharactersType.carpenter_workshop, TownGame.RecipeOf(10));
        BuildingSystem.instance.BuildingActivation(1);
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, carpenter);

        // The index in the slot's name must arrive as numRecipe. Slot 2 is used because a chooser
        // that fell back to slot 0 would then be noticed.
        player.Press(Crafting + "WindowProduction/TimerView_2/Icon");

        Assert.True(ChooseRecipeView.instance.isOpen);
        Assert.Equal(2, ChooseRecipeView.instance.numRecipe);
    }

    [Fact]
    public void The_pop_up_plays_for_the_building_shown_and_not_for_another()
    {
        var (game, player) = Town();
        using var _ = game;
        // Not built, so it makes nothing of its own while the window shows it.
        var other = BuildingSystem.instance.miningBuildingList[1];
        // The animator belongs to the window and is shared by whichever building is shown. Its
        // trigger log therefore tells whether a batch made elsewhere reaches the pop-up.
        var animator = MiningBuildingUpgradeView.instance.timerView.animCounter!;
        player.Tap(Sawmill.gameObject);

        game.Host.RunUntil(() => animator.TriggerLog.Count > 0, 3000, "a batch made at the sawmill");
        Assert.Equal("+" + ValueConverter.ValueConversion(Sawmill.itemCountCycle), player.TextOf(Mining + "WindowProduction/TimerView/Made"));

        MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, other);
        // Cleared after the switch, so that triggers from the sawmill's own showing do not count
        // against the other building.
        animator.TriggerLog.Clear();
        var cycle = Sawmill.CycleTime(Sawmill.recipeProduction[0]!);
        // Covers two full sawmill cycles, rounded up, with two frames to spare. A cycle of 3 s at
        // 60 frames a second gives 362 frames, so a batch would have time to finish and wrongly
        // play the pop-up.
        game.Host.RunFrames((int)MathF.Ceiling(2f * cycle / game.Host.FrameTime) + 2);
        Assert.Empty(animator.TriggerLog);
    }

    [Fact]
    public void The_window_reopens_on_the_production_tab_whichever_tab_it_was_closed_on()
    {
        var (game, player) = Town();
        using var _ = game;
        player.Tap(Sawmill.gameObject);

        player.Press(Mining + "TabStorage");
        Assert.True(player.IsVisible(Mining + "WindowStorage/List"));
        // Checks that the tabs exclude each other: opening storage must also hide the upgrade
        // rows, or the reopening check below would prove nothing.
        Assert.False(player.IsVisible(Row(0)));
        player.Press(Mining + "Close");
        player.Tap(Sawmill.gameObject);

        Assert.True(player.IsVisible(Row(0)));
        Assert.False(player.IsVisible(Mining + "WindowStorage/List"));
    }

    [Fact]
    public void Next_and_previous_step_through_the_built_buildings_wrapping_round_and_switching_windows()
    {
        var (game, player) = Town();
        using var _ = game;
        // With the carpenter built as well, the round is sawmill, carpenter and back. The two
        // buildings use different windows, so each step must close one window and open the other.
        BuildingSystem.instance.BuildingActivation(1);
        player.Tap(Sawmill.gameObject);

        player.Press(Mining + "Next");

        Assert.False(MiningBuildingUpgradeView.instance.isOpen);
        Assert.True(ManufactureBuildingUpgradeView.instance.isOpen);
        Assert.Same(Carpenter, ManufactureBuildingUpgradeView.instance.selectManufactureBuilding);
        Assert.Equal("Carpenter’s Workshop", player.TextOf(Crafting + "Header"));

        // Next from the last building wraps to the first, and Previous from there wraps back to
        // the carpenter, so both directions cross the end of the list.
        player.Press(Crafting + "Next");

        Assert.True(MiningBuildingUpgradeView.instance.isOpen);
        Assert.False(ManufactureBuildingUpgradeView.instance.isOpen);
        player.Press(Mining + "Previous");
        Assert.Same(Carpenter, ManufactureBuildingUpgradeView.instance.selectManufactureBuilding);
        Assert.True(ManufactureBuildingUpgradeView.instance.isOpen);
    }

    [Fact]
    public void Each_manager_slot_shows_its_portrait_and_opens_the_selection_for_that_slot()
    {
        var (game, player) = Town();
        using var _ = game;
        var carpenter = Carpenter;
        var manager = CharactersManager.instance.charactersMass.First(m => m.charactersType == CharactersTyps.CharactersType.carpenter_workshop);
        // Only seat 1 is filled. Seat 0 must show the empty portrait, which catches a window that
        // draws managers in order of arrival and not by seat.
        carpenter.characters[1] = manager;
        BuildingSystem.instance.BuildingActivation(1);
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, carpenter);

        Assert.Equal(SpriteCatalogue.CharacterNull, player.SpriteOf(Crafting + "WindowProduction/Manager_0/Portrait"));
        Assert.Equal(SpriteCatalogue.ManagerPortrait(manager.charactersID), player.SpriteOf(Crafting + "WindowProduction/Manager_1/Portrait"));
        player.Press(Crafting + "WindowProduction/Manager_1");

        Assert.True(CharacterSelectionView.instance.isOpen);
        Assert.Equal(1, CharacterSelectionView.instance.numCharacter);
        Assert.Same(carpenter, CharacterSelectionView.instance.selectBuilding);

        // The selection lies over the building window until it is closed.
        player.Press("CharacterSelectionWindow/Panel/Close");
        player.Press(Crafting + "Close");
        player.Tap(Sawmill.gameObject);
        // The mining window shows a second manager slot only if the building has a seat for it, so
        // the expected value is taken from the length of the sawmill's characters array.
        Assert.Equal(Sawmill.characters.Length > 1, player.IsVisible(Mining + "WindowProduction/Manager_1"));
    }
}
