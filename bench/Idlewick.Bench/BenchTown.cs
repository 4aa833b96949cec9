/*
 * Boots a larger town for benchmarks from a private copy of the game's assets. The constructor
 * copies the shipped files to a temporary folder, grows the building, modifier and language JSON
 * there, writes a starting save to a second folder, loads the scene and then builds and staffs
 * everything through the static system instances. The files must be grown and the save written
 * before the load, because the game reads them from those folders. Callers drive the town through
 * Clock and Scene, and Dispose removes both folders.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Idlewick.Runtime;
using Idlewick.Runtime.Ads;
using Idlewick.Runtime.Headless;

namespace Idlewick.Bench;

/// <summary>
/// The designed town grown to 30 buildings (ids 17 to 29 repeat the kinds of the designed ones at
/// their places), booted headless with every building built, every crafting slot given a recipe of
/// its specialisation and a warehouse that never runs dry.
/// </summary>
internal sealed class BenchTown : IDisposable
{
    /// <summary>
    /// Counts the warehouse, id 0, so the ids run from 0 to 29.
    /// </summary>
    public const int Buildings = 30;
    public static readonly DateTime Start = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    private readonly string _assets;
    private readonly string _data;

    public BenchTown()
    {
        _assets = Directory.CreateTempSubdirectory("idlewick-bench-assets-").FullName;
        _data = Directory.CreateTempSubdirectory("idlewick-bench-data-").FullName;
        var shipped = Path.Combine(AppContext.BaseDirectory, "Assets");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_assets, Path.GetRelativePath(shipped, file));
            // File.Copy does not create missing folders, so each subfolder is made first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // The designed count has to be taken before the file grows; GrowNames needs it to map each
        // new id to the building it repeats.
        var designed = GrowTown(Path.Combine(_assets, TownData.Path + ".json"));
        GrowModifiers(Path.Combine(_assets, TownData.ModifiersPath + ".json"));
        foreach (var language in Directory.GetFiles(Path.Combine(_assets, "Language"), "*.json")) GrowNames(language, designed);

        Clock = new FakeClock(Start);
        // The fake clock and the fixed seed keep runs comparable with each other.
        var services = HeadlessServices.Create(Clock, _data, new FileDataAssets(_assets), Log, seed: 7, ads: new ScriptedRewardedVideos(), skipTutorial: true);
        var save = PlayerSave.NewGame(SaveTime.Format(Start));
        save.isTutorial = false;
        save.numTutorialStap = 25;
        File.WriteAllBytes(Path.Combine(_data, SaveManager.FileName), SaveJson.Write(save));
        Scene = GameScene.Create(services);
        new HeadlessHost(Scene, Clock).Load();
        // Load errors are collected rather than thrown, so they are checked here before anything
        // is measured on a half-loaded town.
        if (Scene.LoadErrors.Count > 0) throw new InvalidOperationException("The bench town did not boot: " + Scene.LoadErrors[0]);
        BuildAndStaff();
    }

    public FakeClock Clock { get; }

    public MemoryLog Log { get; } = new();

    public Scene Scene { get; }

    public IEnumerable<Building> All =>
        BuildingSystem.instance.AllBuildings();

    /// <summary>The goods in the warehouse and in every local store and carrier.</summary>
    public double GoodsInTown() =>
        MainStorage.instance.storage.Sum(r => r.countResource)
        + All.Sum(b => b.resourcesLocalStorage.Sum(r => r.countResource) + b.carrier.resourcesList.Sum(r => r.countResource));

    public void Dispose()
    {
        Directory.Delete(_assets, recursive: true);
        Directory.Delete(_data, recursive: true);
    }

    private void BuildAndStaff()
    {
        var system = BuildingSystem.instance;
        // Starts at 1 because id 0 is the warehouse.
        for (var id = 1; id < Buildings; id++) system.BuildingActivation(id);
        foreach (var kind in Enum.GetValues<ResourceTypes.ResourceType>().Where(k => k != ResourceTypes.ResourceType.empty))
        {
            MainStorage.instance.AddResourceToStorage(new Resource(kind, 1e12));
        }
        foreach (var building in system.manufactureBuildingList)
        {
            // Takes the first matching recipes that consume something, at most one per slot, so
            // the crafting draws goods from the stores. With fewer matches than slots, the later
            // slots are left as they were.
            var recipes = PlayerStats.instance.recipesMass
                .Where(r => building.charactersType.Contains(r.charactersType) && r.requiredResource.Length > 0)
                .Take(Building.RecipeSlots)
                .ToList();
            for (var slot = 0; slot < recipes.Count; slot++) building.ChangeRecipe(recipes[slot], slot);
        }
        // Recipes are assigned from slot 0 upwards, so an empty slot 0 is enough to show that a
        // building got none. Mining buildings only have to be built.
        var idle = system.miningBuildingList.Count(b => !b.isBuild) + system.manufactureBuildingList.Count(b => !b.isBuild || b.recipeProduction[0] is null);
        if (idle > 0) throw new InvalidOperationException($"{idle} bench buildings are not built or have no recipe.");
    }

    // Ids 17..29 repeat buildings 1..13 at the same places, so their carriers walk the designed roads.
    // Returns the number of designed buildings (ids from 0, the warehouse).
    private static int GrowTown(string file)
    {
        var town = JsonNode.Parse(File.ReadAllText(file))!;
        var buildings = town["buildings"]!.AsArray();
        var designed = buildings.Count;
        for (var id = designed; id < Buildings; id++)
        {
            // A JSON node can have only one parent, so adding the original a second time would
            // throw; the clone can also take its own id. Looking up by index relies on the array
            // being ordered by id.
            var copy = buildings[Repeated(id, designed)]!.DeepClone();
            copy["buildId"] = id;
            buildings.Add(copy);
        }
        File.WriteAllText(file, town.ToJsonString());
        return designed;
    }

    /// <summary>
    /// Cycles through the designed ids from 1 up, skipping the warehouse. With 17 designed
    /// buildings, id 17 gives 1 + 0 % 16 = 1 and id 29 gives 1 + 12 % 16 = 13; an id of 33 would
    /// wrap back to 1. Needs at least two designed buildings, or the remainder divides by zero.
    /// </summary>
    private static int Repeated(int id, int designed) => 1 + (id - designed) % (designed - 1);

    // A repeated building is named as the one it repeats, so its window opens in every language.
    private static void GrowNames(string file, int designed)
    {
        var language = JsonNode.Parse(File.ReadAllText(file))!;
        var items = language["items"]!.AsArray();
        // A duplicate key in the language file throws here, and a missing building name throws in
        // the loop below, so a gap in a translation stops the boot.
        var names = items.ToDictionary(i => (string)i!["key"]!, i => (string?)i!["value"]);
        for (var id = designed; id < Buildings; id++)
        {
            items.Add(new JsonObject { ["key"] = "building_name_id_" + id, ["value"] = names["building_name_id_" + Repeated(id, designed)] });
        }
        File.WriteAllText(file, language.ToJsonString());
    }

    /// <summary>
    /// Pads each top-level array to one entry per building by repeating its last entry: an array of
    /// 17 gets 13 copies. Longer arrays and values that are not arrays stay as they are; an empty
    /// array would throw, having no last entry to copy.
    /// </summary>
    private static void GrowModifiers(string file)
    {
        var tables = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        foreach (var (_, value) in tables.ToList())
        {
            if (value is not JsonArray array) continue;
            while (array.Count < Buildings) array.Add(array[^1]!.DeepClone());
        }
        File.WriteAllText(file, tables.ToJsonString(new JsonSerializerOptions()));
    }
}
