/// <summary>
/// The manager selection window of a building's manager slot: the candidates, the picked manager
/// and the buttons that place or remove it. Texts are kept as localization keys; the drawing of
/// the window turns them into words.
/// </summary>
public sealed class CharacterSelectionView : Singleton<CharacterSelectionView>
{
    public const string SelectState = "CharacterSelect";
    public const string InfoState = "CharacterInfo";
    public const int TutorialSelectStep = 17;

    public int numCharacter;
    public Building? selectBuilding;
    public Characters? selectionCharacter;
    public List<Characters> characters = [];

    public bool isOpen { get; private set; }

    /// <summary>"CharacterSelect" or "CharacterInfo": which of the two buttons shows.</summary>
    public string buttonState { get; private set; } = SelectState;

    public string characterNameKey { get; private set; } = "";

    public string characterDescriptionKey { get; private set; } = "";

    /// <summary>The picked manager's skills as the rows show them; empty when no manager is picked.</summary>
    public Characters? shownSkills { get; private set; }

    /// <summary>Opens the window for slot <paramref name="numChar"/> of a building, offering free managers of its specialisations.</summary>
    public void OpenCharacterSelectionWindow(CharactersTyps.CharactersType[] charactersTypeMass, Building selectBuild, int numChar)
    {
        selectBuilding = selectBuild;
        numCharacter = numChar;
        isOpen = true;
        var candidates = FilterListOfCharacters(charactersTypeMass);
        var current = selectBuild.characters[numChar];
        if (current is not null) candidates.Add(current);
        characters = candidates.OrderBy(m => m.charactersLvl).ToList();
        selectionCharacter = null;
        if (current is not null) SelectCharacter(current);
        else if (characters.Count > 0) SelectCharacter(characters[0]);
    }

    public List<Characters> FilterListOfCharacters(CharactersTyps.CharactersType[] charactersTypeMass) =>
        CharactersManager.instance.charactersMass
            .Where(m => m.currentBuildingId == -1 && charactersTypeMass.Contains(m.charactersType))
            .ToList();

    public void OpenWindow(bool state)
    {
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap is 16 or 17) return;
        isOpen = state;
    }

    public void SwitchButtonState(string state)
    {
        if (state is SelectState or InfoState) buttonState = state;
    }

    public void UpdateStateCharacterSelectionBlockView()
    {
    }

    public void SelectCharacter(Characters? character)
    {
        if (character is null) return;
        selectionCharacter = character;
        characterNameKey = "character_name_" + character.charactersID;
        characterDescriptionKey = "character_description_" + character.charactersID;
        shownSkills = character;
        var inSlot = selectBuilding is not null && selectBuilding.characters[numCharacter] == character;
        SwitchButtonState(character.isOwned && !inSlot ? SelectState : InfoState);
    }

    public void RemoveWorkerButton()
    {
        selectionCharacter = null;
        characterNameKey = "character_null";
        characterDescriptionKey = "character_description_null";
        shownSkills = null;
        SwitchButtonState(SelectState);
    }

    /// <summary>Puts the picked manager into the slot (or empties it), recounts and saves the building, and closes.</summary>
    public void SelectCharacterButton()
    {
        if (selectBuilding is not { } building) return;
        var save = SaveManager.instance;
        using var operation = save.Operation();
        if (building.characters[numCharacter] is { } leaving)
        {
            leaving.currentBuildingId = -1;
            save.SaveCharacters(leaving);
            building.characters[numCharacter] = null;
        }
        if (selectionCharacter is { } arriving)
        {
            arriving.currentBuildingId = building.buildId;
            building.characters[numCharacter] = arriving;
            save.SaveCharacters(arriving);
            QuestSystem.instance.CheckingInstallManagerInBuilding(building.buildId);
        }
        building.UpdateModifiers();
        building.CheckForProductionWork();
        // Only a crafting building runs recipes its managers bring; an extracting building's recipe is its own.
        if (building is ManufactureBuilding) building.СheckCharactersToProduceRecipes();
        save.SaveBuilding(building);
        isOpen = false;
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == TutorialSelectStep) TutorialSystem.instance.NextStap();
    }
}
