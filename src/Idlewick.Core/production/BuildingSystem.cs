using Idlewick.Runtime;

/// <summary>Every production building of the town and the warehouse building.</summary>
public sealed class BuildingSystem : Singleton<BuildingSystem>
{
    public void StartPreparationScene()
    {
    }

    public void StartLoad()
    {
    }

    public Building? ReturnBuilding(int idBuild) =>
        Scene.Current?.FindAllActive<Building>().FirstOrDefault(b => b.buildId == idBuild);

    public int ReturnLvlBuildingUpgrade(int buildingId, int numStat) =>
        ReturnBuilding(buildingId)?.lvlBuildingUpgrade[numStat] ?? 0;
}
