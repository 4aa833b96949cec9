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

    public static readonly IReadOnlyList<Entry> Windows =
    [
        new("hud", "the main screen with nothing open", static () => { }),
        new("technology", "the technology tree", static () => UIManager.instance.OpenTechnologyTreeWindow(true)),
        new("technology-info", "the information window of the first technology", OpenFirstTechnology),
        new("boosters", "the booster window", static () => UIManager.instance.OpenBoosterWindow(true)),
        new("offline", "the offline earnings window, after two hours away", ShowOffline),
        new("ad-bonus", "the ad bonus window, as its offer's button opens it", OpenAdsBonus),
        new("save-notice", "the notice of a save restored from its backup", ShowSaveNotice),
        new("mining", "the window of the first extracting building", static () =>
            MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, BuildingSystem.instance.miningBuildingList[0])),
        new("crafting", "the window of the first crafting building", static () =>
            ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, BuildingSystem.instance.manufactureBuildingList[0])),
        new("warehouse", "the warehouse window", static () => UIManager.instance.OpenMainStorage(true)),
        new("managers", "the managers window sorted by rarity, with a few managers hired", OpenManagers),
        new("managers-by-workplace", "the managers window sorted by workplace", static () =>
        {
            OpenManagers();
            CharactersView.instance.ToggleSorting();
        }),
        new("manager-selection", "the manager selection of the first crafting building's first slot", OpenManagerSelection),
        new("manager-detail", "the detail window of a hired manager", static () => CharacterFullInformationView.instance.OpenCharacterFullInformationWindow(HiredManager())),
        new("manager-detail-hire", "the detail window of a manager not hired yet", static () =>
            CharacterFullInformationView.instance.OpenCharacterFullInformationWindow(CharactersManager.instance.charactersMass.Last(m => !m.isOwned))),
        new("manager-reset", "the confirmation of a manager's reset", static () =>
        {
            CharacterFullInformationView.instance.OpenCharacterFullInformationWindow(HiredManager());
            CharacterFullInformationView.instance.ActivResetProgressWindow(true);
        }),
        new("tooltip", "a skill's tooltip over the detail window", ShowSkillTooltip),
        new("recipe-chooser", "the recipe chooser of a workshop with two managers", OpenRecipeChooser),
        new("recipe-chooser-empty", "the recipe chooser of a workshop without managers", static () =>
        {
            var workshop = BuildingSystem.instance.manufactureBuildingList[^1];
            ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, workshop);
            RecipeSlots.ChangeRecipeButton(workshop, 0);
        }),
    ];

    public static Entry? Find(string name) => Windows.FirstOrDefault(w => w.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public static string Names => string.Join(", ", Windows.Select(w => w.Name));

    // A few managers are hired (one the player's level would not show yet), so that both lists and the skills show.
    private static Characters HiredManager()
    {
        var roster = CharactersManager.instance;
        foreach (var id in new[] { 0, 1, 3 })
        {
            if (roster.ReturnCharacters(id) is { isOwned: false }) roster.AddCharacterSkillPoints(id, 3);
        }
        return roster.ReturnCharacters(1)!;
    }

    private static void OpenManagers()
    {
        HiredManager();
        UIManager.instance.OpenCharactersWindow(true);
    }

    private static void OpenManagerSelection()
    {
        HiredManager();
        var building = BuildingSystem.instance.manufactureBuildingList[0];
        CharacterSelectionView.instance.OpenCharacterSelectionWindow(building.charactersType, building, 0);
    }

    // The carpenter's two managers bring three recipes between them.
    private static void OpenRecipeChooser()
    {
        var workshop = BuildingSystem.instance.manufactureBuildingList.First(b => b.charactersType.Contains(CharactersTyps.CharactersType.carpenter_workshop));
        var roster = CharactersManager.instance;
        foreach (var (id, slot) in new[] { (2, 0), (39, 1) })
        {
            var manager = roster.ReturnCharacters(id)!;
            if (!manager.isOwned) roster.AddCharacterSkillPoints(id, 0);
            manager.currentBuildingId = workshop.buildId;
            workshop.characters[slot] = manager;
        }
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, workshop);
        RecipeSlots.ChangeRecipeButton(workshop, 0);
    }

    // As a finger resting on the first skill row shows it.
    private static void ShowSkillTooltip()
    {
        var view = CharacterFullInformationView.instance;
        view.OpenCharacterFullInformationWindow(HiredManager());
        var row = view.abilityViews[0];
        var place = row.abilityImage.rectTransform.GetRect();
        Scene.Current!.Pointer.Move(new System.Numerics.Vector2(place.X + place.Width / 2f, place.Y + place.Height / 2f));
        row.OnPointerDown(Scene.Current.Pointer.Position);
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

    // The notice shows by itself when a save was restored; this shows it as it would then.
    private static void ShowSaveNotice()
    {
        var panel = Scene.Current!.FindFirstActive<SaveNoticePanel>()!;
        panel.message.text = LocalizationManager.instance.GetLocalizedValue(SaveManager.NoticeRecovered);
        panel.okLabel.text = LocalizationManager.instance.GetLocalizedValue("button_ok");
        panel.canvas.enabled = true;
    }
}
