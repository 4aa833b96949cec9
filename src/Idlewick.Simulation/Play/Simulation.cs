using System.Diagnostics;
using System.Globalization;
using Idlewick.Pacing;

namespace Idlewick.Simulation.Play;

/// <summary>
/// Plays the greedy player under each habit asked for, on each seed, on one folder of designed data,
/// the games side by side on the machine's cores (the game keeps its class-wide state per thread, and
/// a game runs on one thread from its start to its end), and says on the console how far each got and
/// at what rate.
/// </summary>
internal static class Simulation
{
    /// <summary>Plays every habit on every seed; the records come habit by habit, seed by seed, whatever order the games end in.</summary>
    public static IReadOnlyList<RunRecord> Run(SimulationOptions options, TextWriter console)
    {
        var games = options.Habits.SelectMany(h => options.Seeds.Select(s => (Habit: h, Seed: s))).ToArray();
        var records = new RunRecord[games.Length];
        var watch = Stopwatch.StartNew();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = options.Parallel };
        Parallel.For(0, games.Length, parallel, i =>
        {
            var one = Stopwatch.StartNew();
            var record = Play(games[i].Habit, games[i].Seed, options);
            records[i] = record;
            var line = string.Create(CultureInfo.InvariantCulture,
                $"{record.Habit,-8} seed {record.Seed}: level {record.Level}{(record.CutAt is null ? ", the end of the game" : "")} after {Hours(record):F1} h of play, day {1 + (int)(record.Samples[^1].Calendar / 86400)} ({one.Elapsed.TotalSeconds:F1} s)");
            lock (console) console.WriteLine(line);
        });
        var played = records.Sum(Hours);
        console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{records.Length} games on {Math.Min(options.Parallel, games.Length)} threads, {played:F0} simulated hours of play in {watch.Elapsed.TotalSeconds:F1} s: {played / watch.Elapsed.TotalSeconds:F0} simulated hours a second"));
        return records;
    }

    private static double Hours(RunRecord record) => record.Samples.Count == 0 ? 0 : record.Samples[^1].Play / 3600;

    /// <summary>One habit's game on one seed, to the end of the game or the hours given.</summary>
    public static RunRecord Play(Schedule habit, int seed, SimulationOptions options) => Play(habit, seed, options, static _ => { });

    /// <summary>
    /// The same, with a look at the game once it has stopped, before it is closed; from a save when one
    /// is given, opened again at <paramref name="now"/>.
    /// </summary>
    public static RunRecord Play(Schedule habit, int seed, SimulationOptions options, Action<SimulatedGame> atTheEnd, byte[]? save = null, DateTime? now = null)
    {
        var record = new RunRecord(habit.Name, seed);
        // A habit of its own for each game: a habit holds the run it plays.
        var schedule = Schedule.Named(habit.Name);
        schedule.PlayLimit = options.Hours * 3600;
        using var game = new SimulatedGame(options.DataFolder, seed, record, save, now);
        record.Result = schedule.Play(game);
        if (!record.Result.Finished && game.Play >= schedule.PlayLimit) record.CutAt = game.Play;
        // The last sample closes every plot at the moment the run ended.
        record.Samples.Add(new Sample(game.Play, game.Calendar, record.Level, PlayerStats.instance.coins, record.Earned, record.DiamondsIn, record.DiamondsOut));
        atTheEnd(game);
        return record;
    }
}
