using System.Globalization;
using System.Text.Json;
using Idlewick.Runtime;
using Idlewick.Runtime.Headless;

namespace Idlewick.Bench;

/// <summary>
/// A whole game on a town of 30 built buildings (the designed roster, repeated up to the 30 save
/// slots) with their carriers. Every crafting building runs one recipe with a manager who knows it,
/// and the warehouse holds plenty of every input, so every cycle and every trip keeps going.
/// </summary>
internal sealed class BenchTown : IDisposable
{
    public const int BuildingCount = PlayerSave.BuildingSlots;

    private readonly string _assets;
    private readonly string _data;

    public BenchTown()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Assets");
        _assets = Directory.CreateTempSubdirectory("idlewick-bench-assets-").FullName;
        _data = Directory.CreateTempSubdirectory("idlewick-bench-data-").FullName;
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_assets, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var town = DataAssetReader.Read<TownData>(new FileDataAssets(_assets), TownData.Path);
        File.WriteAllText(Path.Combine(_assets, TownData.Path + ".json"), JsonSerializer.Serialize(Widen(town), DataAssetReader.Options));
        File.WriteAllText(Path.Combine(_assets, TownData.ModifiersPath + ".json"), JsonSerializer.Serialize(ModifierTables.Empty(BuildingCount), DataAssetReader.Options));

        Clock = new FakeClock(new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Local));
        var services = new GameServices
        {
            Clock = Clock,
            Random = new SeededRandomSource(1),
            Preferences = new MemoryPreferences(),
            Assets = new FileDataAssets(_assets),
            Log = Log,
            SystemLanguage = new FixedSystemLanguage(CultureInfo.GetCultureInfo("en-US")),
            WebPages = new RecordingWebPages(),
            Application = new RecordingApplication(),
            DataFolder = _data,
        };
        Scene = GameScene.Create(services);
        Scene.Load();
        if (!UpdateManager.instance.bootCompleted) throw new InvalidOperationException("The bench town did not boot: " + string.Join(" | ", Scene.LoadErrors));
        TutorialSystem.isTutorial = false;
        PrepareProduction();
    }

    public FakeClock Clock { get; }

    public MemoryLog Log { get; } = new();

    public Scene Scene { get; }

    public MiningBuilding[] Mining => BuildingSystem.instance.miningBuildingList;

    public ManufactureBuilding[] Manufacture => BuildingSystem.instance.manufactureBuildingList;

    public IEnumerable<Building> All => Mining.Cast<Building>().Concat(Manufacture);

    public void Dispose()
    {
        Directory.Delete(_assets, true);
        Directory.Delete(_data, true);
    }

    // The designed buildings keep their places; the copies stand on the same spots, shifted to a
    // second town block east of the first, with their doors and docks on the copied roads.
    private static TownData Widen(TownData town)
    {
        var designed = town.buildings;
        var buildings = new List<TownData.BuildingDesign>(designed);
        for (var id = designed.Length; id < BuildingCount; id++)
        {
            var source = designed[id % designed.Length];
            buildings.Add(new TownData.BuildingDesign
            {
                buildId = id,
                look = source.look,
                kind = source.kind,
                charactersType = source.charactersType,
                managerSlots = source.managerSlots,
                recipeIds = source.recipeIds,
                itemProductionModifier = source.itemProductionModifier,
                cargoModifier = source.cargoModifier,
                startPrice = source.startPrice,
                position = source.position,
                facing = source.facing,
                door = source.door,
                dock = source.dock,
                carrierSpeed = source.carrierSpeed,
            });
        }
        town.buildings = [.. buildings];
        return town;
    }

    private void PrepareProduction()
    {
        var system = BuildingSystem.instance;
        foreach (var building in All) system.BuildingActivation(building.buildId);
        var storage = MainStorage.instance;
        foreach (var kind in Enum.GetValues<ResourceTypes.ResourceType>().Where(k => k != ResourceTypes.ResourceType.empty))
        {
            storage.AddResourceToStorage(new Resource(kind, 1e12));
        }
        var nextManager = 10_000;
        foreach (var building in Manufacture)
        {
            var type = building.charactersType[0];
            var recipe = PlayerStats.instance.recipesMass.First(r => r.charactersType == type);
            var manager = new Characters { charactersID = nextManager++, charactersType = type, recipesMass = [recipe], lvlSkill = [0, 0, 0] };
            CharactersManager.instance.charactersMass.Add(manager);
            building.characters[0] = manager;
            building.ChangeRecipe(recipe, 0);
        }
    }
}
