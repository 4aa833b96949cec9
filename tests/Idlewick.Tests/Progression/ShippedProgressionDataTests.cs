/*
 * Checks that the shipped data makes a playable game, by booting it and asking the running systems
 * rather than the files. Some tests only read tables, such as managers, level costs, quest
 * conditions and chest chances; others act, by levelling up or opening a chest, and look at the
 * result. xUnit creates the class anew for every test, so each one has its own booted game and may
 * change it freely.
 */
using Idlewick.Tests.Support;
using Kind = QuestsConditions.Type;
using Rarity = CharactersTyps.CharactersRarity;

namespace Idlewick.Tests.Progression;

/// <summary>The shipped managers, level tables, quests and chests, checked in a fully booted game.</summary>
public sealed class ShippedProgressionDataTests : IDisposable
{
    private readonly TestGame _game = new TestGame().Load();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_game_boots_with_the_shipped_data_and_no_data_errors()
    {
        // The logged errors serve as the failure message, since they tell why the boot stopped.
        Assert.True(UpdateManager.instance.bootCompleted, string.Join(Environment.NewLine, _game.Log.Errors));
        Assert.Empty(_game.Log.Errors);
        Assert.False(QuestSystem.instance.noQuest);
        Assert.Equal(3, ChestWindow.instance.chestConfig.Length);

        // The boot wrote the first descriptions; a change of language writes them again.
        var rows = QuestView.instance.questInfoMass.Select(row => row.QuestDescription!).ToArray();
        // The strings are copied out before the language changes, because the same text objects
        // are rewritten.
        var english = rows.Select(text => text.text).ToArray();
        Assert.All(english, text => Assert.NotEmpty(text));
        global::Localization.LocalizationManager.instance.LanguageChanged(global::Localization.LocalizationManager.French);
        Assert.All(rows.Zip(english), pair => Assert.NotEqual(pair.Second, pair.First.text));
    }

    [Fact]
    public void Managers_cover_every_rarity_and_the_first_buildings_with_recipes_of_their_own_trade()
    {
        var managers = CharactersManager.instance.charactersMass;
        Assert.True(managers.Count >= 12);
        // Compared with the full list of the enum, so a rarity without a manager fails.
        Assert.Equal(Enum.GetValues<Rarity>(), managers.Select(m => m.rarity).Distinct().Order());
        // Takes the first trade of buildings 0 to 5; a missing building fails here at once.
        var firstTrades = Enumerable.Range(0, 6).Select(id => BuildingSystem.instance.ReturnBuilding(id)!.charactersType[0]);
        Assert.All(firstTrades, trade => Assert.Contains(managers, m => m.charactersType == trade));
        Assert.All(managers, m =>
        {
            Assert.NotEmpty(m.recipesMass);
            Assert.NotEmpty(m.abilitiesMass);
            Assert.All(m.recipesMass, r => Assert.Equal(m.charactersType, r.charactersType));
        });
        // Owning a manager must be possible by purchase in each rarity, not just by reward.
        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            Assert.Contains(managers, m => m.rarity == rarity && m.canBuy);
        }
    }

    /// <summary>
    /// Walks a manager's levels until every point the skills can absorb is spent. With 10 points to
    /// spend and steps of 4, the running total goes 4, 8, 12, so the table needs entries for levels
    /// 1 to 3.
    /// </summary>
    [Fact]
    public void The_level_tables_outlast_every_point_a_manager_can_spend()
    {
        var tables = CharactersManager.instance;
        Assert.All(tables.skillLvlPoint, v => Assert.True(v >= 1));
        foreach (var manager in tables.charactersMass)
        {
            var spendable = manager.skillCount * tables.skillLvlPoint.Sum();
            var lvl = 1;
            for (var spent = 0; spent < spendable;)
            {
                Assert.True(tables.HasLvlPoint(manager.rarity, lvl), $"manager {manager.charactersID} has no table entry for level {lvl}");
                var step = tables.ReturnLvlPoint(manager.rarity, lvl);
                // A step of zero would keep the loop from ending, so it must fail first.
                Assert.True(step >= 1);
                spent += step;
                lvl++;
            }
        }
    }

    /// <summary>
    /// Plays through the levels in order, collecting the buildings opened so far. Building 0 is
    /// open from the start, and a row that needs a building not yet in the set fails. The last
    /// entry is left out because it is not a quest set.
    /// </summary>
    [Fact]
    public void Each_level_asks_only_for_what_is_open_by_then()
    {
        var roster = BuildingSystem.instance;
        var technologies = TechnologyManager.instance;
        var recipes = PlayerStats.instance.recipesMass;
        var open = new HashSet<int> { 0 };
        var levels = QuestSystem.instance.lvlQuestConditionsSave.lvlQuestInfoMass;
        Assert.True(levels.Length >= 11, "at least ten levels with quests");
        Assert.True(levels.SelectMany(l => l.lvlQuestConditions).Select(c => c.conditionsType).Distinct().Count() >= 12);
        for (var i = 0; i < levels.Length - 1; i++)
        {
            var lvl = i + 1;
            var rows = levels[i].lvlQuestConditions;
            // Research goes first, so a building opened by a level's own research may be used by
            // its other rows, whatever their order.
            foreach (var research in rows.Where(c => c.conditionsType == Kind.doResearch))
            {
                var node = technologies.ReturnTechnology(research.conditionsId)!;
                Assert.True(node.unlockLvl <= lvl, $"level {lvl} asks for technology {node.idTechnology}, which opens at level {node.unlockLvl}");
                // Technologies of type 0 open a building; the others leave the set unchanged.
                if (node.unlockableTechnology.technologiesTypes == 0) open.Add(node.unlockableTechnology.unlockableTechnologyId);
            }
            foreach (var c in rows)
            {
                // Finds the building a condition depends on: named directly by its id, or as the
                // maker of the goods it asks for. Kinds that need neither give -1 and are passed
                // over.
                var building = c.conditionsType switch
                {
                    Kind.haveLevelProductionUpgradeAtBuilding or Kind.haveLevelLvlProdUpgradeAtBuilding or Kind.haveLevelLiftingCapacityUpgradeAtBuilding
                        or Kind.installManagerInBuilding or Kind.earnCoinsOnBuilding => c.conditionsId,
                    Kind.produceAmountResource or Kind.haveAmountResourcesMainWarehouse or Kind.produceAmountResourceNotBelowLevel or Kind.sellAmountOfResource =>
                        MakerOf((ResourceTypes.ResourceType)c.conditionsId),
                    _ => -1,
                };
                if (building >= 0) Assert.True(open.Contains(building), $"level {lvl} needs building {building}, not open yet");
            }
            // Level 1 must have its player research building 1, and open nothing else.
            if (lvl == 1) Assert.Equal([0, 1], open.Order());
        }

        // Goes from goods to the trade of the first recipe that makes them, then to the first
        // building with that trade. Goods nobody can make throw here and fail the test.
        int MakerOf(ResourceTypes.ResourceType goods)
        {
            var trade = recipes.First(r => r.createdResource == goods).charactersType;
            return roster.AllBuildings().First(b => b.charactersType.Contains(trade)).buildId;
        }
    }

    [Fact]
    public void The_first_level_up_staffs_the_carpenters_workshop_and_the_first_research_costs_only_the_wood_the_tutorial_gives()
    {
        // The tutorial levels up, researches node 0 with the wood it hands out, then places a manager in
        // the carpenter's workshop and gives it a recipe: all of that must work with nothing else earned.
        const float TutorialWood = 10f;
        var first = TechnologyManager.instance.ReturnTechnology(0)!;
        Assert.All(first.resourcesRequired, r => Assert.Equal(ResourceTypes.ResourceType.wood, r.resourceType));
        // The sum is compared, because several entries of wood would be paid together.
        Assert.True(first.resourcesRequired.Sum(r => r.countResource) <= TutorialWood);

        // Called directly, without meeting the level's conditions, to get just what the first
        // level-up grants.
        QuestSystem.instance.PlayerLvlUp();

        var workshop = BuildingSystem.instance.ReturnBuilding(first.unlockableTechnology.unlockableTechnologyId)!;
        // A level of at least 1 means the manager is owned; the trade must also suit the building
        // that node 0 opens.
        var staff = CharactersManager.instance.charactersMass
            .Where(m => m.charactersLvl >= 1 && workshop.charactersType.Contains(m.charactersType))
            .ToList();
        Assert.NotEmpty(staff);
        Assert.Contains(staff.SelectMany(m => m.recipesMass), r => r.requiredResource.All(i => i.resourceType == ResourceTypes.ResourceType.wood));
    }

    [Fact]
    public void Every_chest_can_give_every_rarity_its_chances_name_and_a_range_of_points()
    {
        var chests = ChestWindow.instance.chestConfig;
        Assert.Equal([1, 2, 3], chests.Select(c => c.idChest));
        foreach (var chest in chests)
        {
            Assert.True(chest.countRevard >= 2 && chest.minDuplicates >= 1 && chest.maxDuplicates > chest.minDuplicates);
            // Every roll from 0 to 99 is tried once, so the size of a group is its chance in
            // percent. A rarity that no roll reaches has no group and fails the next check.
            var bands = Enumerable.Range(0, 100).GroupBy(r => ChestWindow.RarityFor(r, chest)).ToDictionary(g => g.Key, g => g.Count());
            Assert.Equal(Enum.GetValues<Rarity>(), bands.Keys.Order());
            Assert.Equal(chest.chanceLegendary, bands[Rarity.legendary]);
        }
    }

    [Fact]
    public void A_held_chest_opened_from_its_store_tile_makes_its_managers_owned()
    {
        var tiles = _game.Scene.FindAllActive<ChestStoreView>().ToList();
        Assert.Equal([1, 2, 3], tiles.Select(t => t.idChest));
        Assert.All(tiles, t => Assert.True(t.price > 0));
        // A chest of kind 3 is put in the inventory, so the third tile opens that one.
        Inventory.instance.AddItem(ItemType.Type.chest, 3, 1);

        tiles[2].BuyChest();

        var rewards = ChestWindow.instance.chestRevards;
        Assert.Equal(5, rewards.Length);
        // The first reward is skipped, as it is not looked up as a manager; the other four must
        // belong to managers now owned.
        Assert.All(rewards[1..], r => Assert.True(CharactersManager.instance.ReturnCharacters(r.idRevard)!.charactersLvl >= 1));
        Assert.Equal(10f, PlayerStats.instance.diamonds);
        // With the held chest used up, the tile is back to showing its price in diamonds.
        Assert.Equal((true, "400"), (tiles[2].diamondObjShown, tiles[2].valueShown));
        Assert.Empty(_game.Log.Errors);
    }
}
