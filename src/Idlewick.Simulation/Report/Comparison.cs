using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Idlewick.Simulation.Report;

/// <summary>
/// The bands of this report against those of an earlier one (its <see cref="FileName"/>): which band a
/// change of the data broke or mended, and every figure that moved, before and after.
/// </summary>
internal sealed class Comparison(IReadOnlyList<BandVerdict> before, IReadOnlyList<BandVerdict> after)
{
    public const string FileName = "bands.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static string Serialize(IReadOnlyList<BandVerdict> verdicts) => JsonSerializer.Serialize(verdicts, Json) + "\n";

    /// <summary>The comparison with the report in that folder, which must hold its bands file.</summary>
    public static Comparison With(string earlierReport, IReadOnlyList<BandVerdict> after)
    {
        var path = Path.Combine(earlierReport, FileName);
        var before = JsonSerializer.Deserialize<List<BandVerdict>>(File.ReadAllText(path), Json)
            ?? throw new InvalidDataException($"{path} holds no bands.");
        return new Comparison(before, after);
    }

    /// <summary>The bands whose verdict changed: a band held before and missed now is one the change broke.</summary>
    public IReadOnlyList<(BandVerdict Before, BandVerdict After)> Moved =>
        [.. after.Select(a => (Before: before.FirstOrDefault(b => Same(a, b)), After: a))
            .Where(p => p.Before is not null && p.Before.Figure != p.After.Figure)
            .Select(p => (p.Before!, p.After))];

    public string Write()
    {
        var moved = Moved;
        var text = new StringBuilder("## Against the earlier report").AppendLine().AppendLine();
        var broken = moved.Count(m => m.Before.Held == true && m.After.Held == false);
        var mended = moved.Count(m => m.Before.Held == false && m.After.Held == true);
        text.AppendLine(CultureInfo.InvariantCulture, $"{broken} bands broken, {mended} mended, {moved.Count} figures moved.").AppendLine();
        if (moved.Count == 0) return text.ToString();
        text.AppendLine("| Habit | Seed | Band | Before | After |").AppendLine("|---|---|---|---|---|");
        // The bands broken come first, then those mended, then the figures that moved within their band.
        foreach (var (was, now) in moved.OrderBy(m => m.Before.Held == m.After.Held ? 2 : m.After.Held == false ? 0 : 1))
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"| {now.Habit} | {now.Seed} | {Summary.Unqualified(now.Band, now.Habit)} | {was.Cell} | {now.Cell} |");
        }
        return text.ToString();
    }

    private static bool Same(BandVerdict a, BandVerdict b) => a.Habit == b.Habit && a.Seed == b.Seed && a.Band == b.Band;
}
