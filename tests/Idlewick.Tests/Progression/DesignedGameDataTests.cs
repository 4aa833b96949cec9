using Idlewick.Tests.Support;
using Kind = QuestsConditions.Type;
using Rarity = CharactersTyps.CharactersRarity;

namespace Idlewick.Tests.Progression;

/// <summary>
/// The whole designed game, checked in a booted game: thirty levels of quests, a cast that staffs
/// every building without chest luck or diamonds, every chain open, and bounds the rules rely on.
/// </summary>
public sealed class DesignedGameDataTests : IDisposable
{
    private readonly TestGame _game = new TestGame().Load();

    public void Dispose() => _game.Dispose();

    private static LvlQuestInfo[] Levels => QuestSystem.instance.lvlQuestConditionsSave.lvlQuestInfoMass;

    private static List<Characters> Cast => CharactersManager.instance.charactersMass;

    private static IEnumerable<Building> Buildings =>
        BuildingSystem.instance.miningBuildingList.Cast<Building>().Concat(BuildingSystem.instance.manufactureBuildingList);

    /// <summary>Skill points each manager has received from level rewards by the time the player reaches each level.</summary>
    private static int RewardedPoints(int managerId, int reachedLevel) =>
        Levels.Take(reachedLevel - 1).SelectMany(l => l.lvlUpRevards)
            .Where(r => r.revardType == RevardType.Type.partsManagers && r.revardId == managerId)
            .Sum(r => (int)r.revardValue);

    [Fact]
    public void Thirty_levels_of_three_conditions_use_every_kind_and_every_level_rewards_diamonds()
    {
        Assert.True(Levels.Length >= 31, $"{Levels.Length} entries");
        Assert.All(Levels, l => Assert.Equal(QuestSystem.ConditionsPerLevel, l.lvlQuestConditions.Length));
        Assert.Equal(Enum.GetValues<Kind>(), Levels.SelectMany(l => l.lvlQuestConditions).Select(c => c.conditionsType).Distinct().Order());
        Assert.All(Levels[..^1], l => Assert.Contains(l.lvlUpRevards, r => r.revardType == RevardType.Type.diamond && r.revardValue > 0));
    }

    [Fact]
    public void Every_crafting_building_gets_a_manager_of_its_trade_from_the_level_rewards_by_the_level_that_opens_it()
    {
        var tree = TechnologyManager.instance.technologyMass;
        foreach (var building in BuildingSystem.instance.manufactureBuildingList)
        {
            var opener = tree.Single(n => n.unlockableTechnology.technologiesTypes == TechnologiesTypes.TechnologiesType.openingBuildings
                && n.unlockableTechnology.unlockableTechnologyId == building.buildId);
            var staff = Cast.Where(m => building.charactersType.Contains(m.charactersType) && RewardedPoints(m.charactersID, opener.unlockLvl + 1) > 0);
            Assert.True(staff.Any(), $"building {building.buildId} opens at level {opener.unlockLvl} and no reward up to that level gives a manager of its trade");
        }
    }

    [Fact]
    public void A_quest_that_asks_for_a_manager_level_can_be_met_with_the_points_the_rewards_gave()
    {
        var tables = CharactersManager.instance;
        for (var i = 0; i < Levels.Length - 1; i++)
        {
            foreach (var c in Levels[i].lvlQuestConditions.Where(c => c.conditionsType == Kind.upgradeManagerNToLevelM))
            {
                var manager = tables.ReturnCharacters(c.conditionsId)!;
                var needed = Enumerable.Range(1, (int)c.conditionsValue - 1).Sum(lvl => tables.ReturnLvlPoint(manager.rarity, lvl));
                Assert.True(RewardedPoints(manager.charactersID, i + 1) >= needed,
                    $"level {i + 1} asks for manager {manager.charactersID} at level {c.conditionsValue}, which takes {needed} points");
            }
        }
    }

    [Fact]
    public void No_manager_depends_on_chest_luck_and_every_draw_list_holds_managers_of_its_rarity()
    {
        var rewarded = Levels.SelectMany(l => l.lvlUpRevards).Where(r => r.revardType == RevardType.Type.partsManagers).Select(r => r.revardId).ToHashSet();
        Assert.All(Cast, m => Assert.True(m.canBuy || rewarded.Contains(m.charactersID), $"manager {m.charactersID} can only come from a chest"));
        Assert.InRange(Cast.Count, 1, PlayerSave.CharacterSlots);

        // Through the whole game, and once every manager is owned and at the top of its rarity.
        var stats = PlayerStats.instance;
        for (var lvl = 1; lvl <= Levels.Length; lvl++)
        {
            stats.playerLvl = lvl;
            foreach (var rarity in Enum.GetValues<Rarity>())
            {
                var drawn = CharactersManager.instance.ReturnIdManagerChestRevard(rarity);
                Assert.NotEmpty(drawn);
                Assert.All(drawn, id => Assert.Equal(rarity, CharactersManager.instance.ReturnCharacters(id)!.rarity));
            }
        }
        foreach (var manager in Cast) manager.charactersLvl = CharactersManager.instance.ReturnMaxLvl(manager.rarity);
        Assert.All(Enum.GetValues<Rarity>(), rarity => Assert.NotEmpty(CharactersManager.instance.ReturnIdManagerChestRevard(rarity)));
    }

    [Fact]
    public void Every_goods_kind_is_made_by_a_recipe_some_manager_knows_in_a_building_of_its_trade()
    {
        var known = Cast.SelectMany(m => m.recipesMass.Select(r => (r.createdResource, m.charactersType))).ToList();
        foreach (var kind in Enum.GetValues<ResourceTypes.ResourceType>().Where(k => k != ResourceTypes.ResourceType.empty))
        {
            Assert.True(known.Any(k => k.createdResource == kind && Buildings.Any(b => b.charactersType.Contains(k.charactersType))),
                $"no manager knows a recipe for {kind}");
        }
    }

    [Fact]
    public void Each_trade_has_one_building_so_no_two_buildings_share_an_item_level()
    {
        var trades = Buildings.SelectMany(b => b.charactersType.Select(t => (t, b.buildId))).ToList();
        Assert.Equal(trades.Count, trades.Select(t => t.t).Distinct().Count());
    }

    [Fact]
    public void The_carrier_speed_bonus_a_building_can_reach_stays_below_one()
    {
        // Past 1 the bonus would be taken as the multiplier itself and the carrier would slow down.
        var tables = CharactersManager.instance;
        var topSkill = tables.skillLvlPoint.Length;
        var eras = TechnologyManager.instance.technologyMass.Count(n => n.unlockableTechnology.technologiesTypes == TechnologiesTypes.TechnologiesType.nextEra) * 0.1f;
        var modifiers = ModifiersManager.instance;
        foreach (var building in Buildings)
        {
            var abilities = Cast.Where(m => building.charactersType.Contains(m.charactersType))
                .Select(m => m.abilitiesMass.Count(a => a == AbilityType.Type.bonus_item_transfer_speed) * AbilityType.ReturnAbilityValue(AbilityType.Type.bonus_item_transfer_speed, topSkill))
                .OrderDescending().Take(building.characters.Length).Sum();
            var reach = abilities + eras + modifiers.itemTransferSpeed + modifiers.bonusItemTransferSpeed[building.buildId];
            Assert.True(reach < 1f, $"building {building.buildId} can reach a carrier speed bonus of {reach}");
        }
    }

    [Fact]
    public void No_technology_asks_for_goods_together_with_what_they_are_made_of()
    {
        // Such a node starves itself: making the one uses up the other it also waits for.
        var recipes = PlayerStats.instance.recipesMass;
        foreach (var node in TechnologyManager.instance.technologyMass)
        {
            var asked = node.resourcesRequired.Select(r => r.resourceType).ToHashSet();
            foreach (var kind in asked)
            {
                var inputs = recipes.Where(r => r.createdResource == kind).SelectMany(r => r.requiredResource).Select(i => i.resourceType);
                Assert.False(inputs.Any(asked.Contains), $"technology {node.idTechnology} asks for {kind} and one of its inputs");
            }
        }
    }
}
