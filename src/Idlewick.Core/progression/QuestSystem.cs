/// <summary>The quests of the current level and their progress.</summary>
public sealed class QuestSystem : Singleton<QuestSystem>
{
    public double[] questProgress = [0, 0, 0];
    public bool noQuest;

    public void StartLoad()
    {
    }

    public void CheckingProduceAmountResource(Resource resource)
    {
    }

    public void CheckingProduceAmountResourceNotBelowLevele(Resource resource)
    {
    }

    public void CheckingHaveAmountResourcesMainWarehouse(Resource resource)
    {
    }

    public void CheckingHaveCoinsOnAccount()
    {
    }

    public void CheckingEarnCoins(double value)
    {
    }

    public void CheckingDoResearch(int idTechnology)
    {
    }

    public void CheckingTakeAdvantageProductionAcceleration()
    {
    }

    public void CheckingHaveLevelProductionUpgradeAtBuilding(Building building)
    {
    }

    public void CheckingHaveLevelWorkerSpeedUpgradeAtBuilding(Building building)
    {
    }

    public void CheckingHaveLevelLiftingCapacityUpgradeAtBuilding(Building building)
    {
    }

    public void CheckingInstallManagerInBuilding(int buildId)
    {
    }

    public void CheckingUpgradeManager(int idManager)
    {
    }

    public void CheckingSellAmountOfResource(Resource resource)
    {
    }

    public void CheckingEarnCoinsOnBuilding(double value, int buildId)
    {
    }

    public void CheckingOpenAnyRewardChest()
    {
    }

    public void PlayerLvlUp()
    {
    }
}
