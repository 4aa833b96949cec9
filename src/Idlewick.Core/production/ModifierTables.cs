/// <summary>The designed starting values of the global bonus tables, one entry per building id in each per-building table.</summary>
public sealed class ModifierTables
{
    public float speedProductionAllBuildings;
    public float bonusCountProducedItemsAllBuildings;
    public float itemTransferSpeed;
    public float volumeCarriedItems;
    public bool[] openBuild = [];
    public int[] bonusLvlProducedItems = [];
    public float[] bonusCountProducedItems = [];
    public float[] bonusProductionTimer = [];
    public float[] bonusItemTransferSpeed = [];
    public float[] bonusVolumeCarriedItems = [];
    public float[] chanceReturnItemsAfterCrafting = [];
    public float[] chanceCraftAdditionalItem = [];

    /// <summary>Tables of zeros for <paramref name="buildings"/> building ids.</summary>
    public static ModifierTables Empty(int buildings) => new()
    {
        openBuild = new bool[buildings],
        bonusLvlProducedItems = new int[buildings],
        bonusCountProducedItems = new float[buildings],
        bonusProductionTimer = new float[buildings],
        bonusItemTransferSpeed = new float[buildings],
        bonusVolumeCarriedItems = new float[buildings],
        chanceReturnItemsAfterCrafting = new float[buildings],
        chanceCraftAdditionalItem = new float[buildings],
    };

    /// <summary>The number of building ids every per-building table covers.</summary>
    public int ShortestTable() => new[]
    {
        openBuild.Length, bonusLvlProducedItems.Length, bonusCountProducedItems.Length, bonusProductionTimer.Length,
        bonusItemTransferSpeed.Length, bonusVolumeCarriedItems.Length, chanceReturnItemsAfterCrafting.Length, chanceCraftAdditionalItem.Length,
    }.Min();
}
