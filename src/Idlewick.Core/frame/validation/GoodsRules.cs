/*
 * Validates the goods configuration and the managers' level tables, and tells other rules which
 * kinds of goods are configured. Check runs the two validations independently, so a damaged file
 * in one does not hide faults in the other. Configured and ProblemOfKind work as a pair: the first
 * collects the kinds without reporting anything, and the second turns a kind and that set into a
 * message, or null when there is no problem. File reads go through the cache of DesignedData, so
 * these methods can be called in any order without parsing a file twice.
 */
using System.Globalization;
using Kind = ResourceTypes.ResourceType;

/// <summary>The goods configuration and the managers' level tables.</summary>
public sealed class GoodsRules : IDataRule
{
    public void Check(DesignedData data, DataReport report)
    {
        CheckGoods(data, report);
        CheckLevelTables(data, report);
    }

    /// <summary>The kinds of goods the configuration prices; null when it cannot be read (its own fault is reported once).</summary>
    public static HashSet<Kind>? Configured(DesignedData data)
    {
        // Null means the kinds are unknown, unlike an empty set, which means none are configured.
        // ProblemOfKind lets a defined, non-empty kind pass on null, so one unreadable file does
        // not cause a fault at each reference to goods.
        if (data.Read<XMLManager.ResourceData>(XMLManager.ResourceConfigPath) is not { } config) return null;
        var kinds = new HashSet<Kind>();
        foreach (var item in config.items ?? [])
        {
            // Names that do not parse are passed over silently because CheckGoods reports them.
            // IsDefined is needed since TryParse also accepts numbers that match no member.
            if (item?.resourceType is { } name && Enum.TryParse<Kind>(name, out var kind) && Enum.IsDefined(kind)) kinds.Add(kind);
        }
        return kinds;
    }

    /// <summary>Whether goods of this kind can be made, stored and priced.</summary>
    public static string? ProblemOfKind(Kind kind, HashSet<Kind>? configured) =>
        !Enum.IsDefined(kind) || kind == Kind.empty ? $"{(int)kind} is no kind of goods"
        : configured is null || configured.Contains(kind) ? null : $"\"{kind}\" has no entry in the goods configuration";

    private static void CheckGoods(DesignedData data, DataReport report)
    {
        var config = data.Read<XMLManager.ResourceData>(XMLManager.ResourceConfigPath);
        if (config is null) return;
        var file = data.FileOf(XMLManager.ResourceConfigPath);
        if (config.items is not { Length: > 0 })
        {
            report.Add(file, "items", "the goods configuration lists no goods");
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < config.items.Length; i++)
        {
            var item = config.items[i];
            // The label carries the index and, when present, the name, so an entry can be found
            // even if its name is missing or repeated.
            var where = $"items[{i}]" + (item?.resourceType is { Length: > 0 } n ? $" \"{n}\"" : "");
            if (item is null || string.IsNullOrEmpty(item.resourceType))
            {
                report.Add(file, where, "the entry has no \"resourceType\"");
                continue;
            }
            // TryParse accepts digits as well as names, so the int.TryParse test refuses a kind
            // written as a number even if that number is defined. The entry is not skipped
            // afterwards: its category and prices are still checked.
            if (!Enum.TryParse<Kind>(item.resourceType, out var kind) || !Enum.IsDefined(kind) || kind == Kind.empty || int.TryParse(item.resourceType, out _))
            {
                report.Add(file, where + ".resourceType", "is no kind of goods");
            }
            if (!seen.Add(item.resourceType)) report.Add(file, where, "the kind is listed twice");
            // TryParse reads a comma-separated list as one combined value, which could land on a
            // defined member, hence the comma test. It runs only after a successful parse, when
            // category cannot be null.
            if (!Enum.TryParse<ResourceCategories.ResourceCategory>(item.category, out var category) || !Enum.IsDefined(category) || item.category.Contains(',', StringComparison.Ordinal))
            {
                report.Add(file, where + ".category", $"\"{item.category}\" is no category of goods");
            }
            // A starting price must be above 0, while a modifier of 0 is allowed.
            CheckPrice(report, file, where + ".startingPrice", item.startingPrice, allowZero: false);
            CheckPrice(report, file, where + ".pricePerLevelModifier", item.pricePerLevelModifier, allowZero: true);
        }
    }

    /// <summary>
    /// Tests the form of the text first, then its value, so a price gets at most one fault. "1.5"
    /// passes, "1,5" fails on form, "-2" fails on value, and "0" passes only with allowZero. "NaN"
    /// parses as a float, so the finiteness test has to catch it.
    /// </summary>
    private static void CheckPrice(DataReport report, string file, string where, string? text, bool allowZero)
    {
        if (text is null || text.Contains(',', StringComparison.Ordinal) || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            report.Add(file, where, $"\"{text}\" is not a number written with a decimal point");
        }
        else if (!float.IsFinite(value) || value < 0f || (!allowZero && value == 0f))
        {
            report.Add(file, where, $"{text} is not a finite number above {(allowZero ? "or at " : "")}0");
        }
    }

    private static void CheckLevelTables(DesignedData data, DataReport report)
    {
        var config = data.Read<XMLManager.CharactersConfig>(XMLManager.CharacterConfigPath);
        if (config is null) return;
        var file = data.FileOf(XMLManager.CharacterConfigPath);
        (string Key, int[]? Table)[] tables =
        [
            ("skillLvlPoint", config.skillLvlPoint), ("lvlPointCommon", config.lvlPointCommon), ("lvlPointRare", config.lvlPointRare),
            ("lvlPointEpic", config.lvlPointEpic), ("lvlPointLegendary", config.lvlPointLegendary),
        ];
        foreach (var (key, table) in tables)
        {
            // FindIndex gives -1 when every entry is above 0. Otherwise the first bad entry alone
            // is reported: 5, 0, -1 names index 1.
            if (table is not { Length: > 0 }) report.Add(file, key, "the table is empty");
            else if (Array.FindIndex(table, v => v <= 0) is var bad and >= 0) report.Add(file, $"{key}[{bad}]", $"{table[bad]} points is not above 0");
        }
    }
}
