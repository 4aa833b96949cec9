/*
 * Checks what diamonds buy in the booster window: a longer offline cap, a production boost, coins
 * and time skips. Tests set the balance, the cap or a running booster in a save before the boot,
 * then buy through the window's buttons or call the booster system directly. Results are compared
 * in the live systems, in the view and in the written save, because a purchase must reach the disk
 * at once. Others run a booster down, by a frame or by an idle replay, and check that its bonus
 * goes with it.
 */
using Idlewick.Tests.Kit;

namespace Idlewick.Tests.Progression;

public sealed class BoosterSystemTests
{
    /// <summary>
    /// The edit runs after the diamonds are set and before the boot, so it can override them, and
    /// whatever it changes is loaded like any saved state.
    /// </summary>
    private static ProgressionGame BootWithDiamonds(float diamonds, Action<PlayerSave>? edit = null)
    {
        var save = ProgressionGame.Save();
        save.diamonds = diamonds;
        edit?.Invoke(save);
        return ProgressionGame.Boot(save);
    }

    private static void PressOffer(ProgressionGame game, string offer)
    {
        BoosterView.instance.OpenBooster(true);
        new Player(game.Game).Press("BoosterWindow/Panel/" + offer);
    }

    /// <summary>
    /// Pairs of rows sit on either side of a price. The 14.9 row shows that the balance is not
    /// rounded up to reach 15, and a refused purchase must leave it untouched.
    /// </summary>
    [Theory]
    [InlineData("IncreasedDowntimeBoostDiamond", 15f, 15f, 1)]
    [InlineData("IncreasedDowntimeBoostDiamond", 14.9f, 15f, 1)]
    [InlineData("ManufacturingGrowthBoost", 20f, 20f, 2)]
    [InlineData("ManufacturingGrowthBoost", 19f, 20f, 2)]
    [InlineData("CoinsBoost", 30f, 30f, 3)]
    [InlineData("CoinsBoost", 29f, 30f, 3)]
    [InlineData("TimeSkip_1", 40f, 40f, 4)]
    [InlineData("TimeSkip_1", 39f, 40f, 4)]
    [InlineData("TimeSkip_4", 120f, 120f, 5)]
    [InlineData("TimeSkip_24", 200f, 200f, 6)]
    [InlineData("TimeSkip_24", 199f, 200f, 6)]
    public void An_offer_is_bought_when_the_diamonds_reach_its_price_and_the_purchase_is_on_disk_at_once(string offer, float diamonds, float price, int analyticsId)
    {
        using var game = BootWithDiamonds(diamonds);
        var coins = PlayerStats.instance.coins;
        var bought = diamonds >= price;

        PressOffer(game, offer);

        var expected = bought ? diamonds - price : diamonds;
        Assert.Equal(expected, PlayerStats.instance.diamonds);
        var written = game.Written;
        Assert.Equal(expected, written.diamonds);
        // What the diamonds bought is written together with them, not at the next autosave.
        Assert.Equal(PlayerStats.instance.coins, written.coins);
        Assert.Equal(BoosterSystem.instance.boostersList.Count, written.boostersSave.Length);
        Assert.Equal(IdleSystem.instance.maxIdleTimer, written.maxIdleTimer);
        // Only this offer adds a fixed amount, the 350 coins of level 1. For the others, the check
        // above just requires that the live and written coins agree.
        if (offer == "CoinsBoost") Assert.Equal(bought ? coins + 350d : coins, PlayerStats.instance.coins);
        var spent = game.Game.Analytics.Named("spending_diamonds").ToList();
        // A refused purchase must report no spending, so the event count is zero and there is no
        // entry to inspect.
        Assert.Equal(bought ? 1 : 0, spent.Count);
        if (bought)
        {
            Assert.Equal(("booster", analyticsId, (int)price), ((string)spent[0]["Spending_type"], (int)spent[0]["Item_id"], (int)spent[0]["Value"]));
        }
    }

    [Fact]
    public void The_production_boost_raises_the_all_buildings_bonus_and_cannot_be_bought_again_while_it_runs()
    {
        using var game = BootWithDiamonds(100f);
        var modifiers = ModifiersManager.instance;
        var designed = modifiers.bonusCountProducedItemsAllBuildings;
        var boosters = BoosterSystem.instance;

        // The second call finds the boost running and must change nothing: the balance goes from
        // 100 to 80, not 60, and the list keeps one booster with its full 3600 s.
        boosters.ManufacturingGrowthBoost();
        boosters.ManufacturingGrowthBoost();

        Assert.Equal(80f, PlayerStats.instance.diamonds);
        var booster = Assert.Single(boosters.boostersList);
        Assert.Equal((BoosterType.Type.bonusCountProducedItemsAllBuildings, 3600f, 0.2f), (booster.boosterType, booster.timer, booster.valueBooster));
        Assert.Equal(designed + 0.2f, modifiers.bonusCountProducedItemsAllBuildings);
        Assert.Single(game.Written.boostersSave);
    }

    [Fact]
    public void A_booster_that_runs_out_within_a_frame_ends_in_it_and_takes_its_bonus_off()
    {
        // The booster's type is left at its default value, which counts towards the all-buildings
        // bonus. The bonus read after the boot therefore already includes the 0.2 that the end of
        // the booster has to take off again.
        using var game = BootWithDiamonds(0f, save => save.boostersSave = [new Booster { timer = 0.5f, valueBooster = 0.2f }]);
        var modifiers = ModifiersManager.instance;
        var withBooster = modifiers.bonusCountProducedItemsAllBuildings;

        // A frame of 1 s overshoots the 0.5 s left. The booster must end in this frame, both in
        // the live list and in the save object, and the view must be cleared too.
        game.Scene.Frame(1f);

        Assert.Empty(BoosterSystem.instance.boostersList);
        Assert.Equal(withBooster - 0.2f, modifiers.bonusCountProducedItemsAllBuildings);
        Assert.Empty(SaveManager.instance.playerSave.boostersSave);
        var view = BoosterView.instance;
        Assert.Equal("", view.downtimeManufacturingGrowthBoost.text);
        Assert.Equal(0f, view.downtimeImageManufacturingGrowthBoost.fillAmount);
    }

    /// <summary>
    /// Each replayed second takes one second off the 3600 s timer. After 3599 s one second is left
    /// and the bonus stands; at exactly 3600 s the booster is gone, as it is after a whole day.
    /// </summary>
    [Theory]
    [InlineData(3599f, true)]
    [InlineData(3600f, false)]
    [InlineData(86400f, false)]
    public void A_booster_is_used_up_by_the_replayed_seconds_in_which_it_runs(float replayed, bool stillRunning)
    {
        using var game = BootWithDiamonds(0f, save => save.boostersSave = [new Booster { timer = 3600f, valueBooster = 0.2f }]);
        var modifiers = ModifiersManager.instance;
        var withBooster = modifiers.bonusCountProducedItemsAllBuildings;

        var sawmill = BuildingSystem.instance.ReturnBuilding(0)!;
        // The saved booster is already counted in the sawmill's bonus, so its 0.2 is taken off to
        // get the value without it. Taking off and adding back a float can leave a rounding error,
        // hence the comparison to five decimals below.
        var designedSawmill = sawmill.bonusCountProducedItems - 0.2f;

        IdleSystem.instance.CalculationIdle(replayed);

        // The buildings recount at the second the booster ends, so the rest of the replay runs without it.
        Assert.Equal(stillRunning ? designedSawmill + 0.2f : designedSawmill, sawmill.bonusCountProducedItems, 5);
        Assert.Equal(stillRunning, BoosterSystem.instance.boostersList.Count == 1);
        Assert.Equal(stillRunning ? withBooster : withBooster - 0.2f, modifiers.bonusCountProducedItemsAllBuildings);
        if (stillRunning) Assert.Equal(1f, BoosterSystem.instance.boostersList[0].timer);
    }

    [Fact]
    public void The_day_skip_replays_a_day_shows_it_without_the_cap_line_and_leaves_the_cap_alone()
    {
        // The 200 diamonds are exactly the price. The skip replays 86400 s, far beyond the 7200 s
        // offline cap, so the cap must neither shorten it nor be charged for it, and the 3600 s
        // booster runs out on the way.
        using var game = BootWithDiamonds(200f, save => save.boostersSave = [new Booster { timer = 3600f, valueBooster = 0.2f }]);
        var idle = IdleSystem.instance;

        BoosterSystem.instance.TimeSkip_24();

        Assert.Empty(BoosterSystem.instance.boostersList);
        Assert.Empty(game.Written.boostersSave);
        Assert.True(idle.idleView.canvas.enabled);
        Assert.Equal(ValueConverter.TimeConversion(86400), idle.idleView.idleTimer.text);
        Assert.False(idle.idleView.maxIdleTimer.gameObject.activeSelf);
        Assert.Equal(7200f, idle.maxIdleTimer);
    }

    /// <summary>
    /// Each purchase adds 7200 s and stops at 28800 s: 7200 becomes 14400, while 25000 would reach
    /// 32200 and is cut to 28800. In the last row the cap cannot grow, yet the 15 diamonds are
    /// still spent.
    /// </summary>
    [Theory]
    [InlineData(7200f, 14400f)]
    [InlineData(25000f, 28800f)]
    [InlineData(28800f, 28800f)]
    public void The_downtime_boost_adds_two_hours_up_to_eight_and_costs_15_even_at_the_ceiling(float cap, float expected)
    {
        using var game = BootWithDiamonds(15f, save => save.maxIdleTimer = cap);

        BoosterSystem.instance.IncreasedDowntimeBoostDiamond();

        Assert.Equal(0f, PlayerStats.instance.diamonds);
        Assert.Equal(expected, IdleSystem.instance.maxIdleTimer);
        Assert.Equal(ValueConverter.TimeConversion(expected), BoosterView.instance.downtimeBoostTimer.text);
        Assert.Equal(expected / 28800f, BoosterView.instance.downtimeBoostTimerImage.fillAmount);
    }

    [Fact]
    public void The_booster_window_shows_the_coin_boost_for_the_level_and_the_cap()
    {
        using var game = BootWithDiamonds(0f);
        BoosterView.instance.OpenBooster(true);
        Assert.Contains("350", BoosterView.instance.descriptionBoostCoins.text, StringComparison.Ordinal);
        // The amount is told on the bag of coins' own card, and each running value is named.
        Assert.Equal("CoinsBoost", BoosterView.instance.descriptionBoostCoins.gameObject.Parent!.Name);
        var player = new Kit.Player(game.Game);
        game.Game.Host.RunFrames(1);
        Assert.Equal("Offline earnings cap", player.TextOf("BoosterWindow/Panel/DowntimeBoostCaption"));
        Assert.Equal("Production booster", player.TextOf("BoosterWindow/Panel/ManufacturingGrowthCaption"));
        // A quarter is the starting cap of 7200 s against the maximum of 28800 s.
        Assert.Equal(0.25f, BoosterView.instance.downtimeBoostTimerImage.fillAmount);
    }
}
