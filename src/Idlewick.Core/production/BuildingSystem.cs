using Idlewick.Runtime;

/// <summary>
/// Every production building of the town and the warehouse building: prepares and loads them at
/// boot, opens them as technologies are researched, finds them by id and steps the building windows
/// from one built building to the next.
/// </summary>
public sealed class BuildingSystem : Singleton<BuildingSystem>
{
    public MiningBuilding[] miningBuildingList = [];
    public ManufactureBuilding[] manufactureBuildingList = [];
    public MainStorageBuilding? mainStorageBuilding;
    public SceneObject[] StagesCity = [];

    /// <summary>Boot: every building but the extracting building 0 becomes a building site.</summary>
    public void StartPreparationScene()
    {
        foreach (var building in miningBuildingList) ResolveDesignedRecipes(building);
        foreach (var building in manufactureBuildingList) ResolveDesignedRecipes(building);
        foreach (var building in miningBuildingList)
        {
            if (building.buildId != 0) building.BuildState(false);
        }
        foreach (var building in manufactureBuildingList) building.BuildState(false);
    }

    /// <summary>Boot: loads every building, extracting ones first, each in array order.</summary>
    public void StartLoad()
    {
        foreach (var building in miningBuildingList) building.StartUpdateParam();
        foreach (var building in manufactureBuildingList) building.StartUpdateParam();
    }

    public void BuildingActivation(int buildingId)
    {
        var building = ReturnBuilding(buildingId);
        if (building is null) return;
        building.BuildState(true);
        building.CheckForProductionWork();
    }

    public int ReturnLvlBuildingUpgrade(int buildingId, int numStat) =>
        ReturnBuilding(buildingId)?.lvlBuildingUpgrade[numStat] ?? 0;

    /// <summary>Every building of the town, built or not, extracting buildings first.</summary>
    public IEnumerable<Building> AllBuildings() => miningBuildingList.Cast<Building>().Concat(manufactureBuildingList);

    /// <summary>The building with that id, extracting buildings first; null when none has it.</summary>
    public Building? ReturnBuilding(int idBuild)
    {
        foreach (var building in miningBuildingList)
        {
            if (building.buildId == idBuild) return building;
        }
        foreach (var building in manufactureBuildingList)
        {
            if (building.buildId == idBuild) return building;
        }
        return null;
    }

    public Transform? ReturnTransformBuild(int idBuild) => ReturnBuilding(idBuild)?.transform;

    /// <summary>Closes both building windows and opens the next (or previous) built building, wrapping around.</summary>
    public void SwitchBuilding(int idBuild, bool next)
    {
        MiningBuildingUpgradeView.instance.OpenWindow(false);
        ManufactureBuildingUpgradeView.instance.OpenWindow(false);
        var step = next ? 1 : -1;
        var highest = HighestId();
        var wrap = next ? 0 : highest;
        var id = idBuild + step;
        // Every id is visited at most twice per direction; the bound only matters for a roster with nothing built.
        for (var guard = 0; guard < 2 * (highest + 2); guard++)
        {
            var building = ReturnBuilding(id);
            if (building is { isBuild: true })
            {
                CameraMove.instance.CameraGoToTarget(building.transform, true);
                if (building is ManufactureBuilding manufacture) ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, manufacture);
                else MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, (MiningBuilding)building);
                return;
            }
            id = building is null ? wrap : id + step;
        }
    }

    public void SwitchingStagesCity(int numState)
    {
        for (var i = 0; i < StagesCity.Length; i++) StagesCity[i].SetActive(i == numState);
    }

    public void SwitchBuildSkin(int _idBuild, int _numSkin)
    {
        if (_idBuild == -1) mainStorageBuilding?.SwitchBuildSkin(_numSkin);
    }

    private int HighestId()
    {
        var highest = 0;
        foreach (var building in miningBuildingList) highest = Math.Max(highest, building.buildId);
        foreach (var building in manufactureBuildingList) highest = Math.Max(highest, building.buildId);
        return highest;
    }

    private static void ResolveDesignedRecipes(Building building)
    {
        var design = building.GetComponent<DesignedRecipes>();
        if (design is null) return;
        for (var slot = 0; slot < design.recipeIds.Length && slot < Building.RecipeSlots; slot++)
        {
            var id = design.recipeIds[slot];
            if (id == -1) continue;
            building.recipeProduction[slot] = PlayerStats.instance.recipesMass.Find(r => r.recipeId == id)
                ?? throw new InvalidDataException($"Building {building.buildId} is designed with recipe {id}, which no recipe file defines.");
        }
    }
}
