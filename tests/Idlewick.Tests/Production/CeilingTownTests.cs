/*
 * Fills the coins, the warehouse wood, one built building's store and three quest counts to the
 * ceiling, then takes several paths that could push them higher: frames of play, an hour's idle
 * replay, a sale and direct additions. State is read through the static instances, then saved and
 * loaded by a second start on the same folder, so the steps must keep their order.
 */
using Idlewick.Tests.Save;

namespace Idlewick.Tests.Production;

/// <summary>A town whose counts stand at the ceiling plays on: production, deliveries, sales and rewards stop there, and every write is accepted.</summary>
public sealed class CeilingTownTests
{
    [Fact]
    public void A_town_at_the_ceiling_plays_sells_and_saves_without_a_count_that_is_not_finite()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        var wood = ResourceTypes.ResourceType.wood;
        PlayerStats.instance.coins = CountCeiling.Value;
        MainStorage.instance.AddResourceToStorage(new Resource(wood, CountCeiling.Value));
        var sawmill = BuildingSystem.instance.AllBuildings().First(b => b.isBuild);
        sawmill.resourcesLocalStorage.Add(new Resource(wood, CountCeiling.Value));
        for (var i = 0; i < 3; i++) game.Save.playerSave.questProgress[i] = CountCeiling.Value;

        // Two minutes of play: cycles into a full store, deliveries into a full warehouse, then an hour away.
        game.Host.RunFrames(60 * 120);
        IdleSystem.instance.CalculationIdle(3600f);
        var view = MainStorageView.instance.storageView;
        view.OpenSellResourcePanel(true, MainStorage.instance.Find(wood));
        view.sliderSellResourceValue.value = 1f;
        MainStorageView.instance.SellingResourceMainStorage();
        PlayerStats.instance.ChangeCoins(CountCeiling.Value);
        // Diamonds have a ceiling of their own; adding that same amount on top must leave the
        // balance exactly there.
        PlayerStats.instance.diamonds = CountCeiling.DiamondValue;
        PlayerStats.instance.ChangeDiamond(CountCeiling.DiamondValue);
        game.Save.AutoSave();

        Assert.Equal(CountCeiling.Value, PlayerStats.instance.coins);
        Assert.Equal(CountCeiling.DiamondValue, PlayerStats.instance.diamonds);
        // The comparison alone rejects NaN and positive infinity but would let negative infinity
        // through, hence the finite check.
        Assert.All(Counts(), c => Assert.True(double.IsFinite(c) && c <= CountCeiling.Value, $"a count of {c}"));
        Assert.Equal(0, game.Save.failedWritesInRow);
        var again = SaveGame.Start(folder);
        Assert.Equal(CountCeiling.Value, PlayerStats.instance.coins);
        Assert.DoesNotContain(again.Log.Warnings, w => w.Contains("ceiling", StringComparison.Ordinal));
    }

    /// <summary>
    /// The query is lazy, so it reads the live stores when the assertion walks it; coins and
    /// diamonds are asserted on their own.
    /// </summary>
    private static IEnumerable<double> Counts() =>
        MainStorage.instance.storage.Select(r => r.countResource)
            .Concat(BuildingSystem.instance.AllBuildings().SelectMany(b => b.resourcesLocalStorage.Concat(b.carrier.resourcesList)).Select(r => r.countResource))
            .Concat(QuestSystem.instance.questProgress);
}
