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
    private readonly ResourceEntry?[] _parsed = new ResourceEntry?[Enum.GetValues<ResourceTypes.ResourceType>().Length];

    public void StartLoad()
    {
        LoadResourceConfig();
        LoadCharactersConfig();
    }

    public void LoadResourceConfig()
    {
        var assets = Runtime.Services.Assets;
        var data = DataAssetReader.Read<ResourceData>(assets, ResourceConfigPath);
        ResourceConfig = [];
        Array.Clear(_parsed);
        if (data.items is null)
        {
            throw new InvalidDataException("The goods configuration has no \"items\" list.").WithFile(assets.Describe(ResourceConfigPath));
        }
        foreach (var item in data.items)
        {
            CheckItem(item, assets);
            if (!ResourceConfig.TryAdd(item.resourceType, item.category + ", " + item.startingPrice + ", " + item.pricePerLevelModifier))
            {
                throw new InvalidDataException($"Resource \"{item.resourceType}\" is listed twice")
                    .WithFile(assets.Describe(ResourceConfigPath));
            }
        }
    }

    // The joined text is split at commas, so a comma inside a value ("2,5" written the French way)
    // would shift the fields and price the goods silently wrong; such a file is refused instead.
    private static void CheckItem(ResourceItem? item, IDataAssets assets)
    {
        if (item is null || string.IsNullOrEmpty(item.resourceType))
        {
            throw new InvalidDataException("An entry of the goods configuration has no \"resourceType\".")
                .WithFile(assets.Describe(ResourceConfigPath));
        }
        string?[] values = [item.resourceType, item.category, item.startingPrice, item.pricePerLevelModifier];
        if (values.Any(value => value is not null && value.Contains(',', StringComparison.Ordinal)))
        {
            throw new InvalidDataException($"Resource \"{item.resourceType}\" has a comma in a value; prices are written with a decimal point.")
                .WithFile(assets.Describe(ResourceConfigPath));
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
        var slot = (int)type;
        var cacheable = slot >= 0 && slot < _parsed.Length;
        if (cacheable && _parsed[slot] is { } cached) return cached;
        var parts = GetResourceConfig(type.ToString()).Split(',');
        var entry = new ResourceEntry(
            ParseCategory(parts[0], type),
            ParsePrice(parts[1], type),
            ParsePrice(parts[2], type));
        if (cacheable) _parsed[slot] = entry;
        return entry;
    }

    // A member's number is taken as well as its name, but only the number of a member: any other
    // number would give goods that no storage filter shows.
    private static ResourceCategories.ResourceCategory ParseCategory(string text, ResourceTypes.ResourceType type)
    {
        var category = Enum.Parse<ResourceCategories.ResourceCategory>(text);
        if (!Enum.IsDefined(category))
        {
            throw new FormatException($"Category \"{text.Trim()}\" of \"{type}\" is no category of goods")
                .WithFile(Runtime.Services.Assets.Describe(ResourceConfigPath));
        }
        return category;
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
