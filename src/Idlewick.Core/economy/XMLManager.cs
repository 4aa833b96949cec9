using System.Globalization;
using Idlewick.Runtime;

/// <summary>Reads the goods configuration and the managers' level tables.</summary>
public sealed class XMLManager : Singleton<XMLManager>
{
    public const string ResourceConfigPath = "Configs/ResourceConfig";
    public const string CharacterConfigPath = "Configs/CharacterConfig";

    private Dictionary<string, string> ResourceConfig = [];

    // Parsed entries by kind, so making a Resource costs one lookup; only good entries are kept,
    // so a bad entry fails every constructor that asks for it.
    private readonly Dictionary<ResourceTypes.ResourceType, ResourceEntry> _parsed = [];

    public void StartLoad()
    {
        LoadResourceConfig();
        LoadCharactersConfig();
    }

    public void LoadResourceConfig()
    {
        var data = DataAssetReader.Read<ResourceData>(Runtime.Services.Assets, ResourceConfigPath);
        ResourceConfig = [];
        _parsed.Clear();
        foreach (var item in data.items)
        {
            if (!ResourceConfig.TryAdd(item.resourceType, item.category + ", " + item.startingPrice + ", " + item.pricePerLevelModifier))
            {
                throw new InvalidDataException($"Resource \"{item.resourceType}\" is listed twice")
                    .WithFile(Runtime.Services.Assets.Describe(ResourceConfigPath));
            }
        }
    }

    public void LoadCharactersConfig()
    {
        var config = DataAssetReader.Read<CharactersConfig>(Runtime.Services.Assets, CharacterConfigPath);
        var managers = CharactersManager.instance;
        managers.skillLvlPoint = config.skillLvlPoint;
        managers.lvlPointCommon = config.lvlPointCommon;
        managers.lvlPointRare = config.lvlPointRare;
        managers.lvlPointEpic = config.lvlPointEpic;
        managers.lvlPointLegendary = config.lvlPointLegendary;
    }

    /// <summary>The joined text "category, startingPrice, pricePerLevelModifier" of a kind of goods.</summary>
    public string GetResourceConfig(string resourceType)
    {
        if (ResourceConfig.TryGetValue(resourceType, out var value)) return value;
        throw new KeyNotFoundException("Resource \"" + resourceType + "\" not find")
            .WithFile(Runtime.Services.Assets.Describe(ResourceConfigPath));
    }

    /// <summary>The parsed configuration of a kind; fails like the constructor of <see cref="Resource"/>.</summary>
    public ResourceEntry GetResourceEntry(ResourceTypes.ResourceType type)
    {
        if (_parsed.TryGetValue(type, out var cached)) return cached;
        var parts = GetResourceConfig(type.ToString()).Split(',');
        var entry = new ResourceEntry(
            Enum.Parse<ResourceCategories.ResourceCategory>(parts[0]),
            ParsePrice(parts[1], type),
            ParsePrice(parts[2], type));
        _parsed[type] = entry;
        return entry;
    }

    // One culture-independent form, so a French or Russian system reads "2.5" as 2.5; only finite
    // prices are taken, since they end up in the coins and the save file.
    private static float ParsePrice(string text, ResourceTypes.ResourceType type)
    {
        var value = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!float.IsFinite(value))
        {
            throw new FormatException($"Price \"{text.Trim()}\" of \"{type}\" is not a finite number")
                .WithFile(Runtime.Services.Assets.Describe(ResourceConfigPath));
        }
        return value;
    }

    /// <summary>The goods configuration file.</summary>
    public sealed class ResourceData
    {
        public ResourceItem[] items = [];
    }

    /// <summary>One kind of goods in the configuration; every value is a text.</summary>
    public sealed class ResourceItem
    {
        public string resourceType = "";
        public string category = "";
        public string startingPrice = "";
        public string pricePerLevelModifier = "";
    }

    /// <summary>The managers' level tables.</summary>
    public sealed class CharactersConfig
    {
        public int[] skillLvlPoint = [];
        public int[] lvlPointCommon = [];
        public int[] lvlPointRare = [];
        public int[] lvlPointEpic = [];
        public int[] lvlPointLegendary = [];
    }
}
