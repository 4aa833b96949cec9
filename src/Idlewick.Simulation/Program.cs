/*
 * Reads the command line, plays the games it asks for and writes the report folder, answering with
 * an exit code a script can act on. Main declares the options and gives the root command one
 * action, which runs at Invoke once the arguments have parsed. The action checks the bands file,
 * habits, seeds, data folder and baseline in turn and returns 2 at the first that fails, before a
 * game is played. Simulation.Run then gives the records, ReportFolder.Write turns them into
 * verdicts, and the missed ones decide between 0 and 3.
 */
using System.CommandLine;
using System.Globalization;
using Idlewick.Pacing;
using Idlewick.Simulation.Play;
using Idlewick.Simulation.Report;

namespace Idlewick.Simulation;

/// <summary>
/// The designer's pacing report: <c>dotnet run -c Release --project src/Idlewick.Simulation -- --report DIR</c>
/// plays the greedy player headless under each habit and seed and writes the report folder.
/// </summary>
internal static class Program
{
    /// <summary>The exit code when a band was missed, so a script can stop on it.</summary>
    private const int BandMissed = 3;

    private static int Main(string[] args)
    {
        var hours = new Option<double>("--simulate") { Description = "The most hours of play each game is given; a game stopped short is not judged against the bands.", HelpName = "HOURS", DefaultValueFactory = _ => SimulationOptions.WholeGame };
        var players = new Option<string>("--players") { Description = "The habits, separated by commas: " + string.Join(", ", Schedule.All.Select(s => s.Name)) + ".", HelpName = "HABITS", DefaultValueFactory = _ => string.Join(",", Schedule.All.Select(s => s.Name)) };
        var report = new Option<string>("--report") { Description = "The folder the report is written to.", HelpName = "DIR", Required = true };
        var data = new Option<string>("--data-dir") { Description = "A copy of the designed data (a folder laid out as the shipped Assets); the shipped data by default.", HelpName = "DATA" };
        // The default is built from the first and last of MatrixSeeds alone, so it stands for the
        // whole matrix only while those seeds are consecutive: 1, 2, 3, 4, 5 gives "1-5".
        var seeds = new Option<string>("--seeds") { Description = "The random seeds: one, a range such as 1-5, or a list such as 1,3,7. The plots and the level table are of the first.", HelpName = "SEEDS", DefaultValueFactory = _ => $"{SimulationOptions.MatrixSeeds[0]}-{SimulationOptions.MatrixSeeds[^1]}" };
        var baseline = new Option<string>("--baseline") { Description = "An earlier report folder: the summary says which bands moved since, and by how much.", HelpName = "DIR" };
        var trace = new Option<bool>("--trace") { Description = "Also write each game's trace: when each quest condition was met and each new thing obtained (trace-HABIT-SEED.txt)." };
        var root = new RootCommand("Plays Idlewick's scripted players headless and writes a pacing report with plots.") { hours, players, report, data, seeds, baseline, trace };
        root.SetAction(parsed =>
        {
            PacingBands bands;
            try
            {
                bands = PacingBands.Load(PacingBands.ShippedPath);
            }
            catch (InvalidDataException e)
            {
                Console.Error.WriteLine($"The pacing bands (docs/pacing/{PacingBands.FileName}, which the build copies beside the program): {e.Message}");
                return 2;
            }
            var habits = parsed.GetValue(players)!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Names are compared exactly, upper and lower case included, so Schedule.Named below
            // is only given names that are in Schedule.All.
            var unknown = habits.Where(h => Schedule.All.All(s => s.Name != h)).ToList();
            if (unknown.Count > 0)
            {
                Console.Error.WriteLine($"--players: no habit {string.Join(", ", unknown)}; the habits are {string.Join(", ", Schedule.All.Select(s => s.Name))}.");
                return 2;
            }
            if (!SeedList.TryParse(parsed.GetValue(seeds)!, out var seedList))
            {
                Console.Error.WriteLine("--seeds: give one seed, a range such as 1-5, or a list such as 1,3,7.");
                return 2;
            }
            var dataFolder = parsed.GetValue(data) is { Length: > 0 } given ? Path.GetFullPath(given) : SimulationOptions.ShippedData;
            if (!Directory.Exists(dataFolder))
            {
                Console.Error.WriteLine($"--data-dir: there is no folder {dataFolder}.");
                return 2;
            }
            // Looked up before the games, which can run for minutes, though the file is not needed
            // until the report is written.
            if (parsed.GetValue(baseline) is { Length: > 0 } earlier && !File.Exists(Path.Combine(earlier, Comparison.FileName)))
            {
                Console.Error.WriteLine($"--baseline: {earlier} holds no {Comparison.FileName}: give the folder of an earlier report.");
                return 2;
            }
            var options = new SimulationOptions([.. habits.Select(Schedule.Named)], seedList, parsed.GetValue(hours), dataFolder);
            // The Play prefix is needed: inside this namespace the bare name Simulation means the
            // namespace Idlewick.Simulation, not the class.
            var runs = Play.Simulation.Run(options, Console.Out);
            // A trailing separator is trimmed because GetFileName gives an empty name for a path
            // that ends in one.
            var dataName = parsed.GetValue(data) is { Length: > 0 } ? $"the data in {Path.GetFileName(dataFolder.TrimEnd(Path.DirectorySeparatorChar))}" : "the shipped data";
            var folder = Path.GetFullPath(parsed.GetValue(report)!);
            var verdicts = ReportFolder.Write(bands, runs, folder, dataName, parsed.GetValue(baseline));
            if (parsed.GetValue(trace)) Traces.Write(runs, folder);
            // Held is null for a run that was not judged, and null is not equal to false, so a
            // game cut short by --simulate is not counted as missed and does not lead to exit code
            // 3.
            var missed = verdicts.Where(v => v.Held == false).ToList();
            foreach (var band in missed) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"MISSED {band.Band} ({band.Habit}, seed {band.Seed}): {band.Figure}{(band.MarginText is null ? "" : $" ({band.MarginText})")}"));
            Console.WriteLine($"report written to {folder}");
            return missed.Count > 0 ? BandMissed : 0;
        });
        return root.Parse(args).Invoke();
    }
}
