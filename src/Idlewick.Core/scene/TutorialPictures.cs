/// <summary>
/// The tutorial at a few of its steps, for the display test and the --open flag: the windows the
/// player would have open are opened first, then the step runs as its action would run it.
/// </summary>
public static class TutorialPictures
{
    public static readonly IReadOnlyList<WindowCatalogue.Entry> Rows =
    [
        new("tutorial-sawmill", "the tutorial's first task: the hand on the sawmill, the text at the top", static () => Step(1)),
        new("tutorial-upgrade", "the tutorial in the sawmill's window, the hand under the upgrade button", static () => Step(2, OpenSawmill)),
        new("tutorial-warehouse", "the tutorial's text in the middle, the hand over the warehouse button", static () => Step(5)),
        new("tutorial-sell", "the tutorial in the warehouse, the hand over the sell button", static () => Step(7, OpenWarehouseOnFirstRow)),
        new("tutorial-level-up", "the tutorial's level-up: the light behind the button and the hand under it", static () => Step(9)),
        new("tutorial-manager", "the tutorial in the manager selection, the hand on the manager to pick, the text at the bottom", static () => Step(15, OpenManagerSelection)),
        new("tutorial-quests", "the tutorial's closing conversation over the town, the light and the hand on the quest panel", static () => Step(19, () => OpenWorkshop())),
    ];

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
        if (roster.ReturnCharacters(2) is { isOwned: false }) roster.AddCharacterSkillPoints(2, 3);
        CharacterSelectionView.instance.OpenCharacterSelectionWindow(workshop.charactersType, workshop, 0);
    }
}
