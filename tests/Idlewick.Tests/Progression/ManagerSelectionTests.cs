/*
 * Plays the manager selection window through one full cycle: a manager is placed in a building
 * slot, then taken out again. Quest and managers come from a MemoryAssets, and ProgressionFixture
 * boots the game on them with one building. The steps build on each other through shared
 * singletons, so the removal half needs the slot filled by the first half. After each confirmation
 * the manager, the building and the save model must agree.
 */
namespace Idlewick.Tests.Progression;

public sealed class ManagerSelectionTests
{
    /// <summary>
    /// Two levels, because the last entry never serves as a quest set and only the first can be
    /// active. Row 0 is the one the test reads: its counter stands at 1 once manager 0 is placed.
    /// The targets of 1e12 keep the other rows open.
    /// </summary>
    private const string InstallQuest = """
        { "lvlQuestInfoMass": [
          { "lvlQuestConditions": [
              { "conditionsType": 9, "conditionsId": 0, "minLvl": 0, "conditionsValue": 1 },
              { "conditionsType": 2, "conditionsId": 0, "minLvl": 0, "conditionsValue": 1e12 },
              { "conditionsType": 2, "conditionsId": 0, "minLvl": 0, "conditionsValue": 1e12 } ],
            "lvlUpRevards": [] },
          { "lvlQuestConditions": [
              { "conditionsType": 2, "conditionsId": 0, "minLvl": 0, "conditionsValue": 1e12 },
              { "conditionsType": 2, "conditionsId": 0, "minLvl": 0, "conditionsValue": 1e12 },
              { "conditionsType": 2, "conditionsId": 0, "minLvl": 0, "conditionsValue": 1e12 } ],
            "lvlUpRevards": [] } ] }
        """;

    [Fact]
    public void Placing_and_removing_a_manager_updates_the_manager_the_slot_the_bonuses_and_the_save()
    {
        var assets = new MemoryAssets()
            .Set(QuestSystem.QuestConfigPath, InstallQuest)
            .Set("Characters/a", ProgressionFixture.Manager(0))
            .Set("Characters/b", ProgressionFixture.Manager(1))
            .Set("Characters/c", ProgressionFixture.Manager(2))
            .Set("Characters/d", ProgressionFixture.Manager(3, type: CharactersTyps.CharactersType.farm));
        using var game = new ProgressionFixture(assets, beforeBoot: f => f.AddBuilding(0));
        var building = game.Buildings[0];
        var roster = CharactersManager.instance;
        // Zero points are enough to make managers 0 and 2 owned. Manager 1 gets no such call and
        // stays unowned, yet is still listed.
        roster.AddCharacterSkillPoints(0, 0);
        roster.AddCharacterSkillPoints(2, 0);
        // Manager 2 now works elsewhere, so it drops out of the list; manager 3 drops out by its
        // farm type. That leaves [0, 1].
        roster.ReturnCharacters(2)!.currentBuildingId = 5;
        var window = CharacterSelectionView.instance;

        window.OpenCharacterSelectionWindow(building.charactersType, building, 0);

        // Free managers of the trade, the owned ones first and picked; one not owned yet can only be looked at.
        Assert.Equal([0, 1], window.characters.Select(m => m.charactersID));
        var chosen = roster.ReturnCharacters(0)!;
        Assert.Same(chosen, window.selectionCharacter);
        window.SelectCharacter(roster.ReturnCharacters(1));
        Assert.Equal(CharacterSelectionView.InfoState, window.buttonState);
        window.SelectCharacter(chosen);
        Assert.Equal((CharacterSelectionView.SelectState, "character_name_0"), (window.buttonState, window.characterNameKey));

        window.SelectCharacterButton();

        Assert.False(window.isOpen);
        Assert.Equal(0, chosen.currentBuildingId);
        Assert.Same(chosen, building.characters[0]);
        Assert.Equal(0, SaveManager.instance.playerSave.charactersSaves[0].currentBuildingId);
        // One id per slot, with -1 for an empty one: only slot 0 was filled.
        Assert.Equal([0, -1], SaveManager.instance.playerSave.buildingSaves[0].charactersManagerId);
        Assert.Equal(0.05f, building.bonusProductionTimer, 5);
        Assert.Equal(1, QuestSystem.instance.questProgress[0]);

        // Opened again, the slot's own manager is listed though it works, and is picked.
        window.OpenCharacterSelectionWindow(building.charactersType, building, 0);
        Assert.Equal([0, 1], window.characters.Select(m => m.charactersID));
        Assert.Same(chosen, window.selectionCharacter);
        Assert.Equal(CharacterSelectionView.InfoState, window.buttonState);

        // This leaves an empty selection in SelectState; confirming that empty selection is what
        // the test relies on to clear the slot.
        window.RemoveWorkerButton();
        Assert.Equal((null, "character_null", "character_description_null", CharacterSelectionView.SelectState),
            (window.selectionCharacter, window.characterNameKey, window.characterDescriptionKey, window.buttonState));
        window.SelectCharacterButton();

        Assert.Null(building.characters[0]);
        Assert.Equal(-1, chosen.currentBuildingId);
        Assert.Equal(-1, SaveManager.instance.playerSave.charactersSaves[0].currentBuildingId);
        Assert.Equal([-1, -1], SaveManager.instance.playerSave.buildingSaves[0].charactersManagerId);
        Assert.Equal(0f, building.bonusProductionTimer);
        Assert.True(File.Exists(Path.Combine(game.Game.DataFolder, SaveManager.FileName)));
    }
}
