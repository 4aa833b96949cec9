/// <summary>
/// The managers: ids inside their save slots and given once, known kinds, recipes that exist, and
/// no manager missing: the level rewards, the chests and the store give managers by id and rarity
/// from this folder, so a manager whose file is gone would silently never come. A manager is missing
/// when an id below the highest has no file, or when the English texts name a manager no file holds.
/// </summary>
public sealed class ManagerRules : IDataRule
{
    public void Check(DesignedData data, DataReport report)
    {
        var recipes = RecipeRules.Ids(data);
        var seen = new Dictionary<int, string>();
        var managers = data.ReadFolder<CharactersAsset>(CharactersManager.CharactersFolder);
        var folder = data.FolderOf(CharactersManager.CharactersFolder);
        if (managers.Count == 0) report.Add(folder, "folder", "there are no managers");
        foreach (var (path, manager) in managers)
        {
            var file = data.FileOf(path);
            var where = $"manager {manager.charactersID}";
            if (manager.recipesMass is null || manager.abilitiesMass is null)
            {
                report.Add(file, where, "\"recipesMass\" and \"abilitiesMass\" must be lists");
                continue;
            }
            if (manager.Problem() is { } problem) report.Add(file, where, problem);
            IdRules.Once(seen, manager.charactersID, file, where + ".charactersID", "manager", report);
            if (manager.unlockLvl < 0) report.Add(file, where + ".unlockLvl", "is negative");
            foreach (var recipe in manager.recipesMass)
            {
                if (!recipes.Contains(recipe)) report.Add(file, where + ".recipesMass", $"names recipe {recipe}, which does not exist");
            }
        }
        if (seen.Count == 0) return;
        var highest = seen.Keys.Max();
        for (var id = 0; id < highest; id++)
        {
            if (!seen.ContainsKey(id)) report.Add(folder, $"manager {id}", $"no file holds this manager, though the ids run to {highest}: a file is missing");
        }
        foreach (var id in NamedInTexts(data).Where(id => id > highest))
        {
            report.Add(folder, $"manager {id}", "no file holds this manager, though the texts name it: a file is missing");
        }
    }

    // The managers the English texts give a name to; a broken language file is the language rule's to report.
    private static IEnumerable<int> NamedInTexts(DesignedData data)
    {
        const string prefix = "character_name_";
        var texts = data.TryRead<Localization.LocalizationData>(Localization.LocalizationManager.LanguageFolder + Localization.LocalizationManager.English, (_, _) => { });
        foreach (var item in texts?.items ?? [])
        {
            if (item?.key is { } key && key.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(key.AsSpan(prefix.Length), out var id)) yield return id;
        }
    }

    /// <summary>The managers that can be read, by id.</summary>
    public static Dictionary<int, CharactersAsset> ById(DesignedData data)
    {
        // TryAdd keeps the first manager of a repeated id instead of throwing; Check reports the
        // repeat. Managers with null lists are included, so a caller that needs the lists must
        // filter them, as ProgressionRules does.
        var byId = new Dictionary<int, CharactersAsset>();
        foreach (var (_, manager) in data.ReadFolder<CharactersAsset>(CharactersManager.CharactersFolder)) byId.TryAdd(manager.charactersID, manager);
        return byId;
    }

    /// <summary>The file of each manager that can be read, by id, for messages.</summary>
    public static Dictionary<int, string> Files(DesignedData data)
    {
        var files = new Dictionary<int, string>();
        foreach (var (path, manager) in data.ReadFolder<CharactersAsset>(CharactersManager.CharactersFolder)) files.TryAdd(manager.charactersID, data.FileOf(path));
        return files;
    }
}
