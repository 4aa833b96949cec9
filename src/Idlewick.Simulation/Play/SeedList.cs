/*
 * Expands a comma-separated text into seeds, in the order given, and refuses the whole text when
 * one part is no number or falling range.
 */
using System.Globalization;

namespace Idlewick.Simulation.Play;

/// <summary>The seeds of a command line: "7", "1-5" or "1,3,7".</summary>
internal static class SeedList
{
    public static bool TryParse(string text, out IReadOnlyList<int> seeds)
    {
        var list = new List<int>();
        seeds = list;
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var range = part.Split('-', StringSplitOptions.TrimEntries);
            if (range.Length > 2 || !range.All(r => int.TryParse(r, NumberStyles.None, CultureInfo.InvariantCulture, out _))) return false;
            var from = int.Parse(range[0], CultureInfo.InvariantCulture);
            // A lone number is its own range: "7" runs from 7 to 7.
            var to = int.Parse(range[^1], CultureInfo.InvariantCulture);
            if (to < from) return false;
            list.AddRange(Enumerable.Range(from, to - from + 1));
        }
        // Overlaps are refused: "1-3,2" gives four seeds, three distinct.
        return list.Count > 0 && list.Distinct().Count() == list.Count;
    }
}
