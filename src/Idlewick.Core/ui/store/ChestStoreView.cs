using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>A store tile of one chest kind: its button takes a held chest first, or charges its diamond price.</summary>
public sealed class ChestStoreView : Component
{
    public int idChest;
    public int price;

    // The tile's elements, set by the store's builder; a tile made without them keeps only its state.
    public SceneObject? diamondObj;
    public Text? value;

    /// <summary>The "held" caption shown in the diamond's place while chests of this kind are held.</summary>
    public SceneObject? heldObj;

    public bool diamondObjShown { get; private set; } = true;

    public string valueShown { get; private set; } = "";

    /// <summary>Whether a press would open a chest: one is held, or the diamonds cover the price.</summary>
    public bool CanBuy => Inventory.instance.ReturnValueItemForType(ItemType.Type.chest, idChest) > 0 || PlayerStats.instance.diamonds >= price;

    public void BuyChest()
    {
        using var operation = SaveManager.instance.Operation();
        var inventory = Inventory.instance;
        var held = inventory.ReturnValueItemForType(ItemType.Type.chest, idChest);
        var stats = PlayerStats.instance;
        if (held <= 0 && stats.diamonds < price)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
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
        valueShown = (held > 0 ? held : price).ToString(CultureInfo.InvariantCulture);
        diamondObj?.SetActive(diamondObjShown);
        heldObj?.SetActive(!diamondObjShown);
        if (value is not null) value.text = valueShown;
    }
}
