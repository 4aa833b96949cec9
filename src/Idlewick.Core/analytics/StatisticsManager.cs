/// <summary>The one place that reports game events to the analytics service.</summary>
public sealed class StatisticsManager : Singleton<StatisticsManager>
{
    public bool IsTest;

    public void StartLoad()
    {
    }

    public void BuildingUpgrade(int idBuilding, int upgradeType, int lvl)
    {
    }

    public void LvlUpPlayer()
    {
    }

    public void SpendingDiamonds(string spendingType, int itemId, float value)
    {
    }

    public void TechnologyOpen(int idTechnology)
    {
    }
}
