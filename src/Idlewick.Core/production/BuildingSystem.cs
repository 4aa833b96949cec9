/// <summary>Every production building of the town and the warehouse building.</summary>
public sealed class BuildingSystem : Singleton<BuildingSystem>
{
    public void StartPreparationScene()
    {
    }

    public void StartLoad()
    {
    }
}
