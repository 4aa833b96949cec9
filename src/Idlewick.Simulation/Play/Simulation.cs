using System.Diagnostics;
using System.Globalization;
using Idlewick.Pacing;

namespace Idlewick.Simulation.Play;

/// <summary>
/// Plays the greedy player under each habit asked for, on each seed, on one folder of designed data,
/// one game after another (the game's singletons belong to one scene at a time), and says on the
/// console how far it got and at what rate.
/// </summary>
internal static class Simulation
{
    /// <summary>Plays every habit on every seed; the records come habit by habit, seed by seed.</summary>
    public static IReadOnlyList<RunRecord> Run(SimulationOptions options, TextWriter console)
    {
        var records = new List<RunRecord>();
        var watch = Stopwatch.StartNew();
        double played = 0;
        foreach (var habit in options.Habits)
        {
            foreach (var seed in options.Seeds)
            {
                var one = Stopwatch.StartNew();
                var record = Play(habit, seed, options);
                var hours = record.Samples.Count == 0 ? 0 : record.Samples[^1].Play / 3600;
                played += hours;
                records.Add(record);
                console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{habit.Name,-8} seed {seed}: level {record.Level}{(record.CutAt is null ? ", the end of the game" : "")} after {hours:F1} h of play, day {1 + (int)(record.Samples[^1].Calendar / 86400)} ({one.Elapsed.TotalSeconds:F1} s)"));
            }
        }
        console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{records.Count} games, {played:F0} simulated hours of play in {watch.Elapsed.TotalSeconds:F1} s: {played / watch.Elapsed.TotalSeconds:F0} simulated hours a second"));
        return records;
    }

    /// <summary>One habit's game on one seed, to the end of the game or the hours given.</summary>
    public static RunRecord Play(Schedule habit, int seed, SimulationOptions options) => Play(habit, seed, options, static _ => { });

    /// <summary>
    /// The same, with a look at the game once it has stopped, before it is closed; from a save when one
    /// is given, opened again at <paramref name="now"/>.
    /// </summary>
    public static RunRecord Play(Schedule habit, int seed, SimulationOptions options, Action<SimulatedGame> atTheEnd, byte[]? save = null, DateTime? now = null)
    {
        var record = new RunRecord(habit.Name, seed);
        using var game = new SimulatedGame(options.DataFolder, seed, options.Hours, record, save, now);
        try
        {
            record.Result = habit.Play(game);
        }
        catch (PlayLimitReached)
        {
            record.CutAt = game.Play;
        }
        // The last sample closes every plot at the moment the run ended.
        record.Samples.Add(new Sample(game.Play, game.Calendar, record.Level, PlayerStats.instance.coins, record.Earned, record.DiamondsIn, record.DiamondsOut));
        atTheEnd(game);
        return record;
    }
}
