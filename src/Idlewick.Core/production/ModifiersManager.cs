/// <summary>
/// The global bonus tables: per-building entries indexed by building id, and values for every
/// building. Technologies and boosters raise them and then raise the change notice once, and every
/// loaded building recounts its bonuses.
/// </summary>
public sealed class ModifiersManager : Singleton<ModifiersManager>
{
    public delegate void ChageModifiers();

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

    private ChageModifiers? OnChageModifiers;

    public void Subscribe(ChageModifiers listener) => OnChageModifiers += listener;

    public void Unsubscribe(ChageModifiers listener) => OnChageModifiers -= listener;

    /// <summary>Copies the building's share of the tables into it; its managers' abilities are added on top by the building.</summary>
    public void CountingModifiers(Building building)
    {
        var i = building.buildId;
        building.bonusLvlProducedItems = bonusLvlProducedItems[i];
        building.bonusCountProducedItems = bonusCountProducedItems[i] + bonusCountProducedItemsAllBuildings;
        building.bonusProductionTimer = bonusProductionTimer[i] + speedProductionAllBuildings;
        building.bonusItemTransferSpeed = bonusItemTransferSpeed[i] + itemTransferSpeed;
        building.bonusVolumeCarriedItems = bonusVolumeCarriedItems[i] + volumeCarriedItems;
        building.chanceReturnItemsAfterCrafting = chanceReturnItemsAfterCrafting[i];
        building.chanceCraftAdditionalItem = chanceCraftAdditionalItem[i];
    }

    public void UpBonusCountProducedItems(int buildId, float value) => bonusCountProducedItems[buildId] += value;

    public void UpBonusItemTransferSpeed(int buildId, float value) => bonusItemTransferSpeed[buildId] += value;

    public void UpBonusVolumeCarriedItems(int buildId, float value) => bonusVolumeCarriedItems[buildId] += value;

    public void UpBonusCountProducedItemsAllBuildings(float value) => bonusCountProducedItemsAllBuildings += value;

    public void UpBonusItemTransferSpeed(float value) => itemTransferSpeed += value;

    public void UpBonusVolumeCarriedItems(float value) => volumeCarriedItems += value;

    /// <summary>Tells every loaded building, in the order they subscribed, to recount its bonuses.</summary>
    public void UpdateModifiersAllBuild() => OnChageModifiers?.Invoke();

    /// <summary>Sets every table to the designed starting values, sized to cover every building id.</summary>
    public void ApplyDesign(ModifierTables design)
    {
        speedProductionAllBuildings = design.speedProductionAllBuildings;
        bonusCountProducedItemsAllBuildings = design.bonusCountProducedItemsAllBuildings;
        itemTransferSpeed = design.itemTransferSpeed;
        volumeCarriedItems = design.volumeCarriedItems;
        openBuild = [.. design.openBuild];
        bonusLvlProducedItems = [.. design.bonusLvlProducedItems];
        bonusCountProducedItems = [.. design.bonusCountProducedItems];
        bonusProductionTimer = [.. design.bonusProductionTimer];
        bonusItemTransferSpeed = [.. design.bonusItemTransferSpeed];
        bonusVolumeCarriedItems = [.. design.bonusVolumeCarriedItems];
        chanceReturnItemsAfterCrafting = [.. design.chanceReturnItemsAfterCrafting];
        chanceCraftAdditionalItem = [.. design.chanceCraftAdditionalItem];
    }
}
