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

    /// <summary>The upgrade buttons' captions, which name the count of levels a press buys.</summary>
    public Text[] upCaption = [];

    /// <summary>The choice of how many levels a press buys, shown with the production sub-window.</summary>
    public SceneObject? upgradeCountChoice;

    /// <summary>A count of levels that means "as many as the coins held pay for".</summary>
    public const int UpgradeAll = int.MaxValue;

    /// <summary>The counts a player can choose for one press: one level, ten, or as many as paid for.</summary>
    public static readonly int[] UpgradeCounts = [1, 10, UpgradeAll];

    private double _pricedForCoins = double.NaN;

    /// <summary>How many levels one press of an upgrade button buys.</summary>
    public int upgradeCount { get; private set; } = 1;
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
        upgradeCountChoice?.SetActive(!storage);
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

    /// <summary>Sets how many levels a press buys (1, 10 or <see cref="UpgradeAll"/>) and rewrites the buttons' prices.</summary>
    public void ChooseUpgradeCount(int count)
    {
        upgradeCount = Math.Max(1, count);
        SoundManager.instance.PlayButtonPressEffect();
        UpdateAllParameters();
    }

    /// <summary>An upgrade button: buys the chosen count of levels of the row.</summary>
    public void ButtonUpgrade(int row) => UpgradeTimes(row, upgradeCount);

    /// <summary>
    /// Buys <paramref name="count"/> levels of a row (<see cref="UpgradeAll"/>: as many as the coins
    /// pay for), each through the row's own upgrade, so the goals, the analytics and the tutorial see
    /// every level; the save is written once for the whole batch. A batch the coins do not cover is
    /// refused whole, and a batch stops where the tutorial moves to another step.
    /// </summary>
    public void UpgradeTimes(int row, int count)
    {
        if (Shown is not { } building) return;
        if (count <= 1)
        {
            UpgradeOnce(row);
            return;
        }
        var plan = UpgradePlan(row, count);
        if (plan.Levels == 0 || PlayerStats.instance.coins < plan.Price)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        var tutorial = (TutorialSystem.isTutorial, TutorialSystem.numTutorialStap);
        using (SaveManager.instance.Operation())
        {
            for (var level = 0; level < plan.Levels && building.CanUpgrade(row); level++)
            {
                if (level > 0 && (TutorialSystem.isTutorial, TutorialSystem.numTutorialStap) != tutorial) break;
                UpgradeOnce(row);
            }
            SaveManager.instance.SaveBuilding(building);
        }
    }

    /// <summary>
    /// The levels a press of <paramref name="count"/> buys on a row and their total price: up to the
    /// count and the last level, and for <see cref="UpgradeAll"/> as many as the coins held pay for
    /// (at least one, so the button shows the price it waits for).
    /// </summary>
    public (int Levels, double Price) UpgradePlan(int row, int count)
    {
        if (Shown is not { } building) return (0, 0d);
        var level = building.lvlBuildingUpgrade[row];
        var coins = PlayerStats.instance.coins;
        var levels = 0;
        var total = 0d;
        while (levels < count && level + levels < Building.MaxLvlUpgrade)
        {
            double price = building.CalculatingLvlUpPrice(row, level + levels);
            if (count == UpgradeAll && levels > 0 && total + price > coins) break;
            total += price;
            levels++;
        }
        return (levels, total);
    }

    private void UpgradeOnce(int row)
    {
        switch (row)
        {
            case ProductionRow: ButtonUpgradeProduction(); break;
            case CargoRow: ButtonUpgradeCargoCarrier(); break;
            case ItemLvlRow: ButtonUpgradeLvlProd(); break;
            default: break;
        }
    }

    /// <summary>A manager slot's button: opens the manager selection for that slot of the shown building.</summary>
    public virtual void SelectNewCharacter(int numChar)
    {
        if (Shown is { } building) CharacterSelectionView.instance.OpenCharacterSelectionWindow(building.charactersType, building, numChar);
    }

    /// <summary>Whether the coins held pay for what a press of the row buys; the button looks disabled otherwise.</summary>
    public bool CanAfford(int row)
    {
        if (Shown is not { } building) return false;
        if (upgradeCount == 1) return PlayerStats.instance.coins >= building.CalculatingLvlUpPrice(row, building.lvlBuildingUpgrade[row]);
        var plan = UpgradePlan(row, upgradeCount);
        return plan.Levels > 0 && PlayerStats.instance.coins >= plan.Price;
    }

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

    /// <summary>The cover's text: which research opens the item-level upgrades.</summary>
    public Text? itemLvlLockedText;

    /// <summary>The item-level row is covered until the second era; the cover names the technology that starts it.</summary>
    protected void CoverItemLvlRow()
    {
        var covered = PlayerStats.instance.numEra < PlayerStats.ItemLvlEra;
        blockUpgradLvlItem?.SetActive(covered);
        if (!covered || itemLvlLockedText is null) return;
        var texts = LocalizationManager.instance;
        var opener = TechnologyManager.instance.technologyMass.FirstOrDefault(TechnologyInfoView.OpensItemLevels);
        itemLvlLockedText.text = opener is null
            ? texts.GetLocalizedValue("building_item_lvl_locked")
            : texts.GetLocalizedValue("building_item_lvl_locked_by").Replace("{0}", texts.GetLocalizedValue("technology_name_" + opener.idTechnology), StringComparison.Ordinal);
    }

    protected abstract void UpdateTimers();

    /// <summary>What an upgrade press does before the upgrade; nothing unless a window says otherwise.</summary>
    protected virtual void BeforeUpgrade()
    {
    }

    protected internal override void Update()
    {
        if (!canvas.enabled) return;
        // "As many as paid for" follows the coins held.
        if (upgradeCount == UpgradeAll && PlayerStats.instance.coins != _pricedForCoins)
        {
            _pricedForCoins = PlayerStats.instance.coins;
            UpdateAllParameters();
        }
        UpdateTimers();
        if (isStorageOn) UpdateListView();
        if (storageView.isSellPanelOpen) storageView.UpdateSellingPrice();
    }

    private void WriteRow(int row, Building building, string value)
    {
        var level = building.lvlBuildingUpgrade[row];
        if (row < lvlParams.Length) lvlParams[row].text = LocalizationManager.instance.GetLocalizedValue("LvlText") + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (row < valueParams.Length) valueParams[row].text = value;
        if (upgradeCount == 1)
        {
            if (row < upPrice.Length) upPrice[row].text = ValueConverter.ValueConversion(building.CalculatingLvlUpPrice(row, level));
            if (row < upCaption.Length) upCaption[row].text = LocalizationManager.instance.GetLocalizedValue("button_upgrade");
            return;
        }
        var plan = UpgradePlan(row, upgradeCount);
        if (row < upPrice.Length) upPrice[row].text = ValueConverter.ValueConversion(plan.Price);
        if (row < upCaption.Length)
        {
            upCaption[row].text = LocalizationManager.instance.GetLocalizedValue("button_upgrade_times")
                .Replace("{0}", plan.Levels.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    private static string Format(string key, double value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationManager.instance.GetLocalizedValue(key), ValueConverter.ValueConversion(value));
}
