using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// A list of goods with a sell panel, in the warehouse window and in every building window. It
/// keeps the goods the player selected and the share to sell; the sales read both.
/// </summary>
public sealed class StorageView : Component
{
    public List<Resource> selectResourceList = [];
    public Resource? selectResource;
    public SceneObject? sellResourcePanel;
    public Slider sliderSellResourceValue = null!;
    public Text? countSellResource;
    public Text? sellingPrice;

    /// <summary>The same goods, sorted by base price and then by the item level they are made at (stable).</summary>
    public List<Resource> SortAndSortingList(List<Resource> resources)
    {
        selectResourceList.Clear();
        selectResourceList.AddRange(resources);
        var stats = PlayerStats.instance;
        var sorted = selectResourceList
            .Select((resource, index) => (resource, index))
            .OrderBy(p => p.resource.startingPrice)
            .ThenBy(p => stats.ReturnLvlItem(p.resource.resourceType))
            .ThenBy(p => p.index)
            .Select(p => p.resource)
            .ToList();
        selectResourceList.Clear();
        selectResourceList.AddRange(sorted);
        return selectResourceList;
    }

    /// <summary>Refreshes the list and points the selection at the current entry of its kind; goods no longer listed close the panel.</summary>
    public void UpdateResourceListView(List<Resource> resources, ResourceCategories.ResourceCategory resourceCategory)
    {
        SortAndSortingList(resources);
        if (selectResource is null) return;
        foreach (var entry in selectResourceList)
        {
            if (resourceCategory != ResourceCategories.ResourceCategory.noCategory && entry.resourceCategory != resourceCategory) continue;
            if (entry.resourceType != selectResource.resourceType) continue;
            selectResource = entry;
            return;
        }
        OpenSellResourcePanel(false, null);
    }

    public void OpenSellResourcePanel(bool state, Resource? resource)
    {
        sellResourcePanel?.SetActive(state);
        selectResource = state ? resource : null;
    }

    public bool isSellPanelOpen => sellResourcePanel?.activeSelf ?? selectResource is not null;

    /// <summary>The preview of the sale: the amount and the money it would bring.</summary>
    public void UpdateSellingPrice()
    {
        if (selectResource is null) return;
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
}
