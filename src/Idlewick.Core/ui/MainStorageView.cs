using Idlewick.Runtime.UI;

/// <summary>The warehouse window: the list of the warehouse's goods by category and its sell panel.</summary>
public sealed class MainStorageView : Singleton<MainStorageView>
{
    public Canvas canvas = null!;
    public StorageView storageView = null!;
    public ResourceCategories.ResourceCategory selectResourceCategory;

    public void OpenMainStorageView(bool state)
    {
        if (!state)
        {
            canvas.enabled = false;
            return;
        }
        storageView.OpenSellResourcePanel(false, null);
        canvas.enabled = true;
        selectResourceCategory = ResourceCategories.ResourceCategory.noCategory;
        UpdateListView();
    }

    public void UpdateListView() => storageView.UpdateResourceListView(MainStorage.instance.storage, selectResourceCategory);

    /// <summary>
    /// Sells the selected goods from the warehouse. The quantity is taken from the warehouse's current
    /// entry of that kind, so goods a carrier took since the last refresh are not paid for.
    /// </summary>
    public void SellingResourceMainStorage()
    {
        var selected = storageView.selectResource;
        if (selected is null) return;
        var storage = MainStorage.instance;
        var entry = storage.Find(selected.resourceType);
        if (entry is null) return;
        var quantity = storageView.SaleQuantity(entry);
        var sold = new Resource(entry.resourceType, quantity);
        storage.DeleteResourceToStorage(sold);
        PlayerStats.instance.ChangeCoins(quantity * (double)entry.ReturnCurrentResourcePrice());
        QuestSystem.instance.CheckingHaveAmountResourcesMainWarehouse(sold);
        QuestSystem.instance.CheckingSellAmountOfResource(sold);
        UpdateListView();
        SoundManager.instance.PlayPurchaseEffect();
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == 8) TutorialSystem.instance.NextStap();
    }

    protected internal override void Update()
    {
        if (!canvas.enabled) return;
        UpdateListView();
        if (storageView.isSellPanelOpen) storageView.UpdateSellingPrice();
    }
}
