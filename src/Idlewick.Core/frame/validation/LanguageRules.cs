using Localization;

/// <summary>
/// Every language file, not only the chosen one: readable, every text with a key and a value, no
/// key twice, and every key the game looks up for the designed data and every key another
/// language has. A broken language is reported and not offered; it stops the start only when it is
/// the player's (the boot then fails on it, naming the file).
/// </summary>
public sealed class LanguageRules : IDataRule
{
    public void Check(DesignedData data, DataReport report)
    {
        var tables = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var code in LocalizationManager.Languages)
        {
            var path = LocalizationManager.LanguageFolder + code;
            var file = data.FileOf(path);
            var language = data.TryRead<LocalizationData>(path, (where, message) => report.AddLanguage(code, file, where, message));
            if (language is null) continue;
            tables[code] = Keys(language, code, file, report);
            PluralRules.Check(language, code, file, report);
        }
        var needed = Needed(data);
        // Plural forms ("key#few") are the language's own; PluralRules checks them.
        var every = tables.Values.SelectMany(k => k).Where(k => !PluralForms.IsForm(k)).ToHashSet(StringComparer.Ordinal);
        foreach (var (code, keys) in tables)
        {
            var file = data.FileOf(LocalizationManager.LanguageFolder + code);
            var missing = needed.Where(k => !keys.Contains(k)).Concat(every.Where(k => !keys.Contains(k) && !needed.Contains(k))).Order(StringComparer.Ordinal).ToList();
            if (missing.Count > 0)
            {
                var shown = string.Join(", ", missing.Take(5).Select(k => $"\"{k}\"")) + (missing.Count > 5 ? $" and {missing.Count - 5} more" : "");
                report.AddLanguage(code, file, "items", $"{missing.Count} texts are missing: {shown}");
            }
        }
    }

    private static HashSet<string> Keys(LocalizationData language, string code, string file, DataReport report)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (language.items is null)
        {
            report.AddLanguage(code, file, "items", "the file has no \"items\" list");
            return keys;
        }
        for (var i = 0; i < language.items.Length; i++)
        {
            var item = language.items[i];
            if (item?.key is null || item.value is null) report.AddLanguage(code, file, $"items[{i}]", "a text needs a \"key\" and a \"value\"");
            else if (!keys.Add(item.key)) report.AddLanguage(code, file, $"items[{i}] \"{Idlewick.Runtime.LogText.Outside(item.key)}\"", "the key is written twice");
        }
        return keys;
    }

    // The keys made of the designed data's ids and names, which no other check sees.
    private static HashSet<string> Needed(DesignedData data)
    {
        var needed = new HashSet<string>(StringComparer.Ordinal) { "time_format_D_H_M_S", "time_format_H_M_S", "time_format_M_S", "time_format_S", "button_ok" };
        needed.UnionWith(SaveManager.Notices);
        needed.Add(PlayerLanguageText.GameAlreadyRunningKey);
        foreach (var kind in GoodsRules.Configured(data) ?? []) needed.Add("resource_name_" + kind);
        foreach (var id in TownRules.BuildingIds(data) ?? []) needed.Add("building_name_id_" + id);
        foreach (var id in TechnologyRules.Ids(data) ?? []) needed.UnionWith(["technology_name_" + id, "technology_description_" + id]);
        foreach (var id in ManagerRules.ById(data).Keys) needed.UnionWith(["character_name_" + id, "character_description_" + id]);
        return needed;
    }
}
