/// <summary>
/// The warehouse's goods that nothing in the town is waiting for: no recipe of a built building
/// takes them, no goal of the level asks to hold them, and no research the player can take next
/// (its earlier technologies done) pays with them. These are what the warehouse's "sell spare
/// goods" sells.
/// </summary>
public static class SpareGoods
{
    /// <summary>The entries of the warehouse that are spare, in the warehouse's order.</summary>
    public static List<Resource> In(MainStorage storage)
    {
        var needed = Needed();
        var spare = new List<Resource>();
        foreach (var entry in storage.storage)
        {
            if (entry.countResource > 0 && !needed.Contains(entry.resourceType)) spare.Add(entry);
        }
        return spare;
    }

    /// <summary>What selling every spare entry whole would pay.</summary>
    public static double Worth(IEnumerable<Resource> spare)
    {
        var total = 0d;
        foreach (var entry in spare) total += entry.countResource * (double)entry.ReturnCurrentResourcePrice();
        return total;
    }

    /// <summary>Every kind that a recipe, a goal or a coming research waits for.</summary>
    public static HashSet<ResourceTypes.ResourceType> Needed()
    {
        var needed = new HashSet<ResourceTypes.ResourceType>();
        foreach (var building in BuildingSystem.instance.AllBuildings())
        {
            if (!building.isBuild) continue;
            foreach (var recipe in building.recipeProduction)
            {
                if (recipe is null) continue;
                foreach (var input in recipe.requiredResource) needed.Add(input.resourceType);
            }
        }
        var quests = QuestSystem.instance;
        if (!quests.noQuest && quests.currentQuest is { } quest)
        {
            foreach (var condition in quest.lvlQuestConditions)
            {
                if (condition.conditionsType == QuestsConditions.Type.haveAmountResourcesMainWarehouse) needed.Add((ResourceTypes.ResourceType)condition.conditionsId);
            }
        }
        var technologies = TechnologyManager.instance;
        foreach (var node in technologies.technologyMass)
        {
            if (technologies.ReturnThereIsTechnology(node.idTechnology) || !technologies.TechnologyAvailableForStudy(node.requiredIdTechnology)) continue;
            foreach (var required in node.resourcesRequired) needed.Add(required.resourceType);
        }
        return needed;
    }
}
