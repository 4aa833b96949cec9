/// <summary>A manager as designed in its data file: recipes are named by id.</summary>
public sealed class CharactersAsset
{
    public int charactersID;
    public int unlockLvl;
    public int[] recipesMass = [];
    public AbilityType.Type[] abilitiesMass = [];
    public CharactersTyps.CharactersType charactersType;
    public CharactersTyps.CharactersRarity rarity;
    public bool canBuy;

    /// <summary>What is wrong with the record, or null when it is sound.</summary>
    public string? Problem()
    {
        if (charactersID < 0 || charactersID >= PlayerSave.CharacterSlots) return $"id {charactersID} is outside 0 to {PlayerSave.CharacterSlots - 1}";
        // Skills index the manager's three-entry level and progress arrays, recipes first, so two
        // recipes plus two abilities would reach index 3, past their end.
        if (recipesMass.Length + abilitiesMass.Length > Characters.MaxSkills) return $"manager {charactersID} has more than {Characters.MaxSkills} skills";
        if (!Enum.IsDefined(charactersType)) return $"manager {charactersID} has no specialisation {(int)charactersType}";
        if (!Enum.IsDefined(rarity)) return $"manager {charactersID} has no rarity {(int)rarity}";
        // The cast to a nullable int makes "none found" come out as null; without it the default
        // would be 0, which is a defined ability.
        var badAbility = abilitiesMass.Where(a => !Enum.IsDefined(a)).Select(a => (int?)a).FirstOrDefault();
        return badAbility is null ? null : $"manager {charactersID} has no ability {badAbility}";
    }

    /// <summary>
    /// Progress fields keep their defaults, so the manager starts at level 0, not owned and in no
    /// building; the abilities array is shared with this asset, not copied.
    /// </summary>
    public Characters ToCharacters(string path)
    {
        var manager = new Characters
        {
            charactersID = charactersID,
            unlockLvl = unlockLvl,
            abilitiesMass = abilitiesMass,
            charactersType = charactersType,
            rarity = rarity,
            canBuy = canBuy,
            assetPath = path,
        };
        // Only ids are handed over; the recipe objects are looked up on first use.
        manager.SetRecipeIds(recipesMass);
        return manager;
    }
}
