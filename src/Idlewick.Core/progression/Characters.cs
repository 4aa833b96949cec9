using Idlewick.Runtime;

/// <summary>
/// A manager: a designed data asset whose progress fields (level, points, skill levels, building)
/// change in play and are kept in the manager's save slot. Skills are numbered recipes first, then
/// abilities; <see cref="lvlSkill"/> and <see cref="skillLevelProgress"/> are indexed that way.
/// </summary>
public sealed class Characters
{
    public const int MaxSkills = 3;

    public int charactersID;
    public int unlockLvl;
    public int charactersLvl;
    public int charactersLvlProgress;
    public int currentSkillPoints;

    // The asset names its recipes by id. The recipe objects are the wallet's shared ones, which load
    // after the managers at boot, so they are looked up on first use (by then every recipe exists).
    private int[] _recipeIds = [];
    private Recipe[]? _recipes;

    /// <summary>The asset file the manager came from, for data errors.</summary>
    internal string assetPath = "";

    /// <summary>The abilities; one skill each, numbered after the recipes.</summary>
    public AbilityType.Type[] abilitiesMass = [];

    public int[] lvlSkill = [0, 0, 0];
    public int[] skillLevelProgress = [0, 0, 0];
    public CharactersTyps.CharactersType charactersType;
    public CharactersTyps.CharactersRarity rarity;
    public bool canBuy;
    public int currentBuildingId = -1;

    /// <summary>The recipes the manager brings, shared with the wallet's recipe list; one skill each, numbered first.</summary>
    public Recipe[] recipesMass
    {
        get => _recipes ??= ResolveRecipes();
        set
        {
            _recipes = value;
            _recipeIds = value.Select(r => r.recipeId).ToArray();
        }
    }

    /// <summary>The ids of <see cref="recipesMass"/>, known from the asset before the recipes load.</summary>
    public IReadOnlyList<int> recipeIds => _recipeIds;

    public int skillCount => _recipeIds.Length + abilitiesMass.Length;

    public bool isOwned => charactersLvl > 0;

    /// <summary>The production bonus of a recipe skill at level <paramref name="lvl"/>.</summary>
    public float ReturnSkillValue(int lvl) => (lvl + 1) * 0.05f;

    /// <summary>True when some skill's next level is within reach of the progress plus the unspent points, recipe skills first.</summary>
    public bool CanUpSkill()
    {
        var manager = CharactersManager.instance;
        if (!manager.HasLvlPoint(rarity, charactersLvl)) return false;
        for (var i = 0; i < skillCount; i++)
        {
            var level = lvlSkill[i];
            if (level < 0 || level >= manager.skillLvlPoint.Length) continue;
            if (skillLevelProgress[i] + currentSkillPoints >= manager.skillLvlPoint[level]) return true;
        }
        return false;
    }

    /// <summary>
    /// Spends one point on skill <paramref name="numSkill"/>: towards the skill's next level and the
    /// manager's next level. A point past the end of the level tables is refused before anything
    /// changes, like a point the manager does not have.
    /// </summary>
    public void UpSkillPoint(int numSkill)
    {
        var manager = CharactersManager.instance;
        if (currentSkillPoints < 1 || !CanSpendOn(numSkill))
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        var needed = manager.skillLvlPoint[lvlSkill[numSkill]];
        StatisticsManager.instance.UpgradeManager(charactersID, charactersLvl, numSkill);
        skillLevelProgress[numSkill] += 1;
        currentSkillPoints -= 1;
        if (skillLevelProgress[numSkill] == needed)
        {
            skillLevelProgress[numSkill] = 0;
            lvlSkill[numSkill] += 1;
            if (numSkill >= _recipeIds.Length && currentBuildingId != -1)
            {
                BuildingSystem.instance.ReturnBuilding(currentBuildingId)?.UpdateModifiers();
            }
            var selection = CharacterSelectionView.instance;
            if (selection.isOpen) selection.SelectCharacter(this);
            var list = CharactersView.instance;
            if (list.isOpen) list.UpdateAllSignalUp();
        }
        CharactersLvlProgress();
        manager.CheckForLvlUp();
        SaveManager.instance.SaveCharacters(this);
        SoundManager.instance.PlayPurchaseEffect();
    }

    public void CharactersLvlProgress()
    {
        charactersLvlProgress += 1;
        if (charactersLvlProgress >= CharactersManager.instance.ReturnLvlPoint(rarity, charactersLvl)) CharactersLvlUp();
    }

    public void CharactersLvlUp()
    {
        charactersLvl += 1;
        charactersLvlProgress = 0;
        QuestSystem.instance.CheckingUpgradeManager(charactersID);
    }

    /// <summary>
    /// Gives back every point ever spent (past levels, the current level's progress and the unspent
    /// points) at level 1 with every skill at 0. The building the manager works in recounts its
    /// bonuses at once, so it does not keep abilities the manager no longer has.
    /// </summary>
    public void ResetCharactersProgress()
    {
        var manager = CharactersManager.instance;
        var refund = 0;
        for (var l = 0; l < charactersLvl; l++) refund += manager.ReturnLvlPoint(rarity, l);
        refund += charactersLvlProgress + currentSkillPoints;
        charactersLvl = 1;
        charactersLvlProgress = 0;
        currentSkillPoints = refund;
        Array.Fill(lvlSkill, 0);
        Array.Fill(skillLevelProgress, 0);
        manager.CheckForLvlUp();
        if (currentBuildingId != -1) BuildingSystem.instance.ReturnBuilding(currentBuildingId)?.UpdateModifiers();
    }

    /// <summary>The skill exists and both its next level and the manager's current level have a table entry.</summary>
    internal bool CanSpendOn(int numSkill)
    {
        var manager = CharactersManager.instance;
        if (numSkill < 0 || numSkill >= skillCount) return false;
        var level = lvlSkill[numSkill];
        return level >= 0 && level < manager.skillLvlPoint.Length && manager.HasLvlPoint(rarity, charactersLvl);
    }

    private Recipe[] ResolveRecipes()
    {
        if (_recipeIds.Length == 0) return [];
        var all = PlayerStats.instance.recipesMass;
        if (all.Count == 0) throw new InvalidOperationException($"The recipes of manager {charactersID} were asked for before the recipes were loaded.");
        var resolved = new Recipe[_recipeIds.Length];
        for (var i = 0; i < _recipeIds.Length; i++)
        {
            resolved[i] = all.Find(r => r.recipeId == _recipeIds[i])
                ?? throw new InvalidDataException($"Manager {charactersID} brings recipe {_recipeIds[i]}, which does not exist.").WithFile(assetPath);
        }
        return resolved;
    }

    internal void SetRecipeIds(int[] ids)
    {
        _recipeIds = ids;
        _recipes = null;
    }
}
