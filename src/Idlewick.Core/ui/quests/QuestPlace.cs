using Kind = QuestsConditions.Type;

/// <summary>
/// Where a goal is met, and the way there: the building it names or the one that makes its goods
/// (the camera flies to it and its window opens), the warehouse for goods to hold or sell and for
/// coins, the technology's card, the boosters, the managers or the store. Every way goes through the
/// operation a player's own press would call, so the tutorial's locks hold here too.
/// </summary>
public static class QuestPlace
{
    public static void GoTo(Conditions condition)
    {
        switch (condition.conditionsType)
        {
            case Kind.produceAmountResource or Kind.produceAmountResourceNotBelowLevel:
                GoToBuilding(MakerOf((ResourceTypes.ResourceType)condition.conditionsId));
                break;
            case Kind.haveLevelProductionUpgradeAtBuilding or Kind.haveLevelLvlProdUpgradeAtBuilding or Kind.haveLevelLiftingCapacityUpgradeAtBuilding
                or Kind.installManagerInBuilding or Kind.earnCoinsOnBuilding:
                GoToBuilding(BuildingSystem.instance.ReturnBuilding(condition.conditionsId));
                break;
            case Kind.haveAmountResourcesMainWarehouse or Kind.sellAmountOfResource or Kind.haveCoinsOnAccount or Kind.earnCoins:
                UIManager.instance.OpenMainStorage(true);
                break;
            case Kind.doResearch:
                OpenTechnology(TechnologyManager.instance.ReturnTechnology(condition.conditionsId));
                break;
            case Kind.takeAdvantageProductionAcceleration:
                UIManager.instance.OpenBoosterWindow(true);
                break;
            case Kind.upgradeManagerNToLevelM:
                UIManager.instance.OpenCharactersWindow(true);
                break;
            case Kind.openAnyRewardChest:
                UIManager.instance.OpenStoreWindow(true);
                break;
            default:
                break;
        }
    }

    /// <summary>The built building that makes a kind of goods, or one not yet built that will; null when none does.</summary>
    public static Building? MakerOf(ResourceTypes.ResourceType kind)
    {
        Building? unbuilt = null;
        foreach (var building in BuildingSystem.instance.AllBuildings())
        {
            if (!Makes(building, kind)) continue;
            if (building.isBuild) return building;
            unbuilt ??= building;
        }
        return unbuilt;
    }

    /// <summary>The technology that opens a building, or null when none does (it stands from the start).</summary>
    public static Technology? OpenerOf(int buildId)
    {
        foreach (var node in TechnologyManager.instance.technologyMass)
        {
            var effect = node.unlockableTechnology;
            if (effect.technologiesTypes == TechnologiesTypes.TechnologiesType.openingBuildings && effect.unlockableTechnologyId == buildId) return node;
        }
        return null;
    }

    // A building not built yet is reached through the technology that opens it.
    private static void GoToBuilding(Building? building)
    {
        if (building is null || UIManager.blockUI) return;
        if (!building.isBuild)
        {
            OpenTechnology(OpenerOf(building.buildId));
            return;
        }
        if (CameraMove.blockBuildingSelect) return;
        UIManager.instance.CloseWindow();
        CameraMove.instance.CameraGoToTarget(building.transform, true);
        if (building is ManufactureBuilding manufacture) ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, manufacture);
        else MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, (MiningBuilding)building);
        SoundManager.instance.PlayButtonPressEffect();
    }

    /// <summary>The technology tree, opened at a technology's card, through the tree's own button and the node's press.</summary>
    public static void OpenTechnology(Technology? node)
    {
        if (node is null) return;
        UIManager.instance.OpenTechnologyTreeWindow(true);
        if (UIManager.instance.OpenSlot() != UIManager.TechnologyTreeSlot) return;
        node.OpenTechnologyInfo();
    }

    private static bool Makes(Building building, ResourceTypes.ResourceType kind)
    {
        if (building is MiningBuilding) return building.recipeProduction[0]?.createdResource == kind;
        foreach (var recipe in PlayerStats.instance.recipesMass)
        {
            if (recipe.createdResource == kind && Array.IndexOf(building.charactersType, recipe.charactersType) >= 0) return true;
        }
        return false;
    }
}
