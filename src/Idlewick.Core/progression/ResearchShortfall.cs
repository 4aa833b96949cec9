/// <summary>A recipe slot whose recipe takes goods that a research still lacks in the warehouse.</summary>
public readonly record struct GoodsEatingSlot(ManufactureBuilding Building, int Slot, ResourceTypes.ResourceType Goods, Technology Research);

/// <summary>
/// Which recipe slot eats the goods a research is waiting for. A crafting building's carrier takes
/// the inputs of its recipes from the warehouse on every trip, however many the building holds, so
/// goods a research needs can stand still in the warehouse while the sawmill makes them as fast as
/// it can. Emptying the slot ends it, and the carrier takes what the building held back.
/// </summary>
public static class ResearchShortfall
{
    /// <summary>The first built crafting slot that takes goods the node lacks; none when the warehouse holds them all.</summary>
    public static GoodsEatingSlot? SlotEating(Technology node)
    {
        var storage = MainStorage.instance;
        foreach (var cost in node.resourcesRequired)
        {
            if (storage.ReturnCountResourceToStorage(cost.resourceType) >= cost.countResource) continue;
            foreach (var building in BuildingSystem.instance.AllBuildings())
            {
                if (building is not ManufactureBuilding { isBuild: true } crafting) continue;
                var slot = SlotUsing(crafting, cost.resourceType);
                if (slot >= 0) return new GoodsEatingSlot(crafting, slot, cost.resourceType, node);
            }
        }
        return null;
    }

    /// <summary>The first research open to the player that lacks goods this slot's recipe takes; none when there is none.</summary>
    public static GoodsEatingSlot? ResearchStarvedBy(ManufactureBuilding building, int slot)
    {
        if (building.recipeProduction[slot] is not { } recipe) return null;
        var tree = TechnologyManager.instance;
        var storage = MainStorage.instance;
        foreach (var node in tree.technologyMass)
        {
            if (!IsOpenForResearch(node)) continue;
            foreach (var cost in node.resourcesRequired)
            {
                if (storage.ReturnCountResourceToStorage(cost.resourceType) >= cost.countResource) continue;
                if (Takes(recipe, cost.resourceType)) return new GoodsEatingSlot(building, slot, cost.resourceType, node);
            }
        }
        return null;
    }

    /// <summary>Not researched, at or below the player's level, and its prerequisites met: the window offers the research.</summary>
    public static bool IsOpenForResearch(Technology node)
    {
        var tree = TechnologyManager.instance;
        return !tree.ReturnThereIsTechnology(node.idTechnology) && node.unlockLvl <= PlayerStats.instance.playerLvl
            && tree.TechnologyAvailableForStudy(node.requiredIdTechnology);
    }

    private static int SlotUsing(ManufactureBuilding building, ResourceTypes.ResourceType goods)
    {
        for (var slot = 0; slot < Building.RecipeSlots; slot++)
        {
            if (building.recipeProduction[slot] is { } recipe && Takes(recipe, goods)) return slot;
        }
        return -1;
    }

    private static bool Takes(Recipe recipe, ResourceTypes.ResourceType goods) => recipe.requiredResource.Any(i => i.resourceType == goods);
}
