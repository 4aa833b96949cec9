/// <summary>Holder of the kinds of technology effects.</summary>
public static class TechnologiesTypes
{
    public enum TechnologiesType
    {
        openingBuildings = 0,
        countProducedItems = 1,
        volumeCarriedItems = 2,
        allSpeedTransferItem = 3,
        nextEra = 4,
    }
}
