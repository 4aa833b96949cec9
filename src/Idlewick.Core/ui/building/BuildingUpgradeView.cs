using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// What the two building windows share: the header, the three upgrade rows, the manager portraits,
/// the two sub-windows (production and the local store with its sell panel) and the steps to the
/// next and previous built building. Each window shows one building at a time.
/// </summary>
public abstract class BuildingUpgradeView<T> : Singleton<T> where T : BuildingUpgradeView<T>
{
    public const string ProdState = "Prod";
    public const string StorageState = "Storage";

    /// <summary>Upgrade row indices, which are also the building's parameter indices.</summary>
    public const int ProductionRow = 0;
    public const int CargoRow = 1;
    public const int ItemLvlRow = 2;

    /// <summary>The order in which the rows are written, and shown from the top.</summary>
    public static readonly int[] RowOrder = [ProductionRow, ItemLvlRow, CargoRow];

    public Canvas canvas = null!;
    public Text[] lvlParams = [];
    public Text[] valueParams = [];
    public Text[] upPrice = [];
    public SceneObject? WindowStorage;

    /// <summary>The production sub-window, hidden while the storage sub-window is on.</summary>
    public SceneObject? WindowProduction;

    public StorageView storageView = null!;
    public Text? header;
    public Image[] buttonCharacterSelect = [];
    public SceneObject? blockUpgradLvlItem;

    /// <summary>The building the window shows; kept after the window closes.</summary>
    protected abstract Building? Shown { get; }

    public bool isOpen => canvas.enabled;

    public bool isStorageOn => WindowStorage?.activeSelf ?? false;

    /// <summary>"Prod" shows the production sub-window, "Storage" the local store; any other text changes nothing.</summary>
    public void WindState(string state)
    {
        if (state is not (ProdState or StorageState)) return;
        var storage = state == StorageState;
        WindowStorage?.SetActive(storage);
        WindowProduction?.SetActive(!storage);
        if (storage && Shown is not null) UpdateListView();
    }

    public void SwitchWind() => WindState(isStorageOn ? ProdState : StorageState);

    /// <summary>Opens or closes the window, as far as the tutorial allows.</summary>
    public abstract void OpenWindow(bool state);

    /// <summary>The three upgrade buttons: the building decides whether the upgrade is paid and made; then the row is rewritten.</summary>
    public void ButtonUpgradeProduction()
    {
        BeforeUpgrade();
        Shown?.UpgradeProduction();
        UpdateUpgradeProductionText();
    }

    public void ButtonUpgradeCargoCarrier()
    {
        BeforeUpgrade();
        Shown?.UpgradeCargoCarrier();
        UpdateUpgradeCargoCarrierText();
    }

    public void ButtonUpgradeLvlProd()
    {
        BeforeUpgrade();
        Shown?.UpgradeItemLvlProd();
        UpdateUpgradeItemLvlProdText();
    }

    /// <summary>A manager slot's button: opens the manager selection for that slot of the shown building.</summary>
    public virtual void SelectNewCharacter(int numChar)
    {
        if (Shown is { } building) CharacterSelectionView.instance.OpenCharacterSelectionWindow(building.charactersType, building, numChar);
    }

    /// <summary>Whether the coins held pay for the next upgrade of a row; the button looks disabled otherwise.</summary>
    public bool CanAfford(int row) =>
        Shown is { } building && PlayerStats.instance.coins >= building.CalculatingLvlUpPrice(row, building.lvlBuildingUpgrade[row]);

    public void UpdateAllParameters()
    {
        UpdateUpgradeProductionText();
        UpdateUpgradeItemLvlProdText();
        UpdateUpgradeCargoCarrierText();
    }

    public void UpdateUpgradeProductionText()
    {
        if (Shown is { } building) WriteRow(ProductionRow, building, Format("item_count_cycle_info", building.itemCountCycle));
    }

    public void UpdateUpgradeCargoCarrierText()
    {
        if (Shown is { } building) WriteRow(CargoRow, building, Format("cargo_info", building.carrier.cargo));
    }

    public void UpdateUpgradeItemLvlProdText()
    {
        if (Shown is { } building) WriteRow(ItemLvlRow, building, Format("lvl_info", building.lvlBuildingUpgrade[ItemLvlRow]));
    }

    /// <summary>Each manager slot's portrait, or the empty look; portraits beyond the building's slots are hidden.</summary>
    public void UpdateButtonCharacterSelectPortrait()
    {
        var slots = Shown?.characters ?? [];
        for (var i = 0; i < buttonCharacterSelect.Length; i++)
        {
            var portrait = buttonCharacterSelect[i];
            var button = portrait.gameObject.Parent ?? portrait.gameObject;
            button.SetActive(i < slots.Length);
            if (i >= slots.Length) continue;
            var name = slots[i] is { } manager ? SpriteCatalogue.ManagerPortrait(manager.charactersID) : SpriteCatalogue.CharacterNull;
            portrait.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.Portrait, name);
        }
    }

    public void NextBuildButton()
    {
        if (Shown is { } building) BuildingSystem.instance.SwitchBuilding(building.buildId, true);
    }

    public void PreviousBuildButton()
    {
        if (Shown is { } building) BuildingSystem.instance.SwitchBuilding(building.buildId, false);
    }

    public void UpdateListView()
    {
        if (Shown is { } building) storageView.UpdateResourceListView(building.resourcesLocalStorage, ResourceCategories.ResourceCategory.noCategory);
    }

    public void SellingResourceLocalStorage() => LocalStorageSale.Sell(Shown, storageView, UpdateListView);

    /// <summary>The sell panel's "sell all": the whole entry of the selected goods, through the one sale.</summary>
    public void SellAllLocalStorage() => storageView.SellWhole(SellingResourceLocalStorage);

    /// <summary>The writing common to both windows when they open on a building: header, production sub-window, rows, portraits, cover.</summary>
    protected void ShowBuilding(Building building)
    {
        if (header is not null) header.text = LocalizationManager.instance.GetLocalizedValue("building_name_id_" + building.buildId);
        WindState(ProdState);
        UpdateAllParameters();
    }

    /// <summary>The item-level row is covered until the second era.</summary>
    protected void CoverItemLvlRow() => blockUpgradLvlItem?.SetActive(PlayerStats.instance.numEra < 2);

    protected abstract void UpdateTimers();

    /// <summary>What an upgrade press does before the upgrade; nothing unless a window says otherwise.</summary>
    protected virtual void BeforeUpgrade()
    {
    }

    protected internal override void Update()
    {
        if (!canvas.enabled) return;
        UpdateTimers();
        if (isStorageOn) UpdateListView();
        if (storageView.isSellPanelOpen) storageView.UpdateSellingPrice();
    }

    private void WriteRow(int row, Building building, string value)
    {
        var level = building.lvlBuildingUpgrade[row];
        if (row < lvlParams.Length) lvlParams[row].text = LocalizationManager.instance.GetLocalizedValue("LvlText") + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (row < valueParams.Length) valueParams[row].text = value;
        if (row < upPrice.Length) upPrice[row].text = ValueConverter.ValueConversion(building.CalculatingLvlUpPrice(row, level));
    }

    private static string Format(string key, double value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationManager.instance.GetLocalizedValue(key), ValueConverter.ValueConversion(value));
}
