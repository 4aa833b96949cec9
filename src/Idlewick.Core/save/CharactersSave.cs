/// <summary>The saved progress of one manager, in its slot of the save file.</summary>
public sealed class CharactersSave
{
    public int charactersID;
    public int charactersLvl;
    public int charactersLvlProgress;
    public int currentSkillPoints;
    public int[] lvlSkill = [0, 0, 0];
    public int[] skillLevelProgress = [0, 0, 0];
    public int currentBuildingId = -1;

    public static CharactersSave Default(int slot) => new() { charactersID = slot };
}
