using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// The manager selection window of a building's manager slot: the candidates as portraits, the
/// picked manager's texts and skills, and the buttons that place, remove or show it.
/// </summary>
public sealed class CharacterSelectionView : Singleton<CharacterSelectionView>
{
    public const string SelectState = "CharacterSelect";
    public const string InfoState = "CharacterInfo";
    public const int TutorialSelectStep = 17;

    /// <summary>The window's places; past the candidates, markers show the empty ones.</summary>
    public const int Places = 7;

    public Canvas? canvas;
    public Text? characterName;
    public Text? characterDescription;
    public SceneObject? characterSelectButton;
    public SceneObject? characterInfoButton;

    /// <summary>The remove button, shown only while the slot holds a manager.</summary>
    public SceneObject? removeButton;
    public CharacterSelectionBlockView[] characterSelectionBlockViewMass = [];
    public SceneObject[] noCharacterBg = [];
    public AbilityInfoView[] abilityInfoViews = [];

    public int numCharacter;
    public Building? selectBuilding;
    public Characters? selectionCharacter;
    public List<Characters> characters = [];

    private bool _open;

    /// <summary>Whether the window is open: its canvas is enabled.</summary>
    public bool isOpen => canvas?.enabled ?? _open;

    /// <summary>"CharacterSelect" or "CharacterInfo": which of the two buttons shows.</summary>
    public string buttonState { get; private set; } = SelectState;

    public string characterNameKey { get; private set; } = "";

    public string characterDescriptionKey { get; private set; } = "";

    /// <summary>The picked manager's skills as the rows show them; empty when no manager is picked.</summary>
    public Characters? shownSkills { get; private set; }

    /// <summary>
    /// Opens the window for slot <paramref name="numChar"/> of a building, offering the free managers
    /// of its specialisations the player owns, lowest level first, and after them, greyed, those the
    /// managers list shows but the player does not own yet, with where to get them.
    /// </summary>
    public void OpenCharacterSelectionWindow(CharactersTyps.CharactersType[] charactersTypeMass, Building selectBuild, int numChar)
    {
        selectBuilding = selectBuild;
        numCharacter = numChar;
        Show(true);
        var candidates = FilterListOfCharacters(charactersTypeMass);
        var current = selectBuild.characters[numChar];
        if (current is not null) candidates.Add(current);
        var level = PlayerStats.instance.playerLvl;
        characters = candidates.Where(m => m.isOwned || level >= m.unlockLvl).OrderBy(m => !m.isOwned).ThenBy(m => m.charactersLvl).ToList();
        // Nothing is picked until a portrait or the slot's own manager says so, whatever the window showed last.
        selectionCharacter = null;
        ShowPortraits(current);
        for (var j = 0; j < noCharacterBg.Length; j++) noCharacterBg[j].SetActive(j < Places - characters.Count);
        // Nothing to remove from an empty slot.
        removeButton?.SetActive(current is not null);
        if (current is not null) SelectCharacter(current);
        else if (characters.Count > 0 && characters[0].isOwned)
        {
            if (characterSelectionBlockViewMass.Length > 0) TurnOn(characterSelectionBlockViewMass[0]);
            SelectCharacter(characters[0]);
        }
        else ShowNobody("character_null", characters.Count > 0 ? "character_description_none_owned" : "character_description_null");
    }

    public List<Characters> FilterListOfCharacters(CharactersTyps.CharactersType[] charactersTypeMass) =>
        CharactersManager.instance.charactersMass
            .Where(m => m.currentBuildingId == -1 && charactersTypeMass.Contains(m.charactersType))
            .ToList();

    /// <summary>The close button; the tutorial keeps the window open while it waits for a pick or a placement.</summary>
    public void OpenWindow(bool state)
    {
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap is CharacterSelectionBlockView.TutorialPickStep or TutorialSelectStep) return;
        Show(state);
    }

    public void SwitchButtonState(string state)
    {
        if (state is not (SelectState or InfoState)) return;
        buttonState = state;
        characterSelectButton?.SetActive(state == SelectState);
        characterInfoButton?.SetActive(state == InfoState);
    }

    public void UpdateTextInfoForCharacter(int characterId)
    {
        characterNameKey = "character_name_" + characterId;
        characterDescriptionKey = "character_description_" + characterId;
        WriteTexts();
    }

    // A manager not owned yet says where its cards come from instead of what it would do.
    private void ShowWhereToGet(Characters manager)
    {
        characterDescriptionKey = manager.canBuy ? "character_selection_locked_buy" : "character_selection_locked";
        WriteTexts();
    }

    /// <summary>Fills the skill rows, recipe skills first; with no manager every row hides.</summary>
    public void UpdateAbilityInfoViews(Characters? _characters)
    {
        shownSkills = _characters;
        var row = 0;
        if (_characters is not null)
        {
            var sprites = SpriteManager.instance;
            var recipes = _characters.recipesMass;
            for (var i = 0; i < recipes.Length && row < abilityInfoViews.Length; i++, row++)
            {
                var goods = recipes[i].createdResource;
                abilityInfoViews[row].LoadInfo(true, goods.ToString(), sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(goods)), _characters.ReturnSkillValue(_characters.lvlSkill[i]), _characters.lvlSkill[i]);
                abilityInfoViews[row].gameObject.SetActive(true);
            }
            for (var k = 0; k < _characters.abilitiesMass.Length && row < abilityInfoViews.Length; k++, row++)
            {
                var ability = _characters.abilitiesMass[k];
                var level = _characters.lvlSkill[recipes.Length + k];
                abilityInfoViews[row].LoadInfo(false, ability.ToString(), sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Ability(ability)), AbilityType.ReturnAbilityValue(ability, level), level);
                abilityInfoViews[row].gameObject.SetActive(true);
            }
        }
        for (; row < abilityInfoViews.Length; row++) abilityInfoViews[row].gameObject.SetActive(false);
    }

    /// <summary>Reloads every candidate's portrait (a manager bought from here shows owned at once).</summary>
    public void UpdateStateCharacterSelectionBlockView()
    {
        for (var i = 0; i < characters.Count && i < characterSelectionBlockViewMass.Length; i++) characterSelectionBlockViewMass[i].LoadCharacterView(characters[i]);
    }

    /// <summary>The info button: the picked manager in full, except while the tutorial waits for a pick.</summary>
    public void FullInfoCharacterButton()
    {
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == CharacterSelectionBlockView.TutorialPickStep) return;
        if (selectionCharacter is null) return;
        CharacterFullInformationView.instance.OpenCharacterFullInformationWindow(selectionCharacter);
    }

    public void SelectCharacter(Characters? character)
    {
        if (character is null) return;
        selectionCharacter = character;
        UpdateTextInfoForCharacter(character.charactersID);
        if (!character.isOwned) ShowWhereToGet(character);
        UpdateAbilityInfoViews(character);
        // The tutorial waits for the placement even when a restart finds the manager placed already.
        var inSlot = selectBuilding is not null && selectBuilding.characters[numCharacter] == character
            && !(TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == TutorialSelectStep);
        SwitchButtonState(character.isOwned && !inSlot ? SelectState : InfoState);
    }

    public void RemoveWorkerButton()
    {
        selectionCharacter = null;
        foreach (var portrait in characterSelectionBlockViewMass) portrait.toggleSelection.SetIsOnWithoutNotify(false);
        foreach (var portrait in characterSelectionBlockViewMass) portrait.selectedMark.SetActive(false);
        ShowNobody("character_null", "character_description_null");
        SwitchButtonState(SelectState);
    }

    /// <summary>Puts the picked manager into the slot (or empties it), recounts and saves the building, and closes.</summary>
    public void SelectCharacterButton()
    {
        if (selectBuilding is not { } building) return;
        if (!CanPlace)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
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
        RefreshBuildingWindow(building);
        Show(false);
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == TutorialSelectStep) TutorialSystem.instance.NextStap();
    }

    /// <summary>Whether the select button has work to do: a manager is picked, or the slot holds one to take out.</summary>
    public bool CanPlace => selectionCharacter is not null || (selectBuilding is { } building && building.characters[numCharacter] is not null);

    // The building window that opened the selection shows the new manager and the bonuses at once.
    private static void RefreshBuildingWindow(Building building)
    {
        if (building is ManufactureBuilding)
        {
            var crafting = ManufactureBuildingUpgradeView.instance;
            if (!ReferenceEquals(crafting.selectManufactureBuilding, building)) return;
            crafting.UpdateAllParameters();
            crafting.UpdateButtonCharacterSelectPortrait();
            crafting.UpdateButtonRecipeProduction();
            return;
        }
        var mining = MiningBuildingUpgradeView.instance;
        if (!ReferenceEquals(mining.selectMiningBuilding, building)) return;
        mining.UpdateAllParameters();
        mining.UpdateButtonCharacterSelectPortrait();
    }

    private void Show(bool state)
    {
        _open = state;
        if (canvas is not null) canvas.enabled = state;
    }

    private void ShowPortraits(Characters? current)
    {
        var pool = characterSelectionBlockViewMass;
        foreach (var portrait in pool)
        {
            portrait.toggleSelection.SetIsOnWithoutNotify(false);
            portrait.selectedMark.SetActive(false);
        }
        for (var i = 0; i < pool.Length; i++)
        {
            var portrait = pool[i];
            if (i < characters.Count)
            {
                portrait.gameObject.SetActive(true);
                portrait.LoadCharacterView(characters[i]);
                if (characters[i] == current) TurnOn(portrait);
                continue;
            }
            if (!portrait.gameObject.activeSelf) break;
            portrait.gameObject.SetActive(false);
        }
    }

    // Switched on quietly, so that opening the window is not a player's pick (no sound, no tutorial step).
    private static void TurnOn(CharacterSelectionBlockView portrait)
    {
        portrait.toggleSelection.SetIsOnWithoutNotify(true);
        portrait.selectedMark.SetActive(true);
    }

    private void ShowNobody(string nameKey, string descriptionKey)
    {
        characterNameKey = nameKey;
        characterDescriptionKey = descriptionKey;
        WriteTexts();
        UpdateAbilityInfoViews(null);
    }

    private void WriteTexts()
    {
        var texts = LocalizationManager.instance;
        if (characterName is not null) characterName.text = texts.GetLocalizedValue(characterNameKey);
        if (characterDescription is not null) characterDescription.text = texts.GetLocalizedValue(characterDescriptionKey);
    }
}
