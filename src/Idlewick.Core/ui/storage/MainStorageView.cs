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

    /// <summary>The button that sells the spare goods: its caption with the money, and the line naming what it sells.</summary>
    public Text? spareCaption;
    public Text? spareList;

    /// <summary>Seconds between two rewritings of the spare goods' preview while the window is open.</summary>
    public const float SparePreviewInterval = 0.5f;

    private float _spareTimer;
    private List<Resource> _spare = [];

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
        UpdateSparePreview();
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

    /// <summary>The sell panel's "sell all": the whole entry of the selected goods, through the one sale.</summary>
    public void SellAllSelected() => storageView.SellWhole(SellingResourceMainStorage);

    /// <summary>Whether the last preview found spare goods, so the spare sale would sell something (the button's look).</summary>
    public bool HasSpareGoods() => _spare.Count > 0;

    /// <summary>
    /// Sells, whole, every kind of goods that nothing waits for (<see cref="SpareGoods"/>), one kind
    /// after another through the one sale, so the goals, the tutorial and the analytics see each
    /// sale; the save is written once at the end. With nothing spare the press is refused.
    /// </summary>
    public void SellSpareGoods()
    {
        var spare = SpareGoods.In(MainStorage.instance);
        if (spare.Count == 0)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        var selected = storageView.selectResource;
        using (SaveManager.instance.Operation())
        {
            foreach (var entry in spare)
            {
                storageView.OpenSellResourcePanel(true, entry);
                SellAllSelected();
            }
            SaveManager.instance.SaveGame();
        }
        var kept = selected is null ? null : MainStorage.instance.Find(selected.resourceType);
        storageView.OpenSellResourcePanel(kept is not null, kept);
        UpdateListView();
        UpdateSparePreview();
    }

    /// <summary>Rewrites what the spare sale would sell and pay.</summary>
    public void UpdateSparePreview()
    {
        _spareTimer = SparePreviewInterval;
        _spare = SpareGoods.In(MainStorage.instance);
        var texts = Localization.LocalizationManager.instance;
        if (spareCaption is not null)
        {
            spareCaption.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.GetLocalizedValue("storage_sell_spare"), "$" + ValueConverter.ValueConversion(SpareGoods.Worth(_spare)));
        }
        if (spareList is not null)
        {
            // An empty warehouse has nothing to explain: the list's own sign says it is empty.
            spareList.text = _spare.Count == 0
                ? MainStorage.instance.storage.Exists(static entry => entry.countResource > 0) ? texts.GetLocalizedValue("storage_sell_spare_none") : ""
                : texts.GetLocalizedValue("storage_sell_spare_goods").Replace("{0}", string.Join(", ", _spare.Select(entry => texts.GetLocalizedValue("resource_name_" + entry.resourceType))), StringComparison.Ordinal);
        }
    }

    protected internal override void Update()
    {
        if (!canvas.enabled) return;
        UpdateListView();
        if (storageView.isSellPanelOpen) storageView.UpdateSellingPrice();
        _spareTimer -= Time.deltaTime;
        if (_spareTimer <= 0f) UpdateSparePreview();
    }

    private void OpenList(ResourceCategories.ResourceCategory category, int toggle)
    {
        storageView.OpenSellResourcePanel(false, null);
        selectResourceCategory = category;
        ChangeColorToggleText(toggle);
        UpdateListView();
    }
}
