using Idlewick.Runtime;

/// <summary>The roster of managers, their level tables, skill points and the chest draw list.</summary>
public sealed class CharactersManager : Singleton<CharactersManager>
{
    public const string CharactersFolder = "Characters";

    /// <summary>How many player levels ahead the chest draw list may look for candidates.</summary>
    public const int DrawLookAhead = 20;

    public List<Characters> charactersMass = [];
    public int[] skillLvlPoint = [];
    public int[] lvlPointCommon = [];
    public int[] lvlPointRare = [];
    public int[] lvlPointEpic = [];
    public int[] lvlPointLegendary = [];

    /// <summary>Loads every manager asset, sorted by id, and applies the saved progress.</summary>
    public void StartLoad()
    {
        var assets = Runtime.Services.Assets;
        var loaded = new List<Characters>();
        foreach (var path in assets.ListFolder(CharactersFolder))
        {
            var asset = DataAssetReader.Read<CharactersAsset>(assets, path);
            var problem = asset.Problem();
            if (problem is null && loaded.Any(m => m.charactersID == asset.charactersID)) problem = $"id {asset.charactersID} is used twice";
            if (problem is not null) throw new InvalidDataException("Manager data: " + problem).WithFile(assets.Describe(path));
            loaded.Add(asset.ToCharacters(assets.Describe(path)));
        }
        charactersMass = loaded.OrderBy(m => m.charactersID).ToList();
        var saves = SaveManager.instance.playerSave.charactersSaves;
        foreach (var manager in charactersMass)
        {
            if (manager.charactersID < saves.Length && saves[manager.charactersID] is { } slot) Apply(manager, slot);
        }
        CheckForLvlUp();
    }

    public Characters? ReturnCharacters(int id) => charactersMass.Find(c => c.charactersID == id);

    /// <summary>Points to spend at level <paramref name="lvl"/> to reach the next; 0 for level 0, an unknown rarity or past the table's end.</summary>
    public int ReturnLvlPoint(CharactersTyps.CharactersRarity rarity, int lvl)
    {
        if (lvl == 0) return 0;
        var table = LvlTable(rarity);
        return table is not null && lvl >= 1 && lvl <= table.Length ? table[lvl - 1] : 0;
    }

    /// <summary>Whether the level table of the rarity says how many points level <paramref name="lvl"/> needs.</summary>
    public bool HasLvlPoint(CharactersTyps.CharactersRarity rarity, int lvl)
    {
        var table = LvlTable(rarity);
        return table is not null && lvl >= 0 && lvl <= table.Length;
    }

    public int ReturnMaxLvl(CharactersTyps.CharactersRarity rarity) =>
        Enum.IsDefined(rarity) ? 20 + 10 * (int)rarity : 0;

    /// <summary>Gives points to a manager, who is owned from then on (level 1 at least).</summary>
    public void AddCharacterSkillPoints(int characterId, int countSkillPoints)
    {
        var manager = ReturnCharacters(characterId);
        if (manager is null)
        {
            GameLog.Error($"Skill points for manager {characterId}, who does not exist, are dropped.");
            return;
        }
        if (manager.charactersLvl == 0) manager.charactersLvl = 1;
        manager.currentSkillPoints += countSkillPoints;
        if (manager.CanUpSkill()) SignalController.instance.SignalCharactersWindowActiv(true);
        SaveManager.instance.SaveCharacters(manager);
    }

    /// <summary>The managers-button marker shows while some owned manager can raise a skill.</summary>
    public void CheckForLvlUp() =>
        SignalController.instance.SignalCharactersWindowActiv(charactersMass.Any(m => m.charactersLvl > 0 && m.CanUpSkill()));

    /// <summary>
    /// The ids a chest may give for a rarity: managers unlocked at the player's level (or a little
    /// above, widening one level at a time until more than two qualify), below their maximum level and
    /// buyable or owned; all managers of the rarity when fewer than two qualify even far ahead.
    /// </summary>
    public List<int> ReturnIdManagerChestRevard(CharactersTyps.CharactersRarity rarity)
    {
        var maxLvl = ReturnMaxLvl(rarity);
        var playerLvl = PlayerStats.instance.playerLvl;
        var candidates = new List<Characters>();
        for (var i = 0; i < DrawLookAhead; i++)
        {
            candidates = charactersMass
                .Where(m => playerLvl + i >= m.unlockLvl && m.rarity == rarity && m.charactersLvl < maxLvl && (m.canBuy || m.charactersLvl > 0))
                .ToList();
            if (candidates.Count > 2) break;
        }
        if (candidates.Count < 2) candidates = charactersMass.Where(m => m.rarity == rarity).ToList();
        return candidates.Select(m => m.charactersID).ToList();
    }

    private int[]? LvlTable(CharactersTyps.CharactersRarity rarity) => rarity switch
    {
        CharactersTyps.CharactersRarity.common => lvlPointCommon,
        CharactersTyps.CharactersRarity.rare => lvlPointRare,
        CharactersTyps.CharactersRarity.epic => lvlPointEpic,
        CharactersTyps.CharactersRarity.legendary => lvlPointLegendary,
        _ => null,
    };

    private static void Apply(Characters manager, CharactersSave slot)
    {
        manager.charactersLvl = slot.charactersLvl;
        manager.charactersLvlProgress = slot.charactersLvlProgress;
        manager.currentSkillPoints = slot.currentSkillPoints;
        manager.currentBuildingId = slot.currentBuildingId;
        for (var i = 0; i < manager.lvlSkill.Length; i++)
        {
            if (i < slot.lvlSkill.Length) manager.lvlSkill[i] = slot.lvlSkill[i];
            if (i < slot.skillLevelProgress.Length) manager.skillLevelProgress[i] = slot.skillLevelProgress[i];
        }
        // From here on the slot holds the manager's own skill arrays, as every later store does.
        slot.lvlSkill = manager.lvlSkill;
        slot.skillLevelProgress = manager.skillLevelProgress;
    }
}
