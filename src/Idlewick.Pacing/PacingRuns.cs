using System.Globalization;
using System.Text;

namespace Idlewick.Pacing;

/// <summary>
/// Plays new games under the habits, headless, and writes what they reached: the play time and
/// calendar time of every level beside the other habits'.
/// </summary>
internal static class PacingRuns
{
    /// <summary>A new game under every habit, headless, on one seed.</summary>
    public static IReadOnlyList<PacingResult> PlayAll(int seed, double playLimit = double.PositiveInfinity) =>
        [.. Schedule.All.Select(s =>
        {
            s.PlayLimit = playLimit;
            return Play(s, seed);
        })];

    /// <summary>A new game under one habit, headless.</summary>
    public static PacingResult Play(Schedule schedule, int seed)
    {
        using var game = new PacingGame(seed);
        return schedule.Play(game);
    }

    /// <summary>The pacing table: each habit's play time to every level side by side, the casual calendar and the active income.</summary>
    public static string Table(IReadOnlyList<PacingResult> runs)
    {
        var text = new StringBuilder();
        var casual = runs.FirstOrDefault(r => r.Habit.Casual);
        var active = runs[0];
        text.Append("| Level |");
        foreach (var run in runs) text.Append(CultureInfo.InvariantCulture, $" {run.Habit.Column}: play |");
        if (casual is not null) text.Append(CultureInfo.InvariantCulture, $" {casual.Habit.Column}: calendar |");
        text.AppendLine(CultureInfo.InvariantCulture, $" {active.Habit.Column}: coins a second |");
        text.AppendLine("|---|" + string.Concat(Enumerable.Repeat("---|", runs.Count + (casual is null ? 1 : 2))));
        var last = runs.Max(r => r.LastLevel);
        for (var lvl = 2; lvl <= last; lvl++)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {lvl} |");
            foreach (var run in runs) text.Append(CultureInfo.InvariantCulture, $" {Play(run, lvl)} |");
            if (casual is not null) text.Append(CultureInfo.InvariantCulture, $" {Calendar(casual, lvl)} |");
            text.AppendLine(CultureInfo.InvariantCulture, $" {Income(active, lvl)} |");
        }
        return text.ToString();
    }

    private static string Play(PacingResult run, int lvl) => run.Levels.TryGetValue(lvl, out var at) ? Duration(at.Play) : "—";

    // Coins earned by sales during the level before, per second of play.
    private static string Income(PacingResult run, int lvl) =>
        run.Levels.TryGetValue(lvl, out var at) && run.Levels.TryGetValue(lvl - 1, out var from) && at.Play > from.Play
            ? ValueConverter.ValueConversion((at.Earned - from.Earned) / (at.Play - from.Play))
            : "—";

    private static string Calendar(PacingResult run, int lvl) =>
        run.Levels.TryGetValue(lvl, out var at) ? string.Create(CultureInfo.InvariantCulture, $"day {1 + (int)(at.Calendar / 86400)}") : "—";

    public static string Duration(double seconds) =>
        seconds < 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:F0} min")
            : string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 3600)} h {(int)(seconds % 3600 / 60):D2}");

    public static string Bands(IEnumerable<PacingResult> runs) =>
        string.Concat(PacingBand.Check(runs).Select(b => b + Environment.NewLine));
}
