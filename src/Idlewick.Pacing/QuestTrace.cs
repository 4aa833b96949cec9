using System.Globalization;
using System.Text;

namespace Idlewick.Pacing;

/// <summary>
/// When each condition of each level was met and when each new thing was obtained, in hours of play
/// and days of calendar: what a level waited for, for tuning its targets.
/// </summary>
internal sealed class QuestTrace
{
    private readonly StringBuilder _text = new();
    private int _level;
    private bool[] _met = new bool[QuestSystem.ConditionsPerLevel];

    public string Text => _text.ToString();

    /// <summary>Notes the rows of the current level met since the last look.</summary>
    public void Observe(PacingResult result)
    {
        var quests = QuestSystem.instance;
        if (quests.noQuest || quests.currentQuest is null) return;
        if (PlayerStats.instance.playerLvl != _level)
        {
            _level = PlayerStats.instance.playerLvl;
            _met = new bool[QuestSystem.ConditionsPerLevel];
        }
        for (var row = 0; row < QuestSystem.ConditionsPerLevel; row++)
        {
            if (_met[row] || !quests.IsMet(row)) continue;
            _met[row] = true;
            var c = quests.currentQuest.lvlQuestConditions[row];
            Line(result, $"    met {c.conditionsType} {c.conditionsId} {c.conditionsValue.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    public void Milestone(PacingResult result, string what)
    {
        Line(result, what);
        if (what.StartsWith("level ", StringComparison.Ordinal)) Line(result, "    making an hour: " + Making());
    }

    // What the busy slots make an hour at their present upgrades, inputs allowing.
    private static string Making()
    {
        var perHour = new SortedDictionary<string, double>(StringComparer.Ordinal);
        foreach (var building in BuildingSystem.instance.AllBuildings().Where(b => b.isBuild))
        {
            foreach (var recipe in building.recipeProduction.Where(r => r is not null))
            {
                var kind = recipe!.createdResource.ToString();
                perHour[kind] = perHour.GetValueOrDefault(kind) + 3600 * building.BatchSize(recipe) / building.CycleTime(recipe);
            }
        }
        return string.Join(", ", perHour.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key} {p.Value:F0}")));
    }

    public void Note(PacingResult result, string what) => Line(result, what);

    private void Line(PacingResult result, string what) =>
        _text.Append(CultureInfo.InvariantCulture, $"{result.PlaySeconds / 3600,7:F2} h  day {result.Clock() / 86400 + 1,6:F2}  {what}").AppendLine();
}
