/*
 * Builds a TestGame on asset files written for the test: the goods configuration and any recipes
 * go to disk first, then a scene with the managers is made and loaded. The culture can be chosen,
 * so number handling can be tried under other formats.
 */
using System.Globalization;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Economy;

/// <summary>
/// A small game with only the goods configuration and the wallet: wood (extracted, 2, step 0.5),
/// copper ore (extracted, 4, step 1) and boots (item, 10, step 2.5), no configuration for the rest.
/// </summary>
internal sealed class EconomyFixture : IDisposable
{
    /// <summary>
    /// The numbers are text in differing forms: " 10.0" stands for 10 and "2.5e0" for 2.5.
    /// </summary>
    public static readonly string Goods = FixtureAssets.GoodsConfig(
        ("wood", "extracted", "2", "0.5"),
        ("copper_ore", "1", "4", "1"),
        ("boots", "item", " 10.0", "2.5e0"));

    public EconomyFixture(string goods, string culture = "en-US", params (string Name, string Json)[] recipes)
    {
        Assets = FixtureAssets.Empty().Write(XMLManager.ResourceConfigPath, goods);
        foreach (var (name, json) in recipes) Assets.Write(PlayerStats.RecipesFolder + "/" + name, json);
        Game = new TestGame(Assets.Assets, CultureInfo.GetCultureInfo(culture), build: scene =>
        {
            var managers = scene.CreateObject("Managers");
            managers.AddComponent<XMLManager>();
            managers.AddComponent<PlayerStats>();
            managers.AddComponent<UIManager>();
            managers.AddComponent<QuestSystem>();
            managers.AddComponent<SaveManager>();
            managers.AddComponent<StatisticsManager>();
        }).Load();
    }

    public EconomyFixture()
        : this(Goods)
    {
    }

    public FixtureAssets Assets { get; }

    public TestGame Game { get; }

    /// <summary>
    /// Enum values are written as their numbers, and fields not named here are left out of the
    /// recipe.
    /// </summary>
    public static string RecipeJson(int id, ResourceTypes.ResourceType made, CharactersTyps.CharactersType kind, int lvlItem) =>
        $"{{\"recipeId\":{id},\"createdResource\":{(int)made},\"charactersType\":{(int)kind},\"lvlItem\":{lvlItem}}}";

    public void Dispose()
    {
        // The game goes first, because it was built on the files that Assets removes.
        Game.Dispose();
        Assets.Dispose();
    }
}
