/// <summary>
/// A manager: a designed data asset whose progress fields (level, points, skill levels, building)
/// change in play and are kept in the manager's save slot.
/// </summary>
public sealed class Characters
{
    public int charactersID;
    public int unlockLvl;
    public int charactersLvl;
    public int charactersLvlProgress;
    public int currentSkillPoints;

    /// <summary>The recipes the manager brings; one skill each, numbered first.</summary>
    public Recipe[] recipesMass = [];

    /// <summary>The abilities; one skill each, numbered after the recipes.</summary>
    public AbilityType.Type[] abilitiesMass = [];

    public int[] lvlSkill = [0, 0, 0];
    public int[] skillLevelProgress = [0, 0, 0];
    public CharactersTyps.CharactersType charactersType;
    public CharactersTyps.CharactersRarity rarity;
    public bool canBuy;
    public int currentBuildingId = -1;

    /// <summary>The production bonus of a recipe skill at level <paramref name="lvl"/>.</summary>
    public float ReturnSkillValue(int lvl) => (lvl + 1) * 0.05f;
}
