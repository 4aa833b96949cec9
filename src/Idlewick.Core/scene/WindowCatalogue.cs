using Idlewick.Runtime;
using Idlewick.Runtime.Ads;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// Every window of the game by a short name, with the operation its button calls to open it. The
/// program's --open flag and the display test both open windows from this one table; a new window
/// adds its row here.
/// </summary>
public static class WindowCatalogue
{
    /// <summary>A window and how to open it; <paramref name="Lasting"/> marks a row that changes the game for every row after it.</summary>
    public sealed record Entry(string Name, string Description, Action Open, bool Lasting = false);

    /// <summary>Not a window of the game but the host's screen of a start that failed; the host draws it for this row.</summary>
    public const string ErrorScreen = "error-screen";

    public static readonly IReadOnlyList<Entry> Windows =
    [
        new("hud", "the main screen with nothing open", static () => { }),
        new("technology", "the technology tree", static () => UIManager.instance.OpenTechnologyTreeWindow(true)),
        new("technology-info", "the information window of the first technology", OpenFirstTechnology),
        new("technology-info-missing", "the information window of a technology whose goods the warehouse lacks, its button disabled", ShowTechnologyLacking),
        new("boosters", "the booster window", static () => UIManager.instance.OpenBoosterWindow(true)),
        new("offline", "the offline earnings window, after two hours away", ShowOffline),
        new("ad-bonus", "the ad bonus window, as its offer's button opens it", OpenAdsBonus),
        new("save-notice", "the notice of a save restored from its backup", static () => ShowNotice(SaveManager.NoticeRecovered)),
        new("sample-video", "the sample video that stands in for an advert on the desktop", ShowSampleVideo),
        new("read-only-notice", "the notice of a data folder that cannot be written", static () => ShowNotice(SaveManager.NoticeReadOnly)),
        new("write-notice", "the notice of writes that keep failing for want of permission, its longest reason", static () => ShowNotice(SaveManager.NoticeWriteNoPermission)),
        new(ErrorScreen, "the screen of a start that failed, as a damaged technology tree gives it", static () => { }),
        new("mining", "the window of the first extracting building", static () =>
            MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, BuildingSystem.instance.miningBuildingList[0])),
        new("crafting", "the window of the first crafting building", static () =>
            ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, BuildingSystem.instance.manufactureBuildingList[0])),
        new("mining-store", "the store of the first extracting building, its goods selected for sale", ShowMiningStore),
        new("crafting-waiting", "the window of the first crafting building, a recipe waiting for its goods", ShowCraftingWaiting),
        new("mining-upgrade-max", "the window of the first extracting building buying as many levels as the coins pay for", static () =>
        {
            PlayerStats.instance.coins = Math.Max(PlayerStats.instance.coins, 5000d);
            MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, BuildingSystem.instance.miningBuildingList[0]);
            MiningBuildingUpgradeView.instance.ChooseUpgradeCount(MiningBuildingUpgradeView.UpgradeAll);
        }),
        new("plot-info", "the window of a building site: what it will be and the technology that opens it", static () =>
            PlotInfoView.instance.OpenPlotInfo(BuildingSystem.instance.AllBuildings().First(b => !b.isBuild && QuestPlace.OpenerOf(b.buildId) is not null))),
        new("warehouse", "the warehouse window", static () => UIManager.instance.OpenMainStorage(true)),
        new("warehouse-sell", "the warehouse with goods of every category, the first selected for sale", ShowWarehouseSale),
        new("options", "the options window, as its button on the main screen opens it", static () =>
            Scene.Current!.FindFirstActive<OptionsView>()!.OpenOptions(true)),
        new("level-up", "the level-up window with the first level's rewards", static () =>
            LvlUpWindow.instance.OpenLvlUpWindow(true, QuestSystem.instance.lvlQuestConditionsSave.lvlQuestInfoMass[0])),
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
        new("dialogue-left", "the opening conversation's first line, on the left", static () => ShowOpeningConversation(0)),
        new("dialogue-right", "the opening conversation's second line, on the right", static () => ShowOpeningConversation(1)),
        new("store", "the store with its chest tiles", static () => UIManager.instance.OpenStoreWindow(true)),
        new("chest", "the chest window showing a chest's second reward, a manager", ShowChestReveal),
        .. TutorialPictures.Rows,
        new("options-game", "the options window's page of the game's settings", static () => ShowOptionsPage(1)),
        new("options-save", "the options window's save page after an import was refused", ShowRefusedImport),
        new("hotkeys", "the list of keys, as F1 opens it", static () => HotkeyMap.instance.Press(Hotkey.Help)),
        new("save-toast", "the brief notice of Ctrl+S", static () => HotkeyMap.instance.Press(Hotkey.Save)),
        new("ending", "the last level's closing conversation", static () => DialogueSystem.instance.CheckStartDialog(StartTriggerType.Trigger.lvlUp, TownEnding.LastLevel)),
        .. ResearchHintPictures.Rows,
        new("town-late", "the town late in the game, most buildings built and carriers on every road", LateTownScene.Show, Lasting: true),
        new("offline-report", "the offline window of the late town after three hours away with a two-hour cap", ShowOfflineReport, Lasting: true),
        new("statistics", "the statistics window once the late town has run", static () => StatisticsView.instance.OpenWindow(true), Lasting: true),
        // The scale stays chosen for the rows after; 200 % in the 1280×720 window of the test is the window filled, as at first.
        new("options-80", "the options window's game page at an interface scale of 80 %", static () => ShowScaledOptions(80), Lasting: true),
        new("options-200", "the options window's game page at an interface scale of 200 %", static () => ShowScaledOptions(200), Lasting: true),
        .. GoalPictures.Rows,
    ];

    // The first technology with the warehouse short of its goods: what the card says it still lacks.
    private static void ShowTechnologyLacking()
    {
        var node = TechnologyManager.instance.ReturnTechnology(0)!;
        foreach (var required in node.resourcesRequired)
        {
            var held = MainStorage.instance.ReturnCountResourceToStorage(required.resourceType);
            if (held > 0) MainStorage.instance.DeleteResourceToStorage(new Resource(required.resourceType, held));
            MainStorage.instance.AddResourceToStorage(new Resource(required.resourceType, Math.Floor(required.countResource / 3)));
        }
        UIManager.instance.OpenTechnologyTreeWindow(true);
        node.OpenTechnologyInfo();
    }

    public static Entry? Find(string name) => Windows.FirstOrDefault(w => w.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public static string Names => string.Join(", ", Windows.Select(w => w.Name));

    // The reveal as it stands once the clips of two taps have played (a picture cannot wait for them).
    private static void ShowChestReveal()
    {
        var window = ChestWindow.instance;
        window.OpenChast(2);
        window.canPress = true;
        window.NextChest();
        window.canPress = true;
        window.NextChest();
        var anim = ChestAnim.instance;
        Array.Find(anim.chestAnimBlocks, b => b.id == 2)?.ShowOpen(true);
        anim.chestAnimator.Play(new AnimationClip("Settled").Position(0f, System.Numerics.Vector2.Zero).Scale(0f, 1f));
        anim.cardAnimator.Play(new AnimationClip("Shown").Scale(0f, 1f).Alpha(0f, 1f));
        window.canPress = true;
    }

    private static void ShowMiningStore()
    {
        var building = BuildingSystem.instance.miningBuildingList[0];
        if (building.resourcesLocalStorage.Count == 0) building.CreateResource(building.recipeProduction[0]!, 37);
        var view = MiningBuildingUpgradeView.instance;
        view.OpenMiningBuildingView(true, building);
        view.WindState(MiningBuildingUpgradeView.StorageState);
        SelectFirstRow(view.storageView, 0.5f);
    }

    // A recipe of the building's own trade in slot 0, with none of its inputs in the store. The slot
    // starts afresh, as a town that has run for a while (the late town) may hold its inputs or its cycle.
    private static void ShowCraftingWaiting()
    {
        var building = BuildingSystem.instance.manufactureBuildingList[0];
        var recipe = PlayerStats.instance.recipesMass.First(r => building.charactersType.Contains(r.charactersType) && r.requiredResource.Length > 0);
        building.ResetRecipeProduction(0);
        foreach (var input in recipe.requiredResource)
        {
            building.DeleteResourceToStorage(new Resource(input.resourceType, building.ReturnCountResourceToStorage(input.resourceType)));
        }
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

    // As the taps through the conversation show its lines; the line is shown once it may be passed,
    // with the hint that says how, as a player sees it after the second's wait.
    private static void ShowOpeningConversation(int line)
    {
        var dialogues = DialogueSystem.instance;
        dialogues.CheckStartDialog(StartTriggerType.Trigger.tuturial, 0);
        for (var i = 1; i <= line; i++)
        {
            dialogues.numDialog = i;
            dialogues.DialogDisplay(dialogues.currentDialog!.dialogStaps[i]);
        }
        dialogues.timer = 0f;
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

    // As the return from three hours away shows it in a town of many buildings: two hours replayed, one cut by the cap.
    private static void ShowOfflineReport()
    {
        var idle = IdleSystem.instance;
        idle.idleView.OpenWindow(true);
        idle.idleView.UpdateTimer(IdleSystem.MaxIdleTimerFloor, true, idle.maxIdleTimer);
        idle.idleView.ShowReport(idle.ObserveReplay(IdleSystem.MaxIdleTimerFloor, 3600f));
    }

    private static void ShowOptionsPage(int page)
    {
        var options = Scene.Current!.FindFirstActive<OptionsView>()!;
        options.OpenOptions(true);
        options.ShowPage(page);
    }

    private static void ShowScaledOptions(int scale)
    {
        PlayerSettings.instance.uiScale = scale;
        ShowOptionsPage(1);
    }

    // As a press on Import shows it with a name that is no file.
    private static void ShowRefusedImport()
    {
        ShowOptionsPage(2);
        var options = Scene.Current!.FindFirstActive<OptionsView>()!;
        options.fileName!.text = "old-town.json";
        options.ImportSave();
    }

    // As the desktop's advertising client shows it, whatever client the run was given; one left from an earlier picture goes first.
    private static void ShowSampleVideo()
    {
        Scene.Current!.FindFirstActive<SampleVideoPlayer>()?.Skip();
        SampleVideoOverlayBuilder.Build(Scene.Current!, SampleVideoAds.DefaultLength, null);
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
