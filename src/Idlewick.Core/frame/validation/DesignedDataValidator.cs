using Idlewick.Runtime;

/// <summary>
/// Checks the designed data the game ships before the scene is built from it: every reference
/// between files resolves, every number the game computes with is in its range, every language file
/// is whole. Each fault names its file and its key or id. New families of checks are added to
/// <see cref="Rules"/>.
/// </summary>
public static class DesignedDataValidator
{
    /// <summary>The rule families, run in this order; a rule may rely on the files the ones before it read.</summary>
    public static readonly IReadOnlyList<IDataRule> Rules =
    [
        new GoodsRules(),
        new RecipeRules(),
        new ManagerRules(),
        new ManagerLookRules(),
        new TownRules(),
        new TechnologyRules(),
        new QuestRules(),
        new ChestRules(),
        new DialogueRules(),
        new LanguageRules(),
        new ProgressionRules(),
    ];

    public static DataReport Check(IDataAssets assets, IEnumerable<IDataRule>? rules = null)
    {
        var report = new DataReport();
        // Without the folder every file would be "missing" one by one; the folder is what is gone.
        if (assets is FileDataAssets files && !Directory.Exists(files.Root))
        {
            report.Add(files.Root, "", "the folder of the designed data is missing");
            return report;
        }
        var data = new DesignedData(assets, report);
        foreach (var rule in rules ?? Rules) rule.Check(data, report);
        return report;
    }
}
