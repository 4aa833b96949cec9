/*
 * Pins the arithmetic of a building: upgrade prices, output, bonuses, batch sizes, cycle times and
 * the local store. Each test starts a town first, because the buildings, the player's coins and
 * the modifier tables are reached through statics that the running town fills. It then overwrites
 * the fields that enter the formula, calls the method or upgrade in question, and compares the
 * result with a number worked out by hand. Fields set directly, such as a timer bonus, are used as
 * they stand until UpdateModifiers counts them anew.
 */
using Idlewick.Runtime.Headless;

namespace Idlewick.Tests.Production;

/// <summary>The parameter formulas, prices and upgrades of a building, on the shipped sawmill with fixture values.</summary>
public sealed class BuildingFormulaTests
{
    /// <summary>
    /// The price is the start price times 1.3 to the power of the level minus one, then the
    /// ceiling: level 4 gives 219.7 and so 220. All three start prices are equal, so the result is
    /// the same whichever of them is read.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 130f)]
    [InlineData(3, 170f)] // 1.3² × 100 lies just above 169 in double precision
    [InlineData(4, 220f)]
    public void The_upgrade_price_grows_by_three_tenths_a_level_rounded_up(int level, float price)
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        sawmill.startPrice = [100f, 100f, 100f];

        Assert.Equal(price, sawmill.CalculatingLvlUpPrice(1, level));
    }

    /// <summary>
    /// With both modifiers at 1 and no bonuses, only the level moves the result. Exact doubling
    /// would give 32 and 64 goods at levels 6 and 7, so 31 and 61 hold the growth slightly below a
    /// factor of two.
    /// </summary>
    [Fact]
    public void Output_and_carrier_load_double_roughly_each_level_and_round_up()
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        sawmill.itemProductionModifier = 1f;
        sawmill.cargoModifier = 1f;
        sawmill.bonusCountProducedItems = 0f;
        sawmill.bonusVolumeCarriedItems = 0f;

        Assert.Equal([1f, 2f, 4f, 8f, 16f, 31f, 61f], Enumerable.Range(1, 7).Select(sawmill.CalculatingCauntProducedItems));
        Assert.Equal([6d, 12d, 23d, 46d], Enumerable.Range(1, 4).Select(sawmill.CalculatingCarrierCargo));
    }

    /// <summary>
    /// The bonus is a share of the base, rounded up to whole goods: 0.01 of 10 is 0.1, which counts
    /// as 1 and makes 11. A bonus of zero adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 1f)] // the ceiling of 0.1
    [InlineData(0.2f, 2f)]
    public void A_count_bonus_adds_at_least_one_unit_on_top_of_the_base(float bonus, float extra)
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        // With this exponent, level 5 makes a base of exactly 10 goods a cycle.
        sawmill.itemProductionModifier = 0.91f;
        sawmill.bonusCountProducedItems = 0f;
        // The base is checked without a bonus first, so that the next assertion measures the bonus
        // alone.
        Assert.Equal(10f, sawmill.CalculatingCauntProducedItems(5));

        sawmill.bonusCountProducedItems = bonus;
        Assert.Equal(10f + extra, sawmill.CalculatingCauntProducedItems(5));
    }

    /// <summary>
    /// A bonus above 0 and below 1 is a share: 0.2 becomes the multiplier 1.2, which gives 4 × 1.2
    /// = 4.8 and replaces the field. From 1 upwards the value already counts as a multiplier, so 1
    /// leaves the speed at 4 instead of doubling it. Zero means no bonus and stays zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0f)]
    [InlineData(0.2f, 4.8f, 1.2f)]
    [InlineData(1.5f, 6f, 1.5f)]
    [InlineData(1f, 4f, 1f)]
    public void Carrier_speed_turns_a_share_into_a_multiplier_and_writes_it_back(float bonus, float speed, float afterwards)
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        sawmill.bonusItemTransferSpeed = bonus;

        sawmill.UpdateMoveSpeedCarrier();

        Assert.Equal(speed, sawmill.carrier.navhAgent.speed, 5);
        Assert.Equal(afterwards, sawmill.bonusItemTransferSpeed, 6);
    }

    [Fact]
    public void A_recount_adds_the_tables_and_every_ability_of_the_managers_even_at_skill_level_zero()
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        var modifiers = ModifiersManager.instance;
        modifiers.bonusProductionTimer[0] = 0.1f;
        modifiers.speedProductionAllBuildings = 0.05f;
        // Two sources add up here: 0.1 from the table and 0.05 for all buildings make 0.15, so a
        // recipe of ten seconds lasts 10 × (1 - 0.15) = 8.5.
        sawmill.UpdateModifiers();
        Assert.Equal(0.15f, sawmill.bonusProductionTimer, 6);
        Assert.Equal(8.5f, sawmill.CycleTime(new Recipe { productionTime = 10f }), 5);

        var manager = TownGame.Manager(901, CharactersTyps.CharactersType.sawmill, TownGame.RecipeOf(1));
        manager.abilitiesMass = [AbilityType.Type.bonus_production_timer, AbilityType.Type.bonus_lvl_produced_items];
        manager.lvlSkill = [0, 0, 3]; // recipe skill first, then the two abilities
        sawmill.characters[0] = manager;
        // The second recount starts over instead of adding to the first: 0.1 + 0.05 + 0.05 makes
        // 0.2, where piling up would give 0.35.
        sawmill.UpdateModifiers();

        Assert.Equal(0.2f, sawmill.bonusProductionTimer, 6); // the ability at skill level 0 adds 0.1 + 0.05 × (0 - 1)
        Assert.Equal(3, sawmill.bonusLvlProducedItems);
    }

    [Fact]
    public void A_manager_recipe_skill_lifts_the_batch_just_above_eleven_and_the_input_check_rounds_up()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.Carpenter;
        var clubs = TownGame.RecipeOf(10); // 2 wood per club
        var manager = TownGame.Manager(902, CharactersTyps.CharactersType.carpenter_workshop, clubs);
        manager.lvlSkill = [1, 0, 0];
        carpenter.characters[0] = manager;
        carpenter.itemCountCycle = 10;

        // The skill lifts only the product of the manager's own recipe, so wood keeps a bonus of
        // 1. Ten goods times 1.1 lie just above 11 because of the float, and the batch rounds that
        // to 11.
        Assert.Equal(1.1f, carpenter.ReturnProductionBonus(ResourceTypes.ResourceType.dubina));
        Assert.Equal(1f, carpenter.ReturnProductionBonus(ResourceTypes.ResourceType.wood));
        Assert.Equal(11d, carpenter.BatchSize(clubs));

        carpenter.resourcesLocalStorage.Add(new Resource(ResourceTypes.ResourceType.wood, 22));
        Assert.False(carpenter.CheckForResources(clubs)); // needs 2 × ceil(11.0000002) = 24
        carpenter.resourcesLocalStorage[0].countResource = 24;
        Assert.True(carpenter.CheckForResources(clubs));

        carpenter.recipeProduction[0] = clubs;
        carpenter.StartProduction(0);
        // The start uses the rounded batch, 2 × 11 = 22 wood, although the check before it asked
        // for 24. The 2 left over show the difference between the two roundings.
        Assert.Equal(2d, carpenter.ReturnCountResourceToStorage(ResourceTypes.ResourceType.wood));
    }

    /// <summary>
    /// Halves go to the even number, as Math.Round does by default, so 2.5 falls to 2 while 3.5
    /// rises to 4. Other fractions go to the nearest whole number.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2d)]
    [InlineData(3.5, 4d)]
    [InlineData(2.6, 3d)]
    public void A_batch_rounds_halves_to_the_even_neighbour(double perCycle, double batch)
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        sawmill.itemCountCycle = perCycle;

        Assert.Equal(batch, sawmill.BatchSize(sawmill.recipeProduction[0]!));
    }

    [Fact]
    public void A_cycle_never_lasts_less_than_a_second()
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        // The bonus would cut ten seconds to 10 × (1 - 0.95) = 0.5, below the floor of one second.
        // It is set without a recount, which would replace it.
        sawmill.bonusProductionTimer = 0.95f;

        Assert.Equal(1f, sawmill.CycleTime(new Recipe { productionTime = 10f }));
    }

    [Fact]
    public void Upgrades_charge_each_price_and_refuse_when_the_coins_fall_short()
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        sawmill.startPrice = [100f, 50f, 10f];
        PlayerStats.instance.coins = 230; // 100 + 130: exactly two production upgrades

        sawmill.UpgradeProduction();
        sawmill.UpgradeProduction();
        Assert.Equal(3, sawmill.lvlBuildingUpgrade[0]);
        Assert.Equal(0d, PlayerStats.instance.coins);
        Assert.Equal(sawmill.CalculatingCauntProducedItems(3), sawmill.itemCountCycle);

        // With no coins left the carrier upgrade is refused: neither the level nor the balance
        // moves, and the balance does not go negative. The 50 coins given next equal the price
        // exactly, which is enough.
        sawmill.UpgradeCargoCarrier();
        Assert.Equal(1, sawmill.lvlBuildingUpgrade[1]);
        Assert.Equal(0d, PlayerStats.instance.coins);

        PlayerStats.instance.coins = 50;
        sawmill.UpgradeCargoCarrier();
        Assert.Equal(2, sawmill.lvlBuildingUpgrade[1]);
        Assert.Equal(sawmill.CalculatingCarrierCargo(2), sawmill.carrier.cargo);
    }

    // Past the last level every write of the save would be refused, so the last upgrade is refused instead.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_upgrade_stops_at_the_last_level_with_the_refused_press_and_the_save_still_writes(int parameter)
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        sawmill.startPrice = [1f, 1f, 1f];
        sawmill.lvlBuildingUpgrade[parameter] = Building.MaxLvlUpgrade - 1;
        PlayerStats.instance.coins = 1e36;
        Action upgrade = parameter switch { 0 => sawmill.UpgradeProduction, 1 => sawmill.UpgradeCargoCarrier, _ => sawmill.UpgradeItemLvlProd };
        Assert.True(sawmill.CanUpgrade(parameter));

        upgrade();
        Assert.Equal((Building.MaxLvlUpgrade, true, false), (sawmill.lvlBuildingUpgrade[parameter], sawmill.IsAtMaxLevel(parameter), sawmill.CanUpgrade(parameter)));
        // The snapshots are taken after the accepted upgrade, so what follows measures the refused
        // press alone: one more button sound, no coins spent and no analytics event.
        var coins = PlayerStats.instance.coins;
        var sounds = Sounds(town);
        var events = town.Game.Analytics.Events.Count;

        upgrade();

        Assert.Equal(Building.MaxLvlUpgrade, sawmill.lvlBuildingUpgrade[parameter]);
        Assert.Equal(coins, PlayerStats.instance.coins);
        Assert.Equal([.. sounds, "buttonPress"], Sounds(town));
        Assert.Equal(events, town.Game.Analytics.Events.Count);
        SaveManager.instance.SaveGame();
        Assert.Equal(0, SaveManager.instance.failedWritesInRow);
        Assert.Null(SaveCheck.FindFault(SaveManager.instance.playerSave));
    }

    /// <summary>
    /// Builds a new list on each call, so a snapshot taken earlier does not grow when more sounds
    /// are played.
    /// </summary>
    private static List<string> Sounds(TownGame town) => [.. ((SilentAudio)town.Game.Services.Audio).Played.Select(c => c.name)];

    /// <summary>
    /// The level belongs to the recipe and not only to the building: wood, recipe 1, rises to 2,
    /// while recipe 10 of the carpenter stays at 1.
    /// </summary>
    [Fact]
    public void The_item_level_upgrade_sets_the_level_of_every_recipe_of_the_building_kind()
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        sawmill.startPrice = [0f, 0f, 10f];
        PlayerStats.instance.coins = 10;

        sawmill.UpgradeItemLvlProd();

        Assert.Equal(2, TownGame.RecipeOf(1).lvlItem);
        Assert.Equal(2, PlayerStats.instance.ReturnLvlItem(ResourceTypes.ResourceType.wood));
        Assert.Equal(1, TownGame.RecipeOf(10).lvlItem);
    }

    [Fact]
    public void The_local_store_merges_by_kind_and_forgets_a_shortfall()
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        var wood = sawmill.recipeProduction[0]!;
        sawmill.resourcesLocalStorage.Clear();

        sawmill.CreateResource(wood, 2);
        sawmill.CreateResource(wood, 1);
        Assert.Single(sawmill.resourcesLocalStorage);
        Assert.Equal(3d, sawmill.ReturnCountResourceToStorage(ResourceTypes.ResourceType.wood));

        // Taking 5 from a store of 3 removes the entry altogether. The missing 2 are not kept as a
        // debt or a negative count.
        sawmill.DeleteResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, 5));
        Assert.Empty(sawmill.resourcesLocalStorage);
        Assert.Equal(0d, sawmill.ReturnCountResourceToStorage(ResourceTypes.ResourceType.wood));
    }

    [Fact]
    public void The_not_working_sign_shows_while_no_slot_holds_a_recipe()
    {
        using var town = TownGame.Start();
        Assert.False(TownGame.Sawmill.signalStopWork!.activeSelf);

        var carpenter = TownGame.Carpenter;
        // Activation alone gives the carpenter no recipe, so its sign lights up. It goes out once
        // a slot is set to make clubs.
        BuildingSystem.instance.BuildingActivation(1);
        Assert.True(carpenter.signalStopWork!.activeSelf);

        TownGame.OpenCarpenterMakingClubs();
        Assert.False(carpenter.signalStopWork.activeSelf);
    }
}
