/*
 * Turns finished runs and their verdicts into one Markdown string; ReportFolder writes it to disk.
 * Write and Nearest append to the same StringBuilder, so the order of the calls is the order on
 * the page. The band tables have a column for each seed, while the level, building and diamond
 * tables show only the first seed's runs. NearestTheirEdge picks the bands to warn of and returns
 * them as data, not text.
 */
using System.Globalization;
using System.Text;
using Idlewick.Simulation.Play;

namespace Idlewick.Simulation.Report;

/// <summary>The report's Markdown page: what was played, the level table, every band's verdict, the buildings' waits and the plots.</summary>
internal static class Summary
{
    public const string FileName = "README.md";

    /// <summary>
    /// Needs at least one run, as seeds[0] is read unconditionally; a null comparison leaves its
    /// section out.
    /// </summary>
    public static string Write(IReadOnlyList<RunRecord> runs, IReadOnlyList<BandVerdict> verdicts, IReadOnlyList<Plot> plots, string dataName, Comparison? comparison)
    {
        // Distinct keeps the order of first appearance, so seeds[0] is the seed of runs[0], the
        // one ReportFolder has the plots drawn from.
        var seeds = runs.Select(r => r.Seed).Distinct().ToList();
        var first = runs.Where(r => r.Seed == seeds[0]).ToList();
        var text = new StringBuilder();
        text.AppendLine("# Pacing report").AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture,
            $"The greedy player on {dataName}, under the habits {string.Join(", ", first.Select(r => r.Habit))}, on the seeds {string.Join(", ", seeds)}.");
        // A verdict whose Held is null counts as neither held nor missed: 10 verdicts with 2 null
        // and 3 false read as 5 of 8 held, 3 missed.
        var missed = verdicts.Count(v => v.Held == false);
        var judged = verdicts.Count(v => v.Held is not null);
        text.AppendLine(CultureInfo.InvariantCulture, $"{judged - missed} of {judged} bands held, {missed} missed.").AppendLine();
        Nearest(text, verdicts);
        if (comparison is not null) text.Append(comparison.Write()).AppendLine();

        text.AppendLine(CultureInfo.InvariantCulture, $"## Levels (seed {seeds[0]})").AppendLine();
        // Append adds no line break, so the table text must end with one for the end marker to
        // stand on its own line.
        text.AppendLine(TableStart).Append(LevelTable.Write(first)).AppendLine(TableEnd).AppendLine();

        text.AppendLine("## Bands").AppendLine();
        foreach (var habit in verdicts.GroupBy(v => v.Habit))
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"### {habit.Key}").AppendLine();
            // This row and the separator below need the same number of cells to form a table:
            // seeds 1 and 2 give three in both.
            text.Append("| Band |").AppendJoin("", seeds.Select(s => string.Create(CultureInfo.InvariantCulture, $" seed {s} |"))).AppendLine();
            text.Append("|---|").AppendJoin("", seeds.Select(_ => "---|")).AppendLine();
            foreach (var band in habit.GroupBy(v => v.Key))
            {
                text.Append(CultureInfo.InvariantCulture, $"| {band.First().Band} |");
                foreach (var seed in seeds)
                {
                    // Found by seed, not by position, so a seed without a verdict gets a dash and
                    // later cells stay in their own column.
                    var verdict = band.FirstOrDefault(v => v.Seed == seed);
                    text.Append(CultureInfo.InvariantCulture, $" {verdict?.Cell ?? "—"} |");
                }
                text.AppendLine();
            }
            text.AppendLine();
        }

        text.AppendLine(CultureInfo.InvariantCulture, $"## Buildings (seed {seeds[0]})").AppendLine();
        text.AppendLine("Share of each building's time of play since it was built (an absence's offline replay is not sampled): ran, waited for inputs the warehouse lacked (the input waited for longest), waited for its carrier to bring what the warehouse held, or stood with no recipe.").AppendLine();
        foreach (var run in first)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"### {run.Habit}").AppendLine();
            text.AppendLine("| Building | Ran | Inputs | Waited for most | Carrier | Idle |").AppendLine("|---|---|---|---|---|---|");
            foreach (var time in run.Buildings.Values)
            {
                // The sort is stable, so of equal waits the first in WaitedFor wins; with no
                // entries the result is null and becomes a dash.
                var most = time.WaitedFor.OrderByDescending(w => w.Value).Select(w => w.Key).FirstOrDefault() ?? "—";
                text.AppendLine(CultureInfo.InvariantCulture,
                    $"| {time.Name} | {Figures.Share(time.Ran, time.Total)} | {Figures.Share(time.Inputs, time.Total)} | {most} | {Figures.Share(time.Carrier, time.Total)} | {Figures.Share(time.Idle, time.Total)} |");
            }
            text.AppendLine();
        }

        text.AppendLine(CultureInfo.InvariantCulture, $"## Diamonds and stretches (seed {seeds[0]})").AppendLine();
        text.AppendLine("| Habit | Diamonds in | Diamonds out | Longest stretch with nothing new |").AppendLine("|---|---|---|---|");
        foreach (var run in first)
        {
            // A run with no new things gives zero seconds, from the start to the start; play after
            // the last new thing is not counted.
            var longest = Stretch.Longest(run);
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {run.Habit} | {Figures.Whole(run.DiamondsIn)} | {Figures.Whole(run.DiamondsOut)} | {Figures.Duration(longest.Seconds)}, from {longest.Since} to {longest.Till} |");
        }
        text.AppendLine();

        text.AppendLine("## Plots").AppendLine();
        // The bare file name works as a link because the plots are drawn into the folder that
        // holds the page.
        foreach (var plot in plots) text.AppendLine(CultureInfo.InvariantCulture, $"![{plot.Title}]({plot.FileName})").AppendLine();
        return text.ToString();
    }

    private static void Nearest(StringBuilder text, IReadOnlyList<BandVerdict> verdicts)
    {
        // With 2400, 900 and 5000 seconds to spare on three seeds, only the 900 is listed, being
        // under 1800. In days, a margin of 0 is listed and 1 is not.
        var nearest = NearestTheirEdge(verdicts);
        if (nearest.Count == 0) return;
        text.AppendLine(CultureInfo.InvariantCulture, $"Nearest their edge (under {Figures.Duration(NearEdge)} of play or no day to spare, the narrowest seed of each habit's band):").AppendLine();
        foreach (var v in nearest) text.AppendLine(CultureInfo.InvariantCulture, $"- {v.Habit}, seed {v.Seed}, {v.Band}: {v.Cell}");
        text.AppendLine();
    }

    /// <summary>
    /// The verdicts nearest their band's edge, where the next change of the data will show first: for each
    /// habit's band its narrowest seed, when it missed or has less than <see cref="NearEdge"/> of play (or
    /// no whole day) to spare; the missed first, then the narrowest.
    /// </summary>
    public static IReadOnlyList<BandVerdict> NearestTheirEdge(IReadOnlyList<BandVerdict> verdicts) =>
        [.. verdicts.Where(v => v.Held is not null).GroupBy(v => (v.Habit, v.Key))
            .Select(g => g.MinBy(v => v.Margin ?? double.NegativeInfinity)!)
            .Where(v => v.Held == false || (v.MarginUnit == BandVerdict.Days ? v.Margin < 1 : v.Margin < NearEdge))
            .OrderBy(v => v.Held == true).ThenBy(v => v.Margin ?? double.NegativeInfinity)];

    /// <summary>A margin of play time under this is worth the designer's eye.</summary>
    private const double NearEdge = 1800;

    /// <summary>
    /// An HTML comment, so a Markdown viewer hides it while the page's text still marks where the
    /// table begins.
    /// </summary>
    public const string TableStart = "<!-- The pacing report's level table: begin -->";
    public const string TableEnd = "<!-- The pacing report's level table: end -->";
}
