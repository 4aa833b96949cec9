using System.Globalization;
using Idlewick.Pacing;
using Idlewick.Simulation.Play;
using Idlewick.Simulation.Report;
using Idlewick.Tests.Save;

using Idlewick.Tests.Support;

namespace Idlewick.Tests.Simulation;

/// <summary>
/// A replay is exact: the same new game, the same player, the same time away and the same seed give
/// the same save file and the same report, byte for byte, whatever the language and region settings
/// of the machine that plays it.
/// </summary>
[Collection(SuiteCollections.PacingReport)]
public sealed class ReplayTests
{
    [Theory]
    // A whole game: 31 hours of play, every building, technology and manager.
    [InlineData("active", 3, SimulationOptions.WholeGame)]
    // Three hours of play in 10-minute sessions: a week of absences replayed as offline time.
    [InlineData("casual", 3, 3.0)]
    public void Two_runs_of_one_session_write_the_same_save_and_report_byte_for_byte(string habit, int seed, double hours)
    {
        var first = Replay(habit, seed, hours, "en-US");
        var second = Replay(habit, seed, hours, "fr-FR");

        Assert.True(first.Level > 5, $"The {habit} session reached only level {first.Level}: too short to prove anything.");
        Same(first, second);
    }

    [Fact]
    public void A_save_played_on_after_a_day_away_gives_the_same_bytes_twice()
    {
        var before = Replay("spender", 5, 8.0, "en-US");
        var back = SimulatedGame.Start + TimeSpan.FromSeconds(before.Calendar) + TimeSpan.FromDays(1);

        var first = Replay("spender", 5, 8.0, "en-US", before.Save, back);
        var second = Replay("spender", 5, 8.0, "ru-RU", before.Save, back);

        Assert.True(first.Level > before.Level, $"The game went on from level {before.Level} to level {first.Level} only.");
        Same(first, second);
    }

    [Fact]
    public void Another_seed_gives_another_save()
    {
        // The comparison above would hold of a save that did not follow the play at all.
        Assert.NotEqual(Replay("casual", 3, 3.0, "en-US").Save, Replay("casual", 4, 3.0, "en-US").Save);
    }

    private static Replayed Replay(string habit, int seed, double hours, string culture, byte[]? save = null, DateTime? now = null)
    {
        var thread = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            byte[] written = [];
            var options = new SimulationOptions([Schedule.Named(habit)], [seed], hours, SimulationOptions.ShippedData);
            var run = Idlewick.Simulation.Play.Simulation.Play(Schedule.Named(habit), seed, options, game => written = game.Save(), save, now);
            using var folder = new TempFolder(inMemory: true);
            ReportFolder.Write(PacingBands.Shipped, [run], folder.Path, "the shipped data", baseline: null);
            var report = Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes, StringComparer.Ordinal);
            return new Replayed(run.Level, run.Samples[^1].Calendar, written, report);
        }
        finally
        {
            CultureInfo.CurrentCulture = thread;
        }
    }

    private static void Same(Replayed first, Replayed second)
    {
        SameBytes("the save", first.Save, second.Save);
        Assert.Equal(first.Report.Keys, second.Report.Keys);
        foreach (var (file, bytes) in first.Report) SameBytes(file, bytes, second.Report[file]);
    }

    private static void SameBytes(string what, byte[] first, byte[] second)
    {
        var at = first.AsSpan().CommonPrefixLength(second);
        Assert.True(at == first.Length && at == second.Length,
            $"{what} differs between the two runs from byte {at} ({first.Length} and {second.Length} bytes).");
    }

    private sealed record Replayed(int Level, double Calendar, byte[] Save, Dictionary<string, byte[]> Report);
}
