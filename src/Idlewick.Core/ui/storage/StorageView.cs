using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// A list of goods with a sell panel, in the warehouse window and in every building window: it
/// sorts the goods, fills its pool of rows, keeps the goods the player selected and the share to
/// sell; the sales read both.
/// </summary>
public sealed class StorageView : Component
{
    public ResourceInfoStorageListView[] resourceInfoStorageList = [];
    public List<Resource> selectResourceList = [];
    public Resource? selectResource;
    public SceneObject? sellResourcePanel;
    public Slider sliderSellResourceValue = null!;
    public Text? countSellResource;
    public Text? sellingPrice;

    /// <summary>The sell panel's picture and name of the goods a sale would sell.</summary>
    public Image? selectedImage;
    public Text? selectedName;

    /// <summary>Shown instead of the rows while there are none.</summary>
    public SceneObject? emptyList;

    /// <summary>Where the sell panel opens: says how to open it while nothing is selected.</summary>
    public SceneObject? sellHint;

    /// <summary>The list's scroll view, kept within its rows when they change.</summary>
    public ScrollRect? scroll;

    private readonly List<SortKey> _keys = [];
    private (ResourceTypes.ResourceType Kind, string Language)? _named;

    /// <summary>The same goods, sorted by base price and then by the item level they are made at (stable).</summary>
    public List<Resource> SortAndSortingList(List<Resource> resources)
    {
        // The list is sorted every frame while it shows: the keys are kept in a reused buffer, and
        // the source position breaks ties, so equal goods keep their order.
        var stats = PlayerStats.instance;
        _keys.Clear();
        for (var i = 0; i < resources.Count; i++)
        {
            var resource = resources[i];
            _keys.Add(new SortKey(resource.startingPrice, stats.ReturnLvlItem(resource.resourceType), i, resource));
        }
        _keys.Sort(SortKey.Compare);
        selectResourceList.Clear();
        foreach (var key in _keys) selectResourceList.Add(key.Resource);
        return selectResourceList;
    }

    /// <summary>
    /// Fills the rows with the goods of the category (all for no category), in sorted order, and
    /// points the selection at the fresh entry of its kind; when the selected goods are no longer
    /// listed, the sell panel closes.
    /// </summary>
    public void UpdateResourceListView(List<Resource> resources, ResourceCategories.ResourceCategory resourceCategory)
    {
        SortAndSortingList(resources);
        var selectionNotMet = true;
        var row = 0;
        foreach (var entry in selectResourceList)
        {
            if (row >= resourceInfoStorageList.Length) return;
            if (resourceCategory != ResourceCategories.ResourceCategory.noCategory && entry.resourceCategory != resourceCategory) continue;
            var isSelect = entry.Equals(selectResource);
            if (isSelect)
            {
                selectResource = entry;
                selectionNotMet = false;
            }
            var view = resourceInfoStorageList[row++];
            view.gameObject.SetActive(true);
            view.LoadResourceInfo(entry, isSelect);
        }
        emptyList?.SetActive(row == 0);
        for (; row < resourceInfoStorageList.Length; row++)
        {
            var view = resourceInfoStorageList[row];
            if (!view.gameObject.activeSelf)
            {
                if (selectionNotMet) OpenSellResourcePanel(false, null);
                return;
            }
            view.gameObject.SetActive(false);
        }
    }

    public void OpenSellResourcePanel(bool state, Resource? resource)
    {
        sellResourcePanel?.SetActive(state);
        sellHint?.SetActive(!state);
        selectResource = state ? resource : null;
        if (state) UpdateSellingPrice();
    }

    public bool isSellPanelOpen => sellResourcePanel?.activeSelf ?? selectResource is not null;

    /// <summary>The preview of the sale: the amount and the money it would bring.</summary>
    public void UpdateSellingPrice()
    {
        if (selectResource is null) return;
        NameSelected(selectResource.resourceType);
        var quantity = SaleQuantity(selectResource);
        if (countSellResource is not null) countSellResource.text = ValueConverter.ValueConversion(quantity);
        if (sellingPrice is not null) sellingPrice.text = "$" + ValueConverter.ValueConversion(quantity * (double)selectResource.ReturnCurrentResourcePrice());
    }

    /// <summary>
    /// The units a sale takes from a store entry: the slider's share, truncated, at least one unit,
    /// and never more than the entry holds.
    /// </summary>
    public double SaleQuantity(Resource entry)
    {
        var quantity = Math.Truncate(entry.countResource * sliderSellResourceValue.value);
        if (quantity == 0) quantity = 1;
        return Math.Min(quantity, entry.countResource);
    }

    /// <summary>
    /// Runs a sale with the slider at its right end, so the whole entry of the selected goods is
    /// sold through the sale of the window; the slider keeps the share the player set.
    /// </summary>
    public void SellWhole(Action sale)
    {
        var share = sliderSellResourceValue.value;
        sliderSellResourceValue.value = 1f;
        try
        {
            sale();
        }
        finally
        {
            sliderSellResourceValue.value = share;
        }
    }

    // Written only when the goods or the language change: the preview runs every frame.
    private void NameSelected(ResourceTypes.ResourceType kind)
    {
        var language = Localization.LocalizationManager.instance.CurrentLanguage;
        if (_named == (kind, language)) return;
        _named = (kind, language);
        if (selectedImage is not null) selectedImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(kind));
        if (selectedName is not null) selectedName.text = Localization.LocalizationManager.instance.GetLocalizedValue("resource_name_" + kind);
    }

    private readonly record struct SortKey(float Price, int Level, int Index, Resource Resource)
    {
        public static readonly Comparison<SortKey> Compare = static (a, b) =>
        {
            var byPrice = a.Price.CompareTo(b.Price);
            if (byPrice != 0) return byPrice;
            var byLevel = a.Level.CompareTo(b.Level);
            return byLevel != 0 ? byLevel : a.Index.CompareTo(b.Index);
        };
    }
}
