using System.Text.Json;
using Idlewick.Runtime;

/// <summary>
/// Every sprite name the interface may ask for, by atlas, declared here once. Fixed names are
/// constants; families that follow an enumeration (goods, abilities, rarities, specialisations) are
/// listed from it; families that follow the designed data (managers' portraits, chests, technology
/// pictures, dialogue speakers) are listed from the data files when the atlases are filled, so a
/// manager or chest added to the data gets its sprites without a change here.
/// </summary>
public static class SpriteCatalogue
{
    public const string GUI = "GUI";
    public const string Portrait = "Portrait";
    public const string CharacterBG = "CharacterBG";

    public const string ButtonAdd = "button_add";
    public const string ButtonClose = "button_close";
    public const string ButtonLvlUp = "button_lvl_up";

    /// <summary>The quest panel's mark of a met condition.</summary>
    public const string QuestDone = "quest_done";
    public const string SkillPoint = "skill_point";
    public const string SkillPointNull = "skill_point_null";
    public const string CoinsRevard = "coins_revard";
    public const string CoinsRevardBg = "coins_revard_bg";
    public const string ShopGem = "shop_gem_02";
    public const string TutorialPointer = "tutorial_pointer";

    /// <summary>The small icons of a level-up reward's kind.</summary>
    public const string RevardDiamonds = "diamonds";
    public const string RevardCoins = "coins";

    /// <summary>The three textures of the technology tree's lines.</summary>
    public const string PathOpen = "technology_path_open";
    public const string PathClose = "technology_path_close";
    public const string BurstGlow = "burst_glow";
    public const string BurstSpark = "burst_spark";
    public const string PathResearched = "technology_path_researched";

    /// <summary>The looks of the manager list's two sort buttons, pressed and not.</summary>
    public const string SortRarityActiv = "sort_rarity_activ";
    public const string SortRarity = "sort_rarity";
    public const string SortBuildingActiv = "sort_building_activ";
    public const string SortBuilding = "sort_building";

    /// <summary>The marker on the managers button, and the HUD's options button.</summary>
    public const string SignalMarker = "signal_marker";
    public const string ButtonOptions = "button_options";

    /// <summary>The watch-a-video mark of offers paid with a rewarded video, and the offline clock.</summary>
    public const string Video = "icon_video";
    public const string Clock = "icon_clock";

    public const string CharacterNull = "character_null";

    /// <summary>The building windows' steps to the next and previous built building.</summary>
    public const string ArrowNext = "arrow_next";
    public const string ArrowPrevious = "arrow_previous";

    /// <summary>The bottom bar's icons, by slot: warehouse, managers, technology, boosters, town, store.</summary>
    public static readonly IReadOnlyList<string> BottomBar =
        ["bottom_storage", "bottom_managers", "bottom_technology", "bottom_boosters", "bottom_town", "bottom_store"];

    /// <summary>The booster window's offers, named after the operations that carry them out.</summary>
    public static readonly IReadOnlyList<string> BoosterOffers =
    [
        nameof(BoosterSystem.IncreasedDowntimeBoostDiamond), nameof(BoosterSystem.IncreasedDowntimeBoostAds),
        nameof(BoosterSystem.ManufacturingGrowthBoost), nameof(BoosterSystem.CoinsBoost),
        nameof(BoosterSystem.TimeSkip_1), nameof(BoosterSystem.TimeSkip_4), nameof(BoosterSystem.TimeSkip_24),
    ];

    /// <summary>The town's people who speak in dialogues, besides the managers.</summary>
    public static readonly IReadOnlyList<string> TownCast =
        ["mayor", "merchant", "blacksmith", "farmer", "alchemist", "guard", "innkeeper", "scholar"];

    /// <summary>The technology node's frame and button background suffixes, by node state.</summary>
    public static readonly IReadOnlyDictionary<string, (string Frame, string Background)> TechnologyStates =
        new Dictionary<string, (string, string)>
        {
            [Technology.Research] = ("_available_research", "_available_research_bg"),
            [Technology.Explored] = ("_explored", "_explored_bg"),
            [Technology.NotInvestigated] = ("_not_investigated", "_not_investigated_bg"),
        };

    /// <summary>The prefixes of the technology node sprites, one per kind of look.</summary>
    public static readonly IReadOnlyList<string> TechnologyPrefixes = ["building", "next_era", "update"];

    /// <summary>The technology legend's mark of a kind of node: its card's shape with what the kind does drawn in it.</summary>
    public static string TechnologyKindMark(string prefix) => prefix + "_kind";


    public static string Goods(ResourceTypes.ResourceType kind) => kind.ToString();

    public static string Ability(AbilityType.Type ability) => ability.ToString();

    public static string Frame(CharactersTyps.CharactersRarity rarity) => "frame_" + rarity;

    public static string Specialisation(CharactersTyps.CharactersType type) => type.ToString();

    public static string ManagerPortrait(int id) => "character_" + id;

    public static string BigPortrait(int id) => "character_big_" + id;

    public static string Chest(int id) => "chast_" + id;

    public static string CardShirt(int id) => "card_shirt_" + id;

    /// <summary>A chest with its lid thrown open, by the same ids as <see cref="Chest"/>.</summary>
    public static string ChestOpen(int id) => "chast_open_" + id;

    public static string Booster(string offer) => "booster_" + offer;

    public static string TechnologyPrefix(TechnologiesTypes.TechnologiesType kind) => kind switch
    {
        TechnologiesTypes.TechnologiesType.openingBuildings => TechnologyPrefixes[0],
        TechnologiesTypes.TechnologiesType.nextEra => TechnologyPrefixes[1],
        _ => TechnologyPrefixes[2],
    };

    /// <summary>Every name of every atlas, from the fixed lists and the designed data in <paramref name="assets"/>.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<string>> Names(IDataAssets assets)
    {
        var managers = ManagerIds(assets);
        return new Dictionary<string, IReadOnlyList<string>>
        {
            [GUI] = [.. GuiNames(assets)],
            [Portrait] = [.. new[] { CharacterNull }.Concat(managers.Select(ManagerPortrait)).Concat(managers.Select(BigPortrait)).Concat(Speakers(assets)).Distinct()],
            [CharacterBG] = [.. Enum.GetValues<CharactersTyps.CharactersType>().Select(Specialisation)],
        };
    }

    private static IEnumerable<string> GuiNames(IDataAssets assets)
    {
        string[] fixedNames =
        [
            QuestDone,
            ButtonAdd, ButtonClose, ButtonLvlUp, SkillPoint, SkillPointNull, CoinsRevard, CoinsRevardBg, ShopGem,
            TutorialPointer, RevardDiamonds, RevardCoins, PathOpen, PathClose, PathResearched, SortRarityActiv,
            SortRarity, SortBuildingActiv, SortBuilding, SignalMarker, ButtonOptions, Video, Clock, ArrowNext, ArrowPrevious, BurstGlow, BurstSpark,
        ];
        var goods = Enum.GetValues<ResourceTypes.ResourceType>().Where(k => k != ResourceTypes.ResourceType.empty).Select(Goods);
        var abilities = Enum.GetValues<AbilityType.Type>().Select(Ability);
        var frames = Enum.GetValues<CharactersTyps.CharactersRarity>().Select(Frame);
        var nodes = TechnologyPrefixes.SelectMany(p => TechnologyStates.Values.SelectMany(s => new[] { p + s.Frame, p + s.Background }).Append(TechnologyKindMark(p)));
        var chests = ChestIds(assets).SelectMany(id => new[] { Chest(id), ChestOpen(id), CardShirt(id) });
        return fixedNames.Concat(BottomBar).Concat(BoosterOffers.Select(Booster)).Concat(goods).Concat(abilities)
            .Concat(frames).Concat(nodes).Concat(TechnologyNodeLooks.All.Select(TechnologyNodeLooks.Badge)).Concat(chests).Concat(TechnologyPictures(assets)).Distinct();
    }

    // The data files are read again here only for their names; a file that cannot be read is
    // reported by the system that owns it, and lends no names meanwhile.
    private static int[] ManagerIds(IDataAssets assets) =>
        [.. assets.ListFolder(CharactersManager.CharactersFolder)
            .Select(path => TryRead<CharactersAsset>(assets, path)?.charactersID)
            .OfType<int>().Distinct().Order()];

    private static IEnumerable<int> ChestIds(IDataAssets assets) =>
        (TryRead<ChestConfigList>(assets, ChestWindow.ChestConfigPath)?.chestConfigMass ?? []).Select(c => c.idChest).Distinct();

    private static IEnumerable<string> TechnologyPictures(IDataAssets assets) =>
        (TryRead<TechnologyTreeData>(assets, TechnologyTreeData.AssetPath)?.nodes ?? [])
            .Select(n => n.picture).Where(p => p.Length > 0);

    // The cast is painted whatever the file holds; a broken file is reported by the dialogue system that reads it.
    private static IEnumerable<string> Speakers(IDataAssets assets) =>
        TownCast.Concat((TryRead<DialogConfigSave>(assets, DialogueSystem.DialogConfigPath)?.configs ?? [])
            .SelectMany(c => c?.dialogStaps ?? [])
            .Select(step => step?.character)
            .OfType<string>());

    private static T? TryRead<T>(IDataAssets assets, string path) where T : class
    {
        if (assets.LoadText(path) is null) return null;
        try
        {
            return DataAssetReader.Read<T>(assets, path);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
