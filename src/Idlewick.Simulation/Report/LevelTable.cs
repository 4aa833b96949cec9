/*
 * Builds a Markdown table with a row per level, up to the highest that a run reached. Play columns
 * come first, in the order of the runs, then calendar columns for the casual habits; a level not
 * reached shows a dash.
 */
using System.Globalization;
using System.Text;
using Idlewick.Simulation.Play;

namespace Idlewick.Simulation.Report;

/// <summary>When each habit reached each level on one seed: hours of play, and the calendar day for the habits that take breaks.</summary>
internal static class LevelTable
{
    public static string Write(IReadOnlyList<RunRecord> runs)
    {
        var habits = runs.Select(r => r.Schedule).ToList();
        var text = new StringBuilder("| Level |");
        foreach (var habit in habits) text.Append(CultureInfo.InvariantCulture, $" {habit.Column}: play |");
        foreach (var habit in habits.Where(h => h.Casual)) text.Append(CultureInfo.InvariantCulture, $" {habit.Column}: calendar |");
        text.AppendLine();
        // Must match the header's cells: three habits, two of them casual, need 1 + 3 + 2 = 6.
        text.AppendLine("|---|" + string.Concat(Enumerable.Repeat("---|", habits.Count + habits.Count(h => h.Casual))));
        // Keyed by text such as "level 7", the same form as the key below; a level recorded twice
        // in one run would throw here.
        var levels = runs.Select(r => r.NewThings.Where(t => t.Kind == NewThingKind.Level).ToDictionary(t => t.What)).ToList();
        var last = runs.Max(r => r.Level);
        for (var level = 2; level <= last; level++)
        {
            var key = $"level {level}";
            text.Append(CultureInfo.InvariantCulture, $"| {level} |");
            foreach (var reached in levels) text.Append(CultureInfo.InvariantCulture, $" {(reached.TryGetValue(key, out var at) ? Figures.Duration(at.Play) : "—")} |");
            for (var i = 0; i < runs.Count; i++)
            {
                if (habits[i].Casual) text.Append(CultureInfo.InvariantCulture, $" {(levels[i].TryGetValue(key, out var at) ? Figures.Day(at.Calendar) : "—")} |");
            }
            text.AppendLine();
        }
        return text.ToString();
    }
}
