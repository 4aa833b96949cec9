using System.Globalization;
using Idlewick.Runtime;

/// <summary>Owns the save record and the save file.</summary>
public sealed class SaveManager : Singleton<SaveManager>
{
    public PlayerSave playerSave = PlayerSave.NewGame("");

    public void StartLoad()
    {
        playerSave = PlayerSave.NewGame(Runtime.Services.Clock.Now.ToString("s", CultureInfo.InvariantCulture));
        PlayerStats.instance.playerLvl = playerSave.playerLvl;
        PlayerStats.instance.coins = playerSave.coins;
        PlayerStats.instance.diamonds = playerSave.diamonds;
    }

    public void SaveGame()
    {
    }

    public void SaveDiamond()
    {
        playerSave.diamonds = PlayerStats.instance.diamonds;
    }

    public void SaveCharacters(Characters characters)
    {
        var slot = playerSave.charactersSaves[characters.charactersID];
        slot.charactersLvl = characters.charactersLvl;
        slot.charactersLvlProgress = characters.charactersLvlProgress;
        slot.currentSkillPoints = characters.currentSkillPoints;
        slot.lvlSkill = characters.lvlSkill;
        slot.skillLevelProgress = characters.skillLevelProgress;
        slot.currentBuildingId = characters.currentBuildingId;
    }

    public void SaveBuilding(Building building)
    {
        playerSave.buildingSaves[building.buildId] = new BuildingSave
        {
            buildingId = building.buildId,
            lvlBuildingUpgrade = building.lvlBuildingUpgrade,
            charactersManagerId = building.characters.Select(c => c?.charactersID ?? -1).ToArray(),
        };
        SaveGame();
    }

    public void SaveQuestProgress(int num, double value)
    {
        playerSave.questProgress[num] = value;
    }

    public void SavePlayerLvl()
    {
        playerSave.playerLvl = PlayerStats.instance.playerLvl;
        SaveGame();
    }

    public void SaveInventory(Item[] items)
    {
        playerSave.itemsMass = items;
    }
}
