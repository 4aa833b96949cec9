/// <summary>
/// The tutorial at a few of its steps, for the display test and the --open flag: the windows the
/// player would have open are opened first, then the step runs as its action would run it.
/// </summary>
public static class TutorialPictures
{
    public static readonly IReadOnlyList<WindowCatalogue.Entry> Rows =
    [
        new("tutorial-sawmill", "the tutorial's first task: the hand on the sawmill, the text at the bottom", static () => Step(1)),
        new("tutorial-upgrade", "the tutorial in the sawmill's window, the hand under the upgrade button", static () => Step(2, OpenSawmill)),
        new("tutorial-close-sawmill", "the tutorial after the upgrades, the hand under the sawmill window's close button", static () => Step(4, OpenSawmill)),
        new("tutorial-warehouse", "the tutorial's text in the middle, the hand over the warehouse button", static () => Step(5)),
        new("tutorial-pick-goods", "the tutorial in the warehouse, the hand under its first row", static () => Step(6, static () => UIManager.instance.OpenMainStorage(true))),
        new("tutorial-sell", "the tutorial in the warehouse, the hand over the sell button", static () => Step(7, OpenWarehouseOnFirstRow)),
        new("tutorial-close-warehouse", "the tutorial after the sale, the hand under the warehouse's close button", static () => Step(8, OpenWarehouseOnFirstRow)),
        new("tutorial-level-up", "the tutorial's level-up: the light behind the button and the hand under it", static () => Step(9)),
        new("tutorial-technologies", "the tutorial after the level-up, the hand over the technology tree's button", static () => Step(10)),
        new("tutorial-first-technology", "the tutorial in the technology tree, the hand under the first technology", static () => Step(11, static () => UIManager.instance.OpenTechnologyTreeWindow(true))),
        new("tutorial-research", "the tutorial in the first technology's window, the hand over the research button", static () => Step(12, OpenFirstTechnology)),
        new("tutorial-workshop", "the tutorial's second building: the hand on the carpenter's workshop", static () => Step(13)),
        new("tutorial-manager-slot", "the tutorial in the workshop's window, the hand under its manager slot", static () => Step(14, static () => OpenWorkshop())),
        new("tutorial-manager", "the tutorial in the manager selection, the hand on the manager to pick, the text at the bottom", static () => Step(15, OpenManagerSelection)),
        new("tutorial-appoint", "the tutorial in the manager selection, the hand over the button that puts the manager to work", static () => Step(16, OpenManagerSelection)),
        new("tutorial-recipe-slot", "the tutorial in the workshop's window, the hand under the first recipe slot", static () => Step(17, static () => OpenWorkshop())),
        new("tutorial-recipe", "the tutorial in the recipe chooser, the hand under the first recipe", static () => Step(18, OpenRecipeChooser)),
        new("tutorial-quests", "the tutorial's closing conversation over the town, the light and the hand on the quest panel", static () => Step(19, () => OpenWorkshop())),
    ];

    // The first level's reward: the carpenter's manager.
    private const int CarpenterManagerId = 2;

    /// <summary>Whether a catalogue row shows a tutorial step (the display test then checks its overlays too).</summary>
    public static bool Shows(WindowCatalogue.Entry row) => Rows.Contains(row);

    /// <summary>Ends a tutorial a picture left running, so the next window opens as in a finished game.</summary>
    public static void Reset()
    {
        if (!TutorialSystem.isTutorial) return;
        TutorialSystem.instance.EndTutor();
        // The level-up step shows the button whatever the goals say; they say again.
        UIManager.instance.ButtonLvlUpActiv(false);
        QuestSystem.instance.CheckingQuestsForCompletion();
    }

    // What the step's action needs open is opened with the tutorial off, so no gate of another step is in the way.
    private static void Step(int step, Action? open = null)
    {
        Reset();
        open?.Invoke();
        TutorialSystem.isTutorial = true;
        TutorialSystem.numTutorialStap = step;
        TutorialSystem.instance.NextStap();
    }

    private static void OpenSawmill() =>
        MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, (MiningBuilding)BuildingSystem.instance.ReturnBuilding(TutorialTargets.SawmillId)!);

    private static void OpenWarehouseOnFirstRow()
    {
        if (MainStorage.instance.ReturnCountResourceToStorage(ResourceTypes.ResourceType.wood) <= 0)
        {
            MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, TutorialSystem.GrantedWood));
        }
        UIManager.instance.OpenMainStorage(true);
        MainStorageView.instance.storageView.resourceInfoStorageList[0].SelectResource();
    }

    private static void OpenFirstTechnology()
    {
        UIManager.instance.OpenTechnologyTreeWindow(true);
        TechnologyManager.instance.technologyMass[0].OpenTechnologyInfo();
    }

    // By this step the carpenter's manager works in the workshop and brings its recipes.
    private static void OpenRecipeChooser()
    {
        var workshop = OpenWorkshop();
        var roster = CharactersManager.instance;
        var manager = roster.ReturnCharacters(CarpenterManagerId)!;
        if (!manager.isOwned) roster.AddCharacterSkillPoints(CarpenterManagerId, 3);
        manager.currentBuildingId = workshop.buildId;
        workshop.characters[0] = manager;
        RecipeSlots.ChangeRecipeButton(workshop, 0);
    }

    private static ManufactureBuilding OpenWorkshop()
    {
        var workshop = (ManufactureBuilding)BuildingSystem.instance.ReturnBuilding(TutorialTargets.CarpenterWorkshopId)!;
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, workshop);
        return workshop;
    }

    // The first level's reward is the carpenter's manager: the player owns it by this step.
    private static void OpenManagerSelection()
    {
        var workshop = OpenWorkshop();
        var roster = CharactersManager.instance;
        if (roster.ReturnCharacters(CarpenterManagerId) is { isOwned: false }) roster.AddCharacterSkillPoints(CarpenterManagerId, 3);
        CharacterSelectionView.instance.OpenCharacterSelectionWindow(workshop.charactersType, workshop, 0);
    }
}
