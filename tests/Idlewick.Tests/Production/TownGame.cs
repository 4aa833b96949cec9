using Idlewick.Tests.Support;

namespace Idlewick.Tests.Production;

/// <summary>
/// A whole game on a copy of the shipped data, booted and ready for frames. A test may change the
/// data before the boot.
/// </summary>
internal sealed class TownGame : IDisposable
{
    private readonly FixtureAssets _assets;

    private TownGame(Action<FixtureAssets>? customize)
    {
        _assets = FixtureAssets.CopyOfShipped();
        customize?.Invoke(_assets);
        Game = new TestGame(_assets.Assets).Load();
    }

    public TestGame Game { get; }

    public static TownGame Start(Action<FixtureAssets>? customize = null) => new(customize);

    public static MiningBuilding Sawmill => (MiningBuilding)BuildingSystem.instance.ReturnBuilding(0)!;

    public static ManufactureBuilding Carpenter => (ManufactureBuilding)BuildingSystem.instance.ReturnBuilding(1)!;

    public static Recipe RecipeOf(int recipeId) => PlayerStats.instance.recipesMass.Single(r => r.recipeId == recipeId);

    /// <summary>A manager who knows the given recipes, registered with the roster of managers.</summary>
    public static Characters Manager(int id, CharactersTyps.CharactersType type, params Recipe[] recipes)
    {
        var manager = new Characters { charactersID = id, charactersType = type, recipesMass = recipes, lvlSkill = [0, 0, 0] };
        CharactersManager.instance.charactersMass.Add(manager);
        return manager;
    }

    /// <summary>Opens the carpenter with a manager who knows the club recipe, and sets that recipe in slot 0.</summary>
    public static ManufactureBuilding OpenCarpenterMakingClubs()
    {
        var carpenter = Carpenter;
        var clubs = RecipeOf(10);
        carpenter.characters[0] = Manager(900, CharactersTyps.CharactersType.carpenter_workshop, clubs);
        BuildingSystem.instance.BuildingActivation(1);
        carpenter.ChangeRecipe(clubs, 0);
        return carpenter;
    }

    public void Dispose()
    {
        Game.Dispose();
        _assets.Dispose();
    }
}
