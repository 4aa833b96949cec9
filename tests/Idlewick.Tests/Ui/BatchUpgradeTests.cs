/*
 * Buys levels of the sawmill's output in batches, through the window's buttons or by calling its
 * view, and compares the outcome with prices added up level by level. OpenSawmill prepares the
 * game, the coins and the open window; PriceOf gives the expected total. The tests then read the
 * building's level, the coins left, the button's texts and the events raised on the way, so a
 * batch that skipped the single upgrade's own steps would show.
 */
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>
/// Upgrades by ten or by as many as paid for: the total price on the button, every level through the
/// one upgrade (goals, analytics, the tutorial's count), and one save write for the batch.
/// </summary>
public sealed class BatchUpgradeTests
{
    private const string Window = "MiningBuildingUpgradeView/Panel/";
    private const string Output = Window + "WindowProduction/Upgrade_0/Upgrade";

    /// <summary>
    /// The caller owns the returned game and has to dispose it. The coins are set before the window
    /// opens, and the last frame lets the window show what they pay for.
    /// </summary>
    private static (TestGame Game, Player Player, Building Sawmill) OpenSawmill(double coins)
    {
        var game = new TestGame().Load();
        game.Host.RunFrames(1);
        PlayerStats.instance.coins = coins;
        var sawmill = BuildingSystem.instance.ReturnBuilding(0)!;
        MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, (MiningBuilding)sawmill);
        game.Host.RunFrames(1);
        return (game, new Player(game), sawmill);
    }

    /// <summary>
    /// Adds the price asked at each level, starting with from itself: from 1 with 10 levels sums
    /// the prices at levels 1 to 10, which takes the building to level 11.
    /// </summary>
    private static double PriceOf(Building building, int row, int from, int levels) =>
        Enumerable.Range(from, levels).Sum(level => (double)building.CalculatingLvlUpPrice(row, level));

    [Fact]
    public void Upgrade_by_ten_shows_the_total_buys_ten_levels_one_by_one_and_writes_the_save_once()
    {
        var (game, player, sawmill) = OpenSawmill(1e9);
        using var _ = game;
        var writes = 0;
        // Subscribed once the game is loaded and the window open, so earlier writes are not
        // counted.
        SaveManager.instance.WholeGameWriting += () => writes++;
        var total = PriceOf(sawmill, 0, 1, 10);

        player.Press(Window + "UpgradeCount/Count_1");
        Assert.Equal("Upgrade ×10", player.TextOf(Output + "/Caption"));
        Assert.Equal(ValueConverter.ValueConversion(total), player.TextOf(Output + "/Price"));
        player.Press(Output);

        Assert.Equal(11, sawmill.lvlBuildingUpgrade[0]);
        // Compared to three decimals, because paying level by level can round differently from
        // taking the total off once.
        Assert.Equal(1e9 - total, PlayerStats.instance.coins, 3);
        Assert.Equal(1, writes);
        var upgrades = game.Analytics.Events.Where(e => e.Name == "building_upgrade").Select(e => e["Lvl_upgrade"]).ToList();
        // Each event carries the level reached: the first purchase goes from 1 to 2 and the tenth
        // from 10 to 11, so the list is 2 to 11 in order.
        Assert.Equal(Enumerable.Range(2, 10).Cast<object>(), upgrades);
        Assert.Equal(11, SaveManager.instance.playerSave.buildingSaves[0].lvlBuildingUpgrade[0]);
    }

    [Fact]
    public void Upgrade_by_ten_that_the_coins_do_not_cover_is_refused_whole_and_looks_disabled()
    {
        var (game, player, sawmill) = OpenSawmill(0);
        using var _ = game;
        // Pays for nine of the ten levels, so a batch that bought what it could would leave the
        // building at level 10 instead of 1.
        PlayerStats.instance.coins = PriceOf(sawmill, 0, 1, 9);
        MiningBuildingUpgradeView.instance.ChooseUpgradeCount(10);

        Assert.False(MiningBuildingUpgradeView.instance.CanAfford(0));
        player.Press(Output);

        Assert.Equal(1, sawmill.lvlBuildingUpgrade[0]);
        Assert.Equal(PriceOf(sawmill, 0, 1, 9), PlayerStats.instance.coins, 3);
    }

    [Fact]
    public void Upgrade_max_buys_as_many_levels_as_the_coins_pay_for_and_its_price_follows_the_coins()
    {
        var (game, player, sawmill) = OpenSawmill(0);
        using var _ = game;
        var five = PriceOf(sawmill, 0, 1, 5);
        // The one coin left over does not pay for a sixth level, so the caption has to stay at
        // five.
        PlayerStats.instance.coins = five + 1;
        player.Press(Window + "UpgradeCount/Count_2");
        Assert.Equal("Upgrade ×5", player.TextOf(Output + "/Caption"));

        PlayerStats.instance.coins = PriceOf(sawmill, 0, 1, 7);
        // The caption follows the coins only when a frame runs, so it is read after one.
        game.Host.RunFrames(1);
        Assert.Equal("Upgrade ×7", player.TextOf(Output + "/Caption"));
        player.Press(Output);

        Assert.Equal(8, sawmill.lvlBuildingUpgrade[0]);
        Assert.Equal(0d, PlayerStats.instance.coins, 3);
        // With nothing left the button still offers one level rather than none, and CanAfford is
        // what marks it as out of reach.
        Assert.Equal("Upgrade ×1", player.TextOf(Output + "/Caption"));
        Assert.False(MiningBuildingUpgradeView.instance.CanAfford(0));
    }

    [Fact]
    public void During_the_tutorials_upgrade_step_each_level_of_a_batch_is_counted_and_the_batch_stops_when_the_step_moves_on()
    {
        using var game = new TestGame(tutorial: true).Load();
        game.Host.RunFrames(1);
        TutorialSystem.numTutorialStap = MiningBuildingUpgradeView.TutorialUpgradeStep;
        var counted = 0;
        TutorialSystem.instance.UpgradePressed += () => counted++;
        PlayerStats.instance.coins = 1e9;
        var sawmill = BuildingSystem.instance.ReturnBuilding(0)!;
        // Selected without opening the window, because UpgradeTimes acts on the selected building.
        MiningBuildingUpgradeView.instance.selectMiningBuilding = (MiningBuilding)sawmill;

        // The first press moves the tutorial from its upgrade step to the step that counts the rest.
        MiningBuildingUpgradeView.instance.UpgradeTimes(0, 10);
        // Ten levels were asked for and the coins would cover them, but the step changes after the
        // first, so the batch ends at level 2.
        Assert.Equal(2, sawmill.lvlBuildingUpgrade[0]);
        Assert.Equal(MiningBuildingUpgradeView.TutorialCloseStep, TutorialSystem.numTutorialStap);
        MiningBuildingUpgradeView.instance.UpgradeTimes(0, 10);

        // Counted over both batches: the first adds one press and the second the rest. The
        // building began at level 1, so it ends one level above the number of presses.
        Assert.Equal(TutorialSystem.UpgradePresses, counted);
        Assert.Equal(1 + TutorialSystem.UpgradePresses, sawmill.lvlBuildingUpgrade[0]);
        Assert.NotEqual(MiningBuildingUpgradeView.TutorialUpgradeStep, TutorialSystem.numTutorialStap);
    }
}
