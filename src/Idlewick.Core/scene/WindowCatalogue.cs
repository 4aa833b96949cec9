using Idlewick.Runtime;
using Localization;

/// <summary>
/// Every window of the game by a short name, with the operation its button calls to open it. The
/// program's --open flag and the display test both open windows from this one table; a new window
/// adds its row here.
/// </summary>
public static class WindowCatalogue
{
    public sealed record Entry(string Name, string Description, Action Open);

    /// <summary>Not a window of the game but the host's screen of a start that failed; the host draws it for this row.</summary>
    public const string ErrorScreen = "error-screen";

    public static readonly IReadOnlyList<Entry> Windows =
    [
        new("hud", "the main screen with nothing open", static () => { }),
        new("technology", "the technology tree", static () => UIManager.instance.OpenTechnologyTreeWindow(true)),
        new("technology-info", "the information window of the first technology", OpenFirstTechnology),
        new("boosters", "the booster window", static () => UIManager.instance.OpenBoosterWindow(true)),
        new("offline", "the offline earnings window, after two hours away", ShowOffline),
        new("ad-bonus", "the ad bonus window, as its offer's button opens it", OpenAdsBonus),
        new("save-notice", "the notice of a save restored from its backup", static () => ShowNotice(SaveManager.NoticeRecovered)),
        new("read-only-notice", "the notice of a data folder that cannot be written", static () => ShowNotice(SaveManager.NoticeReadOnly)),
        new(ErrorScreen, "the screen of a start that failed, as a damaged technology tree gives it", static () => { }),
        new("mining", "the window of the first extracting building", static () =>
            MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, BuildingSystem.instance.miningBuildingList[0])),
        new("crafting", "the window of the first crafting building", static () =>
            ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, BuildingSystem.instance.manufactureBuildingList[0])),
        new("mining-store", "the store of the first extracting building, its goods selected for sale", ShowMiningStore),
        new("crafting-waiting", "the window of the first crafting building, a recipe waiting for its goods", ShowCraftingWaiting),
        new("warehouse", "the warehouse window", static () => UIManager.instance.OpenMainStorage(true)),
        new("warehouse-sell", "the warehouse with goods of every category, the first selected for sale", ShowWarehouseSale),
        new("level-up", "the level-up window with the first level's rewards", static () =>
            LvlUpWindow.instance.OpenLvlUpWindow(true, QuestSystem.instance.lvlQuestConditionsSave.lvlQuestInfoMass[0])),
    ];

    public static Entry? Find(string name) => Windows.FirstOrDefault(w => w.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public static string Names => string.Join(", ", Windows.Select(w => w.Name));

    private static void ShowMiningStore()
    {
        var building = BuildingSystem.instance.miningBuildingList[0];
        if (building.resourcesLocalStorage.Count == 0) building.CreateResource(building.recipeProduction[0]!, 37);
        var view = MiningBuildingUpgradeView.instance;
        view.OpenMiningBuildingView(true, building);
        view.WindState(MiningBuildingUpgradeView.StorageState);
        SelectFirstRow(view.storageView, 0.5f);
    }

    // A recipe of the building's own trade in slot 0, with none of its inputs in the store.
    private static void ShowCraftingWaiting()
    {
        var building = BuildingSystem.instance.manufactureBuildingList[0];
        var recipe = PlayerStats.instance.recipesMass.First(r => building.charactersType.Contains(r.charactersType) && r.requiredResource.Length > 0);
        building.ChangeRecipe(recipe, 0);
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, building);
    }

    private static void ShowWarehouseSale()
    {
        var storage = MainStorage.instance;
        foreach (var (kind, count) in new[] { (ResourceTypes.ResourceType.wood, 1250d), (ResourceTypes.ResourceType.copper_ore, 84d), (ResourceTypes.ResourceType.dubina, 12d), (ResourceTypes.ResourceType.copper_bullion, 7d) })
        {
            if (storage.Find(kind) is null) storage.AddResourceToStorage(new Resource(kind, count));
        }
        UIManager.instance.OpenMainStorage(true);
        SelectFirstRow(MainStorageView.instance.storageView, 0.35f);
    }

    // As a press on the list's first row does (the window filled its rows when it opened), with the slider moved to a share.
    private static void SelectFirstRow(StorageView list, float share)
    {
        list.resourceInfoStorageList[0].SelectResource();
        list.sliderSellResourceValue.value = share;
        list.UpdateSellingPrice();
    }

    // The offer's kind is chosen when the offer comes; the window shows that kind's reward.
    private static void OpenAdsBonus()
    {
        AdsBonusWindow.instance.CalculateADS();
        AdsBonusWindow.instance.OpenWindow(true);
    }

    private static void OpenFirstTechnology()
    {
        UIManager.instance.OpenTechnologyTreeWindow(true);
        TechnologyManager.instance.technologyMass[0].OpenTechnologyInfo();
    }

    // As the return from two hours away shows it.
    private static void ShowOffline()
    {
        var idle = IdleSystem.instance;
        idle.idleView.OpenWindow(true);
        idle.idleView.UpdateTimer(7200f, true, idle.maxIdleTimer);
    }

    // A notice shows by itself when its cause happens (a save restored, a folder that cannot be written); this shows it as it would then.
    private static void ShowNotice(string key)
    {
        var panel = Scene.Current!.FindFirstActive<SaveNoticePanel>()!;
        panel.message.text = LocalizationManager.instance.GetLocalizedValue(key);
        panel.okLabel.text = LocalizationManager.instance.GetLocalizedValue("button_ok");
        panel.canvas.enabled = true;
    }
}
