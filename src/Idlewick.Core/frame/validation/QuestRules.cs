using Kind = QuestsConditions.Type;

/// <summary>
/// The quests: three conditions a level, each naming goods, a building, a technology or a manager
/// that exists, with a target the player has to work for; rewards that can be given.
/// </summary>
public sealed class QuestRules : IDataRule
{
    public void Check(DesignedData data, DataReport report)
    {
        var config = data.Read<LvlQuestConditions>(QuestSystem.QuestConfigPath);
        if (config is null) return;
        var file = data.FileOf(QuestSystem.QuestConfigPath);
        if (config.lvlQuestInfoMass is not { Length: > 0 })
        {
            report.Add(file, "lvlQuestInfoMass", "lists no levels");
            return;
        }
        var known = new Known(GoodsRules.Configured(data), TownRules.BuildingIds(data), TechnologyRules.Ids(data), [.. ManagerRules.ById(data).Keys], ChestRules.Ids(data));
        for (var i = 0; i < config.lvlQuestInfoMass.Length; i++)
        {
            var where = $"level {i + 1}";
            var level = config.lvlQuestInfoMass[i];
            if (level?.lvlQuestConditions is not { Length: QuestSystem.ConditionsPerLevel } rows)
            {
                report.Add(file, where + ".lvlQuestConditions", $"a level needs {QuestSystem.ConditionsPerLevel} conditions");
                continue;
            }
            for (var row = 0; row < rows.Length; row++)
            {
                if (Problem(rows[row], known) is { } problem) report.Add(file, $"{where}.lvlQuestConditions[{row}]", problem);
            }
            var rewards = level.lvlUpRevards ?? [];
            for (var r = 0; r < rewards.Length; r++)
            {
                if (Problem(rewards[r], known) is { } problem) report.Add(file, $"{where}.lvlUpRevards[{r}]", problem);
            }
        }
    }

    private static string? Problem(Conditions? c, Known known)
    {
        if (c is null) return "the condition is empty";
        if (!(double.IsFinite(c.conditionsValue) && c.conditionsValue >= 0d)) return $"conditionsValue {c.conditionsValue} is not a finite number of at least 0";
        if (c.minLvl < 0) return "minLvl is negative";
        if (TargetProblem(c) is { } target) return target;
        var id = c.conditionsId;
        return c.conditionsType switch
        {
            Kind.produceAmountResource or Kind.haveAmountResourcesMainWarehouse or Kind.produceAmountResourceNotBelowLevel or Kind.sellAmountOfResource
                => GoodsRules.ProblemOfKind((ResourceTypes.ResourceType)id, known.Goods),
            Kind.haveLevelProductionUpgradeAtBuilding or Kind.haveLevelLvlProdUpgradeAtBuilding or Kind.haveLevelLiftingCapacityUpgradeAtBuilding
                or Kind.installManagerInBuilding or Kind.earnCoinsOnBuilding
                => known.Buildings?.Contains(id) != false ? null : $"names building {id}, which is not in the town",
            Kind.doResearch => known.Technologies?.Contains(id) != false ? null : $"names technology {id}, which is not in the tree",
            Kind.upgradeManagerNToLevelM => known.Managers.Contains(id) ? null : $"names manager {id}, who does not exist",
            Kind.haveCoinsOnAccount or Kind.earnCoins or Kind.takeAdvantageProductionAcceleration or Kind.openAnyRewardChest => null,
            _ => $"{(int)c.conditionsType} is no kind of condition",
        };
    }

    // A research names its technology and has no target. A goal done once counts only to 1: any other
    // target is met at once or never; any other goal met by a target of 0 is met before it is shown.
    private static string? TargetProblem(Conditions c) => c.conditionsType switch
    {
        Kind.doResearch => null,
        Kind.takeAdvantageProductionAcceleration or Kind.openAnyRewardChest when c.conditionsValue != 1d
            => $"conditionsValue {c.conditionsValue}: a goal done once has the target 1",
        _ when c.conditionsValue <= 0d => "conditionsValue 0 is met before the player does anything",
        _ => null,
    };

    private static string? Problem(LvlUpRevard? revard, Known known)
    {
        if (revard is null) return "the reward is empty";
        if (!(float.IsFinite(revard.revardValue) && revard.revardValue > 0f)) return $"revardValue {revard.revardValue} is not a finite number above 0";
        return revard.revardType switch
        {
            RevardType.Type.partsManagers => known.Managers.Contains(revard.revardId) ? null : $"names manager {revard.revardId}, who does not exist",
            RevardType.Type.chest => known.Chests?.Contains(revard.revardId) != false ? null : $"names chest {revard.revardId}, which does not exist",
            RevardType.Type.coins or RevardType.Type.diamond => null,
            _ => $"{(int)revard.revardType} is no kind of reward",
        };
    }

    // A set is null when its file cannot be read: that file's own error is enough, its references are not checked.
    private sealed record Known(HashSet<ResourceTypes.ResourceType>? Goods, HashSet<int>? Buildings, HashSet<int>? Technologies, HashSet<int> Managers, HashSet<int>? Chests);
}
