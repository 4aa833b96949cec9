/// <summary>Holder of the kinds of quest conditions.</summary>
public static class QuestsConditions
{
    /// <summary>
    /// Values are written out, so members can be reordered without changing them; a number used
    /// twice would make two kinds compare equal.
    /// </summary>
    public enum Type
    {
        /// <summary>
        /// Being 0, this is also what a field of this type holds when nothing sets it.
        /// </summary>
        produceAmountResource = 0,
        haveAmountResourcesMainWarehouse = 1,
        haveCoinsOnAccount = 2,
        earnCoins = 3,
        doResearch = 4,
        takeAdvantageProductionAcceleration = 5,
        haveLevelProductionUpgradeAtBuilding = 6,
        haveLevelLvlProdUpgradeAtBuilding = 7,
        haveLevelLiftingCapacityUpgradeAtBuilding = 8,
        installManagerInBuilding = 9,
        upgradeManagerNToLevelM = 10,
        produceAmountResourceNotBelowLevel = 11,
        sellAmountOfResource = 12,
        earnCoinsOnBuilding = 13,
        openAnyRewardChest = 14,
    }
}
