using Kind = QuestsConditions.Type;
using TechnologyKind = TechnologiesTypes.TechnologiesType;

/// <summary>
/// The designed game as a whole, beyond what each file says of itself: every building is opened by
/// research, each trade has one building, every goods kind has a manager who makes it, every
/// manager can be had without chest luck, the level rewards staff every crafting building by the
/// level that opens it and give the points that manager-level quests ask for, no research asks for
/// goods together with what they are made of, and no carrier can reach a speed bonus of 1 or more
/// (from 1 on the bonus is taken as the multiplier itself, and the carrier would slow down).
/// </summary>
public sealed class ProgressionRules : IDataRule
{
    /// <summary>What every era adds to every carrier's speed bonus.</summary>
    public const float EraSpeedBonus = 0.1f;

    public void Check(DesignedData data, DataReport report)
    {
        var town = data.Read<TownData>(TownData.Path);
        var tree = data.Read<TechnologyTreeData>(TechnologyTreeData.AssetPath);
        var quests = data.Read<LvlQuestConditions>(QuestSystem.QuestConfigPath);
        if (town?.buildings is null || tree?.nodes is null || quests?.lvlQuestInfoMass is null) return;
        var buildings = town.buildings.Where(b => b?.charactersType is not null).ToList();
        var nodes = tree.nodes.Where(n => n?.unlockableTechnology is not null && n.resourcesRequired is not null).ToList();
        var levels = quests.lvlQuestInfoMass.Where(l => l is not null).ToArray();
        var managers = ManagerRules.ById(data).Values.Where(m => m.recipesMass is not null && m.abilitiesMass is not null).ToList();
        var recipes = new Dictionary<int, Recipe>();
        foreach (var (_, recipe) in data.ReadFolder<Recipe>(PlayerStats.RecipesFolder)) recipes.TryAdd(recipe.recipeId, recipe);

        var game = new Game(buildings, nodes, levels, managers, recipes);
        BuildingsAndTrades(game, data.FileOf(TownData.Path), report);
        GoodsMakers(game, GoodsRules.Configured(data) ?? [], data.FolderOf(CharactersManager.CharactersFolder), report);
        Rewards(game, data, data.FileOf(QuestSystem.QuestConfigPath), report);
        ResearchCosts(game, data.FileOf(TechnologyTreeData.AssetPath), report);
        CarrierSpeed(game, data, data.FileOf(TownData.Path), report);
    }

    private sealed record Game(
        List<TownData.BuildingDesign> Buildings,
        List<TechnologyNodeData> Nodes,
        LvlQuestInfo[] Levels,
        List<CharactersAsset> Managers,
        Dictionary<int, Recipe> Recipes)
    {
        /// <summary>Skill points a manager has had from the rewards of the levels below <paramref name="level"/>.</summary>
        public int RewardedPoints(int managerId, int level) =>
            Levels.Take(level - 1).SelectMany(l => l.lvlUpRevards ?? [])
                .Where(r => r is not null && r.revardType == RevardType.Type.partsManagers && r.revardId == managerId)
                .Sum(r => (int)r.revardValue);
    }

    private static void BuildingsAndTrades(Game game, string file, DataReport report)
    {
        var opened = game.Nodes.Where(n => n.unlockableTechnology.technologiesTypes == TechnologyKind.openingBuildings)
            .Select(n => n.unlockableTechnology.unlockableTechnologyId).ToHashSet();
        var trades = new Dictionary<int, int>();
        foreach (var building in game.Buildings)
        {
            var where = $"building {building.buildId}";
            if (building.buildId != 0 && !opened.Contains(building.buildId)) report.Add(file, where, "no technology opens it");
            foreach (var trade in building.charactersType)
            {
                // Buildings of one trade share one item level: an upgrade of one would raise the other.
                if (!trades.TryAdd(trade, building.buildId)) report.Add(file, where + ".charactersType", $"trade {trade} is building {trades[trade]}'s too");
            }
        }
    }

    private static void GoodsMakers(Game game, HashSet<ResourceTypes.ResourceType> configured, string file, DataReport report)
    {
        var trades = game.Buildings.SelectMany(b => b.charactersType).ToHashSet();
        var made = game.Managers.Where(m => trades.Contains((int)m.charactersType))
            .SelectMany(m => m.recipesMass.Where(game.Recipes.ContainsKey).Select(id => game.Recipes[id].createdResource)).ToHashSet();
        foreach (var kind in configured.Where(k => k != ResourceTypes.ResourceType.empty && !made.Contains(k)).Order())
        {
            report.Add(file, kind.ToString(), "no manager of a trade with a building knows a recipe for these goods");
        }
    }

    private static void Rewards(Game game, DesignedData data, string file, DataReport report)
    {
        var rewarded = game.Levels.SelectMany(l => l.lvlUpRevards ?? []).Where(r => r?.revardType == RevardType.Type.partsManagers).Select(r => r.revardId).ToHashSet();
        var files = ManagerRules.Files(data);
        foreach (var manager in game.Managers.Where(m => !m.canBuy && !rewarded.Contains(m.charactersID)))
        {
            report.Add(files[manager.charactersID], $"manager {manager.charactersID}", "can neither be bought nor is given by a level: only a chest can bring it");
        }

        foreach (var building in game.Buildings.Where(b => !b.IsMining))
        {
            var opener = game.Nodes.FirstOrDefault(n => n.unlockableTechnology.technologiesTypes == TechnologyKind.openingBuildings && n.unlockableTechnology.unlockableTechnologyId == building.buildId);
            if (opener is null) continue;
            // The manager comes with the level-up that leaves the level the building opens at.
            if (!game.Managers.Any(m => building.charactersType.Contains((int)m.charactersType) && m.recipesMass.Length > 0 && game.RewardedPoints(m.charactersID, opener.unlockLvl + 1) > 0))
            {
                report.Add(file, $"building {building.buildId}", $"opens at level {opener.unlockLvl}, and no level reward up to it gives a manager of its trade, so it cannot work without diamonds");
            }
        }

        var config = data.Read<XMLManager.CharactersConfig>(XMLManager.CharacterConfigPath);
        for (var i = 0; i < game.Levels.Length - 1; i++)
        {
            var rows = game.Levels[i].lvlQuestConditions ?? [];
            for (var row = 0; row < rows.Length; row++)
            {
                if (rows[row] is not { conditionsType: Kind.upgradeManagerNToLevelM } c) continue;
                if (game.Managers.Find(m => m.charactersID == c.conditionsId) is not { } manager || LevelTable(config, manager.rarity) is not { } table) continue;
                var needed = table.Take((int)c.conditionsValue - 1).Sum();
                if (game.RewardedPoints(manager.charactersID, i + 1) < needed)
                {
                    report.Add(file, $"level {i + 1}.lvlQuestConditions[{row}]", $"manager {manager.charactersID} at level {c.conditionsValue} takes {needed} points, more than the rewards before it give");
                }
            }
        }
    }

    private static int[]? LevelTable(XMLManager.CharactersConfig? config, CharactersTyps.CharactersRarity rarity) => rarity switch
    {
        CharactersTyps.CharactersRarity.common => config?.lvlPointCommon,
        CharactersTyps.CharactersRarity.rare => config?.lvlPointRare,
        CharactersTyps.CharactersRarity.epic => config?.lvlPointEpic,
        CharactersTyps.CharactersRarity.legendary => config?.lvlPointLegendary,
        _ => null,
    };

    // A node that asks for goods and for one of their inputs starves itself: making the one uses up the other.
    private static void ResearchCosts(Game game, string file, DataReport report)
    {
        foreach (var node in game.Nodes)
        {
            var asked = node.resourcesRequired.Where(r => r is not null).Select(r => r.resourceType).ToHashSet();
            foreach (var kind in asked)
            {
                var input = game.Recipes.Values.Where(r => r.createdResource == kind).SelectMany(r => r.requiredResource ?? [])
                    .Select(i => i.resourceType).FirstOrDefault(asked.Contains);
                if (input != ResourceTypes.ResourceType.empty) report.Add(file, $"technology {node.idTechnology}.resourcesRequired", $"asks for {kind} and for {input}, which {kind} is made of");
            }
        }
    }

    private static void CarrierSpeed(Game game, DesignedData data, string file, DataReport report)
    {
        var topSkill = data.Read<XMLManager.CharactersConfig>(XMLManager.CharacterConfigPath)?.skillLvlPoint?.Length ?? 0;
        var tables = data.Read<ModifierTables>(TownData.ModifiersPath);
        var eras = game.Nodes.Count(n => n.unlockableTechnology.technologiesTypes == TechnologyKind.nextEra) * EraSpeedBonus;
        foreach (var building in game.Buildings)
        {
            var abilities = game.Managers.Where(m => building.charactersType.Contains((int)m.charactersType))
                .Select(m => m.abilitiesMass.Count(a => a == AbilityType.Type.bonus_item_transfer_speed) * AbilityType.ReturnAbilityValue(AbilityType.Type.bonus_item_transfer_speed, topSkill))
                .OrderDescending().Take(building.managerSlots).Sum();
            var table = tables?.bonusItemTransferSpeed is { } perBuilding && building.buildId >= 0 && building.buildId < perBuilding.Length ? perBuilding[building.buildId] : 0f;
            var reach = abilities + eras + (tables?.itemTransferSpeed ?? 0f) + table;
            if (reach >= 1f) report.Add(file, $"building {building.buildId}", $"its carrier can reach a speed bonus of {reach:0.##}, which the game would take as the multiplier itself");
        }
    }
}
