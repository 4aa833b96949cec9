using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The warehouse window: the list of the warehouse's goods by category and its sell panel.</summary>
public sealed class MainStorageView : Singleton<MainStorageView>
{
    /// <summary>The tutorial step that waits for a sale from the warehouse.</summary>
    public const int TutorialSellStep = 8;

    public Canvas canvas = null!;
    public StorageView storageView = null!;
    public ResourceCategories.ResourceCategory selectResourceCategory;
    public Text[] toggleText = [];
    public Toggle? toggleStorage;

    /// <summary>The category toggles' labels: the chosen one, and the others.</summary>
    public static readonly Rgba ToggleTextOn = Theme.Palette.ToggleOn;
    public static readonly Rgba ToggleTextOff = Theme.Palette.ToggleOff;

    public void OpenMainStorageView(bool state)
    {
        if (!state)
        {
            canvas.enabled = false;
            return;
        }
        storageView.OpenSellResourcePanel(false, null);
        if (storageView.scroll is not null) storageView.scroll.verticalNormalizedPosition = 0f;
        canvas.enabled = true;
        if (toggleStorage is not null) toggleStorage.isOn = true;
        OpenAllList();
    }

    public void OpenAllList() => OpenList(ResourceCategories.ResourceCategory.noCategory, 0);

    public void OpenExtractedList() => OpenList(ResourceCategories.ResourceCategory.extracted, 1);

    public void OpenItemList() => OpenList(ResourceCategories.ResourceCategory.item, 2);

    /// <summary>Label <paramref name="num"/> is lit; the other two are dimmed.</summary>
    public void ChangeColorToggleText(int num)
    {
        for (var i = 0; i < toggleText.Length; i++) toggleText[i].color = i == num ? ToggleTextOn : ToggleTextOff;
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
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == TutorialSellStep) TutorialSystem.instance.NextStap();
    }

    protected internal override void Update()
    {
        if (!canvas.enabled) return;
        UpdateListView();
        if (storageView.isSellPanelOpen) storageView.UpdateSellingPrice();
    }

    private void OpenList(ResourceCategories.ResourceCategory category, int toggle)
    {
        storageView.OpenSellResourcePanel(false, null);
        selectResourceCategory = category;
        ChangeColorToggleText(toggle);
        UpdateListView();
    }
}
