using Idlewick.Tests.Support;
using Kind = QuestsConditions.Type;

namespace Idlewick.Tests.Progression;

/// <summary>
/// The shipped quests hold no trap and no goal that needs the player at one window: a player who spent
/// every diamond can still pay for a goal that asks for a purchase, a goal of goods held in the
/// warehouse never asks for goods a recipe takes from it, and sales out of a building's own store are
/// asked for only in amounts a few visits make.
/// </summary>
public sealed class NoTrapQuestDataTests : IDisposable
{
    /// <summary>What the goals that are met by buying cost: the cheapest chest in the store, the production booster.</summary>
    private static readonly Dictionary<Kind, float> PurchasePrice = new()
    {
        [Kind.openAnyRewardChest] = 50,
        [Kind.takeAdvantageProductionAcceleration] = 20,
    };

    /// <summary>Store visits a building-sales goal may take, each selling one batch of the building's dearest goods.</summary>
    private const int StoreVisits = 5;

    private readonly TestGame _game = new TestGame().Load();

    public void Dispose() => _game.Dispose();

    private static LvlQuestInfo[] Levels => QuestSystem.instance.lvlQuestConditionsSave.lvlQuestInfoMass;

    [Fact]
    public void The_level_before_a_goal_that_costs_diamonds_rewards_enough_to_pay_for_it()
    {
        for (var lvl = 1; lvl < Levels.Length - 1; lvl++)
        {
            var cost = Levels[lvl].lvlQuestConditions.Where(c => PurchasePrice.ContainsKey(c.conditionsType)).Sum(c => PurchasePrice[c.conditionsType]);
            if (cost == 0) continue;
            var reward = Levels[lvl - 1].lvlUpRevards.Where(r => r.revardType == RevardType.Type.diamond).Sum(r => r.revardValue);
            Assert.True(reward >= cost, $"Level {lvl + 1} asks for {cost} diamonds of purchases; level {lvl} gives {reward}: a player who spent every diamond is stuck there without videos.");
        }
    }

    [Fact]
    public void No_goal_asks_to_hold_goods_in_the_warehouse_that_a_recipe_takes_from_it()
    {
        var inputs = PlayerStats.instance.recipesMass.SelectMany(r => r.requiredResource).Select(i => i.resourceType).ToHashSet();
        foreach (var (level, c) in Conditions().Where(x => x.Condition.conditionsType == Kind.haveAmountResourcesMainWarehouse))
        {
            var goods = (ResourceTypes.ResourceType)c.conditionsId;
            Assert.False(inputs.Contains(goods), $"Level {level} asks to hold {goods}, which a carrier takes out of the warehouse for its recipes.");
        }
    }

    [Fact]
    public void A_goal_of_sales_out_of_a_building_store_is_met_in_a_few_visits()
    {
        foreach (var (level, c) in Conditions().Where(x => x.Condition.conditionsType == Kind.earnCoinsOnBuilding))
        {
            var building = BuildingSystem.instance.ReturnBuilding(c.conditionsId)!;
            var dearest = PlayerStats.instance.recipesMass.Where(r => building.charactersType.Contains(r.charactersType))
                .Max(r => new Resource(r.createdResource, 1).ReturnCurrentResourcePrice());
            Assert.True(c.conditionsValue <= StoreVisits * dearest, $"Level {level} asks for {c.conditionsValue} coins of sales out of building {c.conditionsId}'s store, more than {StoreVisits} visits of its dearest goods ({dearest} each) bring.");
        }
    }

    private static IEnumerable<(int Level, Conditions Condition)> Conditions() =>
        Levels[..^1].SelectMany((l, i) => l.lvlQuestConditions.Select(c => (i + 1, c)));
}
