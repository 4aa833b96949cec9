using Idlewick.Runtime;

/// <summary>The player's level, coins and diamonds, the era reached and every recipe with its item level.</summary>
public sealed class PlayerStats : Singleton<PlayerStats>
{
    public const string RecipesFolder = "Recipes";

    public int playerLvl = 1;
    public double coins;
    public float diamonds;
    public List<Recipe> recipesMass = [];
    public int numEra;

    /// <summary>The era from which the item level of goods can be upgraded.</summary>
    public const int ItemLvlEra = 2;

    /// <summary>Loads every recipe asset and sorts them by id (stable: equal ids keep their listing order).</summary>
    public void StartLoad()
    {
        var assets = Runtime.Services.Assets;
        recipesMass = assets.ListFolder(RecipesFolder)
            .Select(path => DataAssetReader.Read<Recipe>(assets, path))
            .OrderBy(recipe => recipe.recipeId)
            .ToList();
    }

    /// <summary>Every coin gained since the start of this run (not saved): what the income meter reads.</summary>
    public double coinsEarned;

    public void ChangeCoins(double value)
    {
        coins = CountCeiling.Add(coins, value);
        if (value > 0) coinsEarned = CountCeiling.Add(coinsEarned, value);
        UIManager.instance.UpdateCoinsCount();
        QuestSystem.instance.CheckingHaveCoinsOnAccount();
        if (value > 0) QuestSystem.instance.CheckingEarnCoins(value);
    }

    public void ChangeDiamond(float value)
    {
        diamonds = CountCeiling.AddDiamonds(diamonds, value);
        UIManager.instance.UpdateDiamondsCount();
        SaveManager.instance.SaveDiamond();
    }

    /// <summary>The item level of the first recipe (lowest id) that makes the kind; 0 when none does.</summary>
    public int ReturnLvlItem(ResourceTypes.ResourceType resourceType)
    {
        foreach (var recipe in recipesMass)
        {
            if (recipe.createdResource == resourceType) return recipe.lvlItem;
        }
        return 0;
    }

    public void UpdateLvlItem(CharactersTyps.CharactersType _charactersType, int _lvl)
    {
        foreach (var recipe in recipesMass)
        {
            if (recipe.charactersType == _charactersType) recipe.lvlItem = _lvl;
        }
    }
}
