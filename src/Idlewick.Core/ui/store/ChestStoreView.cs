/// <summary>A store tile of one chest kind: its button takes a held chest first, or charges its diamond price.</summary>
public sealed class ChestStoreView : Idlewick.Runtime.Component
{
    public int idChest;
    public int price;

    public bool diamondObjShown { get; private set; } = true;

    public string value { get; private set; } = "";

    public void BuyChest()
    {
        using var operation = SaveManager.instance.Operation();
        var inventory = Inventory.instance;
        var held = inventory.ReturnValueItemForType(ItemType.Type.chest, idChest);
        var stats = PlayerStats.instance;
        if (held <= 0 && stats.diamonds < price) return;
        if (held <= 0)
        {
            stats.ChangeDiamond(-price);
            StatisticsManager.instance.SpendingDiamonds("open_chest", idChest, price);
        }
        else
        {
            inventory.DeleteItem(ItemType.Type.chest, idChest, 1);
        }
        ChestWindow.instance.OpenChast(idChest);
        UIManager.instance.OpenStoreWindow(false);
        UpdateValueChest();
        // The rewards are granted the moment the chest opens; they reach the file together with the
        // diamonds (or the held chest) that paid for them, in the one write of this purchase.
        SaveManager.instance.SaveGame();
    }

    public void UpdateValueChest()
    {
        var held = Inventory.instance.ReturnValueItemForType(ItemType.Type.chest, idChest);
        diamondObjShown = held <= 0;
        value = (held > 0 ? held : price).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
