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

    /// <summary>What the chest holds; a refused press says why in its place for a moment.</summary>
    public SceneObject? description;
    public Text? refusal;

    /// <summary>How long a refused press's reason stays on the tile.</summary>
    public const float RefusalSeconds = 2.5f;

    /// <summary>Seconds left before the reason of a refused press goes.</summary>
    public float refusalLeft { get; private set; }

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
            ShowRefusal(price - stats.diamonds);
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

    // The diamonds still missing, where the chest's description was, until the moment passes.
    private void ShowRefusal(float missing)
    {
        var count = Math.Ceiling(missing);
        refusalLeft = RefusalSeconds;
        if (refusal is null) return;
        refusal.text = Localization.LocalizationManager.instance.GetLocalizedValue("store_not_enough_diamonds")
            .Replace("{0}", ValueConverter.ValueConversion(count), StringComparison.Ordinal);
        refusal.gameObject.SetActive(true);
        description?.SetActive(false);
    }

    protected internal override void Update()
    {
        if (refusalLeft <= 0f) return;
        refusalLeft -= Time.deltaTime;
        if (refusalLeft > 0f) return;
        refusal?.gameObject.SetActive(false);
        description?.SetActive(true);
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
