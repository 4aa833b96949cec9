/// <summary>The recipes: unique ids, a cycle that takes a sensible time, goods that exist and are priced, inputs for every recipe a crafting building makes.</summary>
public sealed class RecipeRules : IDataRule
{
    /// <summary>The shortest cycle the frame can run without making goods faster than it draws.</summary>
    public const float MinProductionTime = 0.1f;

    public void Check(DesignedData data, DataReport report)
    {
        var configured = GoodsRules.Configured(data);
        var seen = new Dictionary<int, string>();
        var crafting = CraftingTrades(data);
        var recipes = data.ReadFolder<Recipe>(PlayerStats.RecipesFolder);
        if (recipes.Count == 0) report.Add(data.FolderOf(PlayerStats.RecipesFolder), "folder", "there are no recipes");
        foreach (var (path, recipe) in recipes)
        {
            var file = data.FileOf(path);
            var where = $"recipe {recipe.recipeId}";
            if (recipe.recipeId < 0) report.Add(file, where + ".recipeId", "is negative");
            IdRules.Once(seen, recipe.recipeId, file, where + ".recipeId", "recipe", report);
            if (!(recipe.productionTime >= MinProductionTime && recipe.productionTime <= SaveCheck.MaxRecipeTimer))
            {
                report.Add(file, where + ".productionTime", $"{recipe.productionTime} s is outside {MinProductionTime} to {SaveCheck.MaxRecipeTimer} seconds");
            }
            if (GoodsRules.ProblemOfKind(recipe.createdResource, configured) is { } made) report.Add(file, where + ".createdResource", made);
            if (!Enum.IsDefined(recipe.charactersType)) report.Add(file, where + ".charactersType", $"{(int)recipe.charactersType} is no specialisation");
            if (recipe.lvlItem is < 1 or > SaveCheck.MaxBuildingLevel) report.Add(file, where + ".lvlItem", $"{recipe.lvlItem} is outside 1 to {SaveCheck.MaxBuildingLevel}");
            var inputs = recipe.requiredResource ?? [];
            // A crafting building turns goods into goods: one of its recipes that needs nothing would make goods out of nothing.
            if (inputs.Length == 0 && crafting.Contains((int)recipe.charactersType)) report.Add(file, where + ".requiredResource", $"is {(recipe.requiredResource is null ? "null" : "empty")}, and a crafting building of trade {recipe.charactersType} makes this recipe out of nothing");
            for (var i = 0; i < inputs.Length; i++)
            {
                var input = inputs[i];
                var at = $"{where}.requiredResource[{i}]";
                if (input is null)
                {
                    report.Add(file, at, "is null");
                    continue;
                }
                if (GoodsRules.ProblemOfKind(input.resourceType, configured) is { } needed) report.Add(file, at + ".resourceType", needed);
                if (!(double.IsFinite(input.countResource) && input.countResource > 0d)) report.Add(file, at + ".countResource", $"{input.countResource} is not a finite number above 0");
            }
        }
    }

    // The trades of the crafting buildings of the town; none when the town cannot be read (its own rule reports that).
    private static HashSet<int> CraftingTrades(DesignedData data) =>
        [.. (data.Read<TownData>(TownData.Path)?.buildings ?? []).Where(b => b is { kind: "manufacture", charactersType: not null }).SelectMany(b => b.charactersType)];

    /// <summary>The ids of the recipes that can be read.</summary>
    public static HashSet<int> Ids(DesignedData data) => [.. data.ReadFolder<Recipe>(PlayerStats.RecipesFolder).Select(r => r.Value.recipeId)];
}
