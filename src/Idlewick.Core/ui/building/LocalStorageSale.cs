/// <summary>The sale from a building's local store, shared by both building windows.</summary>
internal static class LocalStorageSale
{
    /// <summary>
    /// Sells the selected goods from the building's current entry of that kind (at most what it
    /// holds); nothing happens when the building no longer holds any.
    /// </summary>
    public static void Sell(Building? building, StorageView storageView, Action updateListView)
    {
        var selected = storageView.selectResource;
        if (building is null || selected is null) return;
        Resource? entry = null;
        foreach (var candidate in building.resourcesLocalStorage)
        {
            if (candidate.resourceType == selected.resourceType)
            {
                entry = candidate;
                break;
            }
        }
        if (entry is null) return;
        var quantity = storageView.SaleQuantity(entry);
        var sold = new Resource(entry.resourceType, quantity);
        building.DeleteResourceToStorage(sold);
        var money = quantity * (double)entry.ReturnCurrentResourcePrice();
        PlayerStats.instance.ChangeCoins(money);
        updateListView();
        QuestSystem.instance.CheckingSellAmountOfResource(sold);
        QuestSystem.instance.CheckingEarnCoinsOnBuilding(money, building.buildId);
        SoundManager.instance.PlayPurchaseEffect();
    }
}
