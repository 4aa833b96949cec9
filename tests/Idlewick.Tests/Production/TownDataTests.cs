/*
 * Checks the shipped town, recipes, bonus tables and goods configuration against each other and
 * against the enums, mostly by reading the assets directly without booting a game. The town and
 * the recipes are loaded once into static fields that the tests share, so a test must not change
 * them. The tests for bad data instead overwrite an asset in TownGame's copy before the boot and
 * read the scene's LoadErrors. The Roster table states the expected town by hand, so a change to
 * buildings or recipes has to be made there too.
 */
using Idlewick.Runtime;
using Idlewick.Runtime.Navigation;

namespace Idlewick.Tests.Production;

/// <summary>The shipped town, recipes and goods configuration hold together.</summary>
public sealed class TownDataTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, and the two below read through
    /// this one, so it has to stay first.
    /// </summary>
    private static readonly IDataAssets Shipped = FileDataAssets.BesideProgram();
    private static readonly TownData Town = DataAssetReader.Read<TownData>(Shipped, TownData.Path);
    /// <summary>
    /// Recipes are found by listing their folder, so a new recipe asset is covered by these tests
    /// without being named here.
    /// </summary>
    private static readonly List<Recipe> Recipes = Shipped.ListFolder(PlayerStats.RecipesFolder).Select(p => DataAssetReader.Read<Recipe>(Shipped, p)).ToList();

    // The roster the whole team builds against: id, look (and specialisation), kind, goods made.
    public static TheoryData<int, string, string, string[]> Roster => new()
    {
        { 0, "sawmill", "mining", ["wood"] },
        { 1, "carpenter_workshop", "manufacture", ["dubina", "wooden_shield", "weapon_handle"] },
        { 2, "copper_mine", "mining", ["copper_ore"] },
        { 3, "foundry", "manufacture", ["copper_bullion"] },
        { 4, "forge", "manufacture", ["copper_blade", "copper_knife", "copper_axes"] },
        { 5, "hunter_house", "mining", ["skins"] },
        { 6, "tanner_shop", "manufacture", ["glue", "leather_jacket"] },
        { 7, "farm", "mining", ["vegetables"] },
        { 8, "meat_farm", "mining", ["meat"] },
        { 9, "kitchen", "manufacture", ["fried_meat", "vegetable_stew", "soup"] },
        { 10, "cotton_plantation", "mining", ["cotton"] },
        { 11, "sewing_shop", "manufacture", ["boots"] },
        { 12, "weapon_workshop", "manufacture", ["copper_sword", "copper_spear"] },
        { 13, "herbalist_house", "mining", ["magic_herbs"] },
        { 14, "alchemy_laboratory", "manufacture", ["potion_of_healing", "potion_of_strength", "tincture", "magic_essence"] },
        { 15, "armor_workshop", "manufacture", ["copper_shield"] },
        { 16, "tower_magic", "manufacture", ["moon_sword"] },
    };

    [Theory]
    [MemberData(nameof(Roster))]
    public void Every_building_has_its_id_kind_specialisation_and_the_recipes_of_its_goods(int id, string look, string kind, string[] goods)
    {
        // Single fails on a missing id and also on one used twice.
        var building = Assert.Single(Town.buildings, b => b.buildId == id);
        Assert.Equal(look, building.look);
        Assert.Equal(kind, building.kind);
        // The look doubles as the name of the specialisation; Parse throws if the enum has no
        // member of that name.
        var specialisation = Enum.Parse<CharactersTyps.CharactersType>(look);
        Assert.Equal([(int)specialisation], building.charactersType);
        var made = Recipes.Where(r => r.charactersType == specialisation).Select(r => r.createdResource.ToString()).ToArray();
        // Both sides are sorted, so order is free, but a missing, extra or doubled recipe for this
        // specialisation fails.
        Assert.Equal(goods.Order(), made.Order());
        Assert.Equal(3, building.startPrice.Length);
        Assert.All(building.startPrice, p => Assert.True(p > 0));
        Assert.InRange(building.managerSlots, 1, 3);

        // In recipeIds, -1 marks a slot without a recipe.
        var designed = building.recipeIds.Where(r => r != -1).ToArray();
        if (kind == "mining")
        {
            // One recipe without inputs, made by its own specialisation.
            var recipe = Recipes.Single(r => r.recipeId == Assert.Single(designed));
            Assert.Empty(recipe.requiredResource);
            Assert.Equal(specialisation, recipe.charactersType);
        }
        else
        {
            // A crafting building only runs what its managers bring.
            Assert.Empty(designed);
        }
    }

    [Fact]
    public void Ids_run_without_gaps_from_zero_within_the_save_slots_and_the_first_is_an_extracting_building()
    {
        var ids = Town.buildings.Select(b => b.buildId).Order().ToArray();
        // Comparing the sorted ids with 0, 1, 2 and so on catches gaps and duplicates alike: 0, 1,
        // 3 fails at the third place, and so does 0, 1, 1.
        Assert.Equal(Enumerable.Range(0, ids.Length), ids);
        Assert.True(ids.Length <= PlayerSave.BuildingSlots);
        // TownGame.Sawmill casts building 0 to MiningBuilding, so the other tests depend on this
        // too.
        Assert.True(Town.buildings.Single(b => b.buildId == 0).IsMining);
    }

    [Fact]
    public void Every_carrier_has_a_walkable_path_from_its_door_to_its_dock_at_the_warehouse()
    {
        var graph = TownBuilder.BuildGraph(Town.walkable);
        // One path object is reused; each CalculatePath call fills it for the building at hand.
        var path = new NavPath();
        foreach (var building in Town.buildings)
        {
            Assert.True(graph.CalculatePath(building.door.ToVector3(), building.dock.ToVector3(), path), $"building {building.buildId}");
            // A length of zero would mean that door and dock coincide and the carrier has no way
            // to go.
            Assert.True(path.Length > 0);
            Assert.True(building.carrierSpeed > 0);
        }
        // A segment is a pair of indices into points; its ends must share exactly the same x or
        // the same z.
        Assert.All(Town.walkable.segments, s => Assert.True(
            Town.walkable.points[s[0]].x == Town.walkable.points[s[1]].x || Town.walkable.points[s[0]].z == Town.walkable.points[s[1]].z,
            "roads run along the axes, so they can be drawn"));
    }

    [Fact]
    public void The_bonus_tables_cover_every_building_id()
    {
        var tables = DataAssetReader.Read<ModifierTables>(Shipped, TownData.ModifiersPath);
        // If the shortest table has one entry per building, no other table can be too short for
        // the highest id.
        Assert.Equal(Town.buildings.Length, tables.ShortestTable());
    }

    [Fact]
    public void Bonus_tables_shorter_than_the_roster_are_reported_with_their_file()
    {
        // The table written here has 2 entries for 17 buildings. The expected message contains
        // that count, so it changes with the roster.
        using var town = TownGame.Start(assets => assets.Write(TownData.ModifiersPath, "{\"bonusProductionTimer\": [0, 0]}"));
        var error = town.Game.Scene.LoadErrors[0];
        Assert.Contains("17 building ids", error, StringComparison.Ordinal);
        Assert.Contains("Modifiers", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Recipes_are_unique_and_every_input_is_made_by_some_recipe()
    {
        Assert.Equal(Recipes.Count, Recipes.Select(r => r.recipeId).Distinct().Count());
        var made = Recipes.Select(r => r.createdResource).ToHashSet();
        // An input that no recipe makes could not be produced in the town, and its recipe would
        // wait forever.
        Assert.All(Recipes.SelectMany(r => r.requiredResource), input =>
        {
            Assert.Contains(input.resourceType, made);
            Assert.True(input.countResource > 0);
        });
        Assert.All(Recipes, r => Assert.True(r.productionTime >= 1f && r.lvlItem == 1));
    }

    [Fact]
    public void Every_kind_of_goods_has_a_configuration_entry_whose_price_reads_the_same_in_any_culture()
    {
        var config = DataAssetReader.Read<XMLManager.ResourceData>(Shipped, XMLManager.ResourceConfigPath);
        // The member named empty stands for no goods, so it needs no entry.
        var kinds = Enum.GetNames<ResourceTypes.ResourceType>().Where(k => k != "empty");
        Assert.Equal(kinds.Order(), config.items.Select(i => i.resourceType).Order());
        Assert.All(config.items, item =>
        {
            // Only digits with an optional dot part are allowed: 12.5 passes, while 12,5 and -3
            // fail. A decimal comma would be read differently from one culture to another.
            Assert.Matches("^[0-9]+(\\.[0-9]+)?$", item.startingPrice);
            Assert.Matches("^[0-9]+(\\.[0-9]+)?$", item.pricePerLevelModifier);
            Assert.True(Enum.TryParse<ResourceCategories.ResourceCategory>(item.category, out var category) && category != ResourceCategories.ResourceCategory.noCategory);
        });
        var extracted = Recipes.Where(r => r.requiredResource.Length == 0).Select(r => r.createdResource.ToString()).ToHashSet();
        // The check works both ways: goods made by a recipe without inputs must be in the
        // extracted category, and other goods must not be.
        Assert.All(config.items, item => Assert.Equal(extracted.Contains(item.resourceType), item.category == "extracted"));
    }

    /// <summary>
    /// The three cases are JSON that breaks off, a building with an unknown look, and a road
    /// segment that points at points that do not exist.
    /// </summary>
    [Theory]
    [InlineData("{\"buildings\": [")]
    [InlineData("{\"buildings\": [{\"buildId\": 0, \"kind\": \"mining\", \"look\": \"castle\"}]}")]
    [InlineData("{\"walkable\": {\"points\": [], \"segments\": [[0, 1]]}}")]
    public void Broken_town_data_is_reported_when_the_scene_loads_and_names_its_file(string text)
    {
        using var town = TownGame.Start(assets => assets.Write(TownData.Path, text));
        // Only the first error is examined, since one broken file may lead to more; an empty list
        // fails here.
        var error = Assert.Single(town.Game.Scene.LoadErrors.Take(1));
        Assert.Contains("Town", error, StringComparison.Ordinal);
        Assert.Contains("File: ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_building_look_can_be_painted()
    {
        Assert.All(Town.buildings, b => Assert.Contains(b.look, TownLooks.Names));
        // This goes through all known looks, including any that no building uses, and each must
        // add at least one part to an empty model.
        foreach (var look in TownLooks.Names)
        {
            var model = new Idlewick.Runtime.World.Model();
            TownLooks.Paint(model, look);
            Assert.NotEmpty(model.parts);
        }
    }
}
