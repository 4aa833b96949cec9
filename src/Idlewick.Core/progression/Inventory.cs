/// <summary>The chests the player holds: at most one entry per kind and id, each with a count of at least 1.</summary>
public sealed class Inventory : Singleton<Inventory>
{
    public List<Item> itemsMass = [];

    public int ReturnValueItemForType(ItemType.Type type, int idItem) => Find(type, idItem)?.value ?? 0;

    public void AddItem(ItemType.Type type, int idItem, int value)
    {
        if (Find(type, idItem) is { } item) item.value += value;
        else itemsMass.Add(new Item { itemType = type, itemId = idItem, value = value });
        Store();
    }

    public void DeleteItem(ItemType.Type type, int idItem, int value)
    {
        if (Find(type, idItem) is not { } item) return;
        item.value -= value;
        if (item.value < 1) itemsMass.Remove(item);
        Store();
    }

    // The chest windows ask every frame: a loop, so the question allocates no closure.
    private Item? Find(ItemType.Type type, int idItem)
    {
        foreach (var item in itemsMass)
        {
            if (item.itemType == type && item.itemId == idItem) return item;
        }
        return null;
    }

    // Stored on every change, not only on a new entry: the record then never depends on sharing the entries.
    private void Store() => SaveManager.instance.SaveInventory([.. itemsMass]);
}
