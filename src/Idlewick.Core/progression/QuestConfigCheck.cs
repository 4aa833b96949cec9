using Idlewick.Runtime;
using Kind = QuestsConditions.Type;

/// <summary>
/// Checks the quest configuration once the world it talks about is loaded. A level without exactly
/// three conditions, a row of an unknown kind or a row naming goods, a building, a technology or a
/// manager that does not exist is logged with its level and row and is never met; the game goes on.
/// </summary>
public static class QuestConfigCheck
{
    /// <summary>Gives every level exactly three rows (missing ones become faulty rows) and marks the faulty rows.</summary>
    public static void Normalise(LvlQuestConditions config, string file)
    {
        for (var i = 0; i < config.lvlQuestInfoMass.Length; i++)
        {
            var level = config.lvlQuestInfoMass[i] ??= new LvlQuestInfo();
            var lvl = i + 1;
            var given = level.lvlQuestConditions ?? [];
            if (given.Length != QuestSystem.ConditionsPerLevel)
            {
                Report(file, $"level {lvl} has {given.Length} conditions instead of {QuestSystem.ConditionsPerLevel}");
            }
            var rows = new Conditions[QuestSystem.ConditionsPerLevel];
            for (var row = 0; row < rows.Length; row++)
            {
                if (row < given.Length && given[row] is { } c)
                {
                    rows[row] = c;
                    var problem = Problem(c);
                    if (problem is null) continue;
                    c.dataError = true;
                    Report(file, $"level {lvl}, row {row}: {problem}");
                }
                else
                {
                    rows[row] = new Conditions { dataError = true };
                    if (row < given.Length) Report(file, $"level {lvl}, row {row}: the row is empty");
                }
            }
            level.lvlQuestConditions = rows;
            level.lvlUpRevards ??= [];
            foreach (var revard in level.lvlUpRevards)
            {
                if (revard.revardType == RevardType.Type.partsManagers && CharactersManager.instance.ReturnCharacters(revard.revardId) is null)
                {
                    Report(file, $"level {lvl}: the reward names manager {revard.revardId}, which does not exist");
                }
            }
        }
    }

    /// <summary>What is wrong with a row, or null when it is sound.</summary>
    public static string? Problem(Conditions c)
    {
        var id = c.conditionsId;
        switch (c.conditionsType)
        {
            case Kind.produceAmountResource or Kind.haveAmountResourcesMainWarehouse
                or Kind.produceAmountResourceNotBelowLevel or Kind.sellAmountOfResource:
                var goods = (ResourceTypes.ResourceType)id;
                return Enum.IsDefined(goods) && goods != ResourceTypes.ResourceType.empty ? null : $"no goods have the id {id}";
            case Kind.haveLevelProductionUpgradeAtBuilding or Kind.haveLevelLvlProdUpgradeAtBuilding
                or Kind.haveLevelLiftingCapacityUpgradeAtBuilding or Kind.installManagerInBuilding or Kind.earnCoinsOnBuilding:
                return HasTown() && BuildingSystem.instance.ReturnBuilding(id) is null ? $"no building has the id {id}" : null;
            case Kind.doResearch:
                return HasTree() && TechnologyManager.instance.ReturnTechnology(id) is null ? $"no technology has the id {id}" : null;
            case Kind.upgradeManagerNToLevelM:
                return CharactersManager.instance.ReturnCharacters(id) is null ? $"no manager has the id {id}" : null;
            case Kind.haveCoinsOnAccount or Kind.earnCoins or Kind.takeAdvantageProductionAcceleration or Kind.openAnyRewardChest:
                return null;
            default:
                return $"the kind {(int)c.conditionsType} is unknown";
        }
    }

    // A scene without a town or a tree (a tool, a test of another system) has nothing to check those ids against.
    private static bool HasTown()
    {
        var roster = BuildingSystem.instance;
        return roster.miningBuildingList.Length + roster.manufactureBuildingList.Length > 0;
    }

    private static bool HasTree() => TechnologyManager.instance.technologyMass.Length > 0;

    private static void Report(string file, string message) => GameLog.Error($"Quest data error in {file}: {message}");
}
