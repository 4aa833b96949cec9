/*
 * Creates the scene with its managers and windows, loads the game, lets the test prepare it, and
 * then runs the loading steps. The test's files go into MemoryAssets, and the constructor fills in
 * the required ones that are missing. Most state is reached through the static instances of the
 * managers, so a test should dispose its fixture before another is made.
 */
using System.Text.Json;
using Idlewick.Runtime;
using Idlewick.Runtime.Navigation;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Progression;

/// <summary>
/// A small game for the progression rules: the managers, wallet, quests, chests and windows of the
/// real game over a few designed files written by the test, booted step by step in the game's order.
/// </summary>
public sealed class ProgressionFixture : IDisposable
{
    /// <summary>
    /// Entry 0 of skillLvlPoint is the price of going from skill level 0 to 1, while entry 0 of a
    /// level table is that of going from manager level 1 to 2. Three entries thus end skills at
    /// level 3 and managers at level 4.
    /// </summary>
    public const string DefaultTables = """
        { "skillLvlPoint": [1, 2, 3], "lvlPointCommon": [5, 6, 7], "lvlPointRare": [6, 7, 8],
          "lvlPointEpic": [7, 8, 9], "lvlPointLegendary": [8, 9, 10] }
        """;

    /// <summary>
    /// The beforeBoot callback runs after Game.Load and before the StartLoad calls, so it can edit
    /// the save or add buildings that the boot should find.
    /// </summary>
    public ProgressionFixture(MemoryAssets? assets = null, int seed = 1, Action<ProgressionFixture>? beforeBoot = null)
    {
        Assets = assets ?? new MemoryAssets();
        // Defaults are set only where the test gave no file, so its own data wins.
        if (Assets.LoadText(XMLManager.ResourceConfigPath) is null) Assets.Set(XMLManager.ResourceConfigPath, ResourceConfig);
        if (Assets.LoadText(XMLManager.CharacterConfigPath) is null) Assets.Set(XMLManager.CharacterConfigPath, DefaultTables);
        if (Assets.LoadText(EnglishPath) is null) Assets.Set(EnglishPath, File.ReadAllText(Path.Combine(FixtureAssets.ShippedRoot, EnglishPath + ".json")));
        // The two recipes come together or not at all. A test that sets any recipe must also
        // supply recipe 1 if it uses Manager with the default recipes.
        if (Assets.ListFolder(PlayerStats.RecipesFolder).Count == 0)
        {
            Assets.Set("Recipes/wood", Recipe(1, ResourceTypes.ResourceType.wood, CharactersTyps.CharactersType.sawmill));
            Assets.Set("Recipes/dubina", Recipe(2, ResourceTypes.ResourceType.dubina, CharactersTyps.CharactersType.carpenter_workshop));
        }
        Game = new TestGame(Assets, seed: seed, build: Build);
        Game.Load();
        try
        {
            beforeBoot?.Invoke(this);
            Boot();
        }
        catch
        {
            // When the constructor throws, the caller gets no object to dispose, so the game has
            // to be released here.
            Game.Dispose();
            throw;
        }
    }

    // The windows write their texts in the shipped English.
    private const string EnglishPath = global::Localization.LocalizationManager.LanguageFolder + global::Localization.LocalizationManager.English;

    public MemoryAssets Assets { get; }

    public TestGame Game { get; }

    public List<MiningBuilding> Buildings { get; } = [];

    /// <summary>
    /// Lists each resource type but empty, all at the same price, so that tests need not name the
    /// resources they touch.
    /// </summary>
    public static string ResourceConfig => JsonSerializer.Serialize(new
    {
        items = Enum.GetValues<ResourceTypes.ResourceType>()
            .Where(t => t != ResourceTypes.ResourceType.empty)
            .Select(t => new { resourceType = t.ToString(), category = "extracted", startingPrice = "2", pricePerLevelModifier = "1" }),
    });

    public static string Recipe(int id, ResourceTypes.ResourceType made, CharactersTyps.CharactersType type) =>
        $$"""{ "recipeId": {{id}}, "productionTime": 5, "createdResource": {{(int)made}}, "requiredResource": [], "charactersType": {{(int)type}}, "lvlItem": 1 }""";

    /// <summary>
    /// By default the manager has one recipe and one ability, so skill 0 is the recipe's and skill
    /// 1 the ability's. Passing other lists shifts these indices.
    /// </summary>
    public static string Manager(
        int id,
        CharactersTyps.CharactersRarity rarity = CharactersTyps.CharactersRarity.common,
        CharactersTyps.CharactersType type = CharactersTyps.CharactersType.sawmill,
        int[]? recipes = null,
        AbilityType.Type[]? abilities = null,
        int unlockLvl = 1,
        bool canBuy = true) => JsonSerializer.Serialize(new
        {
            charactersID = id,
            unlockLvl,
            recipesMass = recipes ?? [1],
            abilitiesMass = (abilities ?? [AbilityType.Type.bonus_production_timer]).Select(a => (int)a),
            charactersType = (int)type,
            rarity = (int)rarity,
            canBuy,
        });

    /// <summary>A built extracting building with a carrier, listed in the roster.</summary>
    public MiningBuilding AddBuilding(int buildId, int managerSlots = 2)
    {
        var obj = Game.Scene.CreateObject("Building " + buildId);
        var building = obj.AddComponent<MiningBuilding>();
        var carrierObj = Game.Scene.CreateObject("Carrier " + buildId, obj);
        building.carrier = carrierObj.AddComponent<Carrier>();
        building.carrier.buiding = building;
        building.carrier.navhAgent = carrierObj.AddComponent<NavAgent>();
        building.buildId = buildId;
        building.isBuild = true;
        building.characters = new Characters?[managerSlots];
        // Matches the default type of Manager, so managers made without a type can be placed here.
        building.charactersType = [CharactersTyps.CharactersType.sawmill];
        Buildings.Add(building);
        // The list is rebuilt from all buildings added so far, which keeps earlier ones registered
        // when a test adds several.
        BuildingSystem.instance.miningBuildingList = [.. Buildings];
        return building;
    }

    public void Dispose() => Game.Dispose();

    private static void Build(Scene scene)
    {
        var managers = scene.CreateObject("Managers");
        managers.AddComponent<StatisticsManager>();
        managers.AddComponent<global::Localization.LocalizationManager>();
        managers.AddComponent<SaveManager>();
        managers.AddComponent<XMLManager>();
        managers.AddComponent<CharactersManager>();
        managers.AddComponent<PlayerStats>();
        managers.AddComponent<BuildingSystem>();
        managers.AddComponent<ModifiersManager>().ApplyDesign(ModifierTables.Empty(PlayerSave.BuildingSlots));
        managers.AddComponent<MainStorage>();
        managers.AddComponent<BoosterSystem>();
        managers.AddComponent<TechnologyManager>();
        managers.AddComponent<QuestSystem>();
        managers.AddComponent<ChestWindow>();
        managers.AddComponent<Inventory>();
        var ui = managers.AddComponent<UIManager>();
        managers.AddComponent<SpriteManager>();
        managers.AddComponent<SoundManager>();
        managers.AddComponent<TutorialSystem>();
        managers.AddComponent<DialogueSystem>();
        ManagerQuestChestWindowsBuilder.Build(scene);
        var hud = scene.CreateObject("HUD");
        QuestPanelBuilder.Build(hud, Placement.Fill(), ui);
        BottomBarBuilder.Build(scene, hud, ui);
        TownWindowsBuilder.Build(scene);
        StoreWindowBuilder.Build(scene);
        ChestWindowBuilder.Build(scene, [1, 2, 3]);
    }

    // The game's boot order for the steps these systems take part in.
    private void Boot()
    {
        StatisticsManager.instance.StartLoad();
        global::Localization.LocalizationManager.instance.StarLoad();
        XMLManager.instance.LoadResourceConfig();
        XMLManager.instance.LoadCharactersConfig();
        // Managers load before the wallet that holds the recipes. This works because a manager
        // looks its recipes up only when they are read.
        CharactersManager.instance.StartLoad();
        PlayerStats.instance.StartLoad();
        QuestView.instance.StartLoad();
        // Quests are optional: without a config the system is told there is no quest, and its
        // loading is skipped.
        if (Assets.LoadText(QuestSystem.QuestConfigPath) is not null) QuestSystem.instance.StartLoad();
        else QuestSystem.instance.noQuest = true;
        if (Assets.LoadText(ChestWindow.ChestConfigPath) is not null) ChestWindow.instance.StartLoad();
    }
}
