using System.Globalization;
using System.Text;
using System.Text.Json;
using Idlewick.Pacing;

namespace Idlewick.Simulation.Report;

/// <summary>
/// The verdicts of this report against those of an earlier one (its <see cref="FileName"/>): which band a
/// change of the data broke or mended, and every band whose margin or figure moved, before and after and
/// by how much. Bands are matched by habit, seed and key, so a band whose limit changed is still compared.
/// </summary>
internal sealed class Comparison(IReadOnlyList<BandVerdict> before, IReadOnlyList<BandVerdict> after)
{
    public const string FileName = "verdicts.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static string Serialize(IReadOnlyList<BandVerdict> verdicts) => JsonSerializer.Serialize(verdicts, Json) + "\n";

    /// <summary>The comparison with the report in that folder, which must hold its verdicts file.</summary>
    public static Comparison With(string earlierReport, IReadOnlyList<BandVerdict> after)
    {
        var path = Path.Combine(earlierReport, FileName);
        List<BandVerdict>? before;
        try
        {
            before = JsonSerializer.Deserialize<List<BandVerdict>>(File.ReadAllText(path), Json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException($"{path}: not the verdicts of a report ({e.Message})", e);
        }
        return new Comparison(before ?? throw new InvalidDataException($"{path} holds no verdicts."), after);
    }

    /// <summary>The bands whose verdict, margin or figure changed, and the bands new since; a band held before and missed now is one the change broke.</summary>
    public IReadOnlyList<(BandVerdict? Before, BandVerdict After)> Moved =>
        [.. after.Select(a => (Before: before.FirstOrDefault(b => Same(a, b)), After: a))
            .Where(p => p.Before is null || p.Before.Held != p.After.Held || p.Before.MarginText != p.After.MarginText || p.Before.Figure != p.After.Figure)];

    public string Write()
    {
        var moved = Moved;
        var text = new StringBuilder("## Against the earlier report").AppendLine().AppendLine();
        var broken = moved.Count(m => m.Before?.Held == true && m.After.Held == false);
        var mended = moved.Count(m => m.Before?.Held == false && m.After.Held == true);
        text.AppendLine(CultureInfo.InvariantCulture, $"{Count(broken, "band")} broken, {mended} mended, {Count(moved.Count, "verdict")} moved.").AppendLine();
        if (moved.Count == 0) return text.ToString();
        text.AppendLine("| Habit | Seed | Band | Before | After | Margin moved |").AppendLine("|---|---|---|---|---|---|");
        // The bands broken come first, then those mended, then the margins that moved within their band, the narrowest first.
        foreach (var (was, now) in moved.OrderBy(m => m.Before?.Held == m.After.Held ? 2 : m.After.Held == false ? 0 : 1).ThenBy(m => m.After.Margin ?? double.NegativeInfinity))
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"| {now.Habit} | {now.Seed} | {now.Band} | {was?.Cell ?? "a new band"} | {now.Cell} | {By(was, now)} |");
        }
        return text.ToString();
    }

    // How much more room the band has now (+) or less (−), in its unit.
    private static string By(BandVerdict? was, BandVerdict now)
    {
        if (was?.Margin is not { } old || now.Margin is not { } margin) return "—";
        var change = margin - old;
        var days = now.MarginUnit == BandVerdict.Days;
        // Less than the unit the report writes is no move.
        if (Math.Abs(change) < (days ? 1 : 30)) return "—";
        var size = days ? string.Create(CultureInfo.InvariantCulture, $"{Math.Abs(change):F0} {(Math.Abs(change) == 1 ? "day" : "days")}") : PacingRuns.Duration(Math.Abs(change));
        return (change > 0 ? "+" : "−") + size;
    }

    private static string Count(int count, string what) => string.Create(CultureInfo.InvariantCulture, $"{count} {what}{(count == 1 ? "" : "s")}");

    private static bool Same(BandVerdict a, BandVerdict b) => a.Habit == b.Habit && a.Seed == b.Seed && a.Key == b.Key;
}
