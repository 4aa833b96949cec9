/// <summary>The managers: ids inside their save slots, known kinds, recipes that exist.</summary>
public sealed class ManagerRules : IDataRule
{
    public void Check(DesignedData data, DataReport report)
    {
        var recipes = RecipeRules.Ids(data);
        var ids = new HashSet<int>();
        var managers = data.ReadFolder<CharactersAsset>(CharactersManager.CharactersFolder);
        // ReadFolder leaves out files it cannot read, so this also fires when the folder has files
        // but none is readable.
        if (managers.Count == 0) report.Add(data.FileOf(CharactersManager.CharactersFolder), "folder", "there are no managers");
        foreach (var (path, manager) in managers)
        {
            var file = data.FileOf(path);
            var where = $"manager {manager.charactersID}";
            // Both lists must exist before the checks below, which loop over recipesMass; a
            // manager without them gets this one fault.
            if (manager.recipesMass is null || manager.abilitiesMass is null)
            {
                report.Add(file, where, "\"recipesMass\" and \"abilitiesMass\" must be lists");
                continue;
            }
            if (manager.Problem() is { } problem) report.Add(file, where, problem);
            // Add fails from the second holder on, so with ids 4, 7, 4 the fault names the third
            // file.
            if (!ids.Add(manager.charactersID)) report.Add(file, where + ".charactersID", "is used by another manager too");
            if (manager.unlockLvl < 0) report.Add(file, where + ".unlockLvl", "is negative");
            foreach (var recipe in manager.recipesMass)
            {
                if (!recipes.Contains(recipe)) report.Add(file, where + ".recipesMass", $"names recipe {recipe}, which does not exist");
            }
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
}
