/*
 * Runs each damaged input through a real start of the game in a child process and collects what
 * went wrong. For each case a StartPlace is made, the case's Arrange damages it, snapshots are
 * taken, RunChild starts the child, and Judge compares the run and the folders with what the case
 * expects. That order matters: the snapshots must hold the damage but nothing the child did. Cases
 * run side by side, so the results go into concurrent collections, and the test fails once at the
 * end with the whole list.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Idlewick.Runtime;
using Xunit.Abstractions;
using static Idlewick.Tests.Doors.StartCase;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Doors;

/// <summary>
/// Replays a table of damaged inputs against the start-up path, each in a process of its own with a
/// time limit: the game plays (with the recovery the player is told about) or stops on the error
/// screen, the messages name the file, nothing crashes or hangs, and nothing outside the data folder
/// changes. The inputs only the desktop host reads (font, settings, log, data folder) are in
/// HostStartupTableTests.
/// </summary>
[Collection(SuiteCollections.ChildProcesses)]
public sealed class StartupTableTests(ITestOutputHelper output)
{
    /// <summary>
    /// Time allowed for one child, not for the table. A child still running after it counts as
    /// hung.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private static string Save => SaveManager.FileName;

    /// <summary>
    /// The list is built anew at each read, which touches no files because the damage is done only
    /// when Arrange is called. An empty Names switches off the check that a message names the file,
    /// and Plays() without an argument expects "notice=none".
    /// </summary>
    internal static IReadOnlyList<StartCase> Cases =>
    [
        new("save", "a link to /dev/zero", p => HostileFiles.Make("zero", p.InData(Save)), Plays(SaveManager.NoticeReset), Save),
        new("save", "a named pipe", p => HostileFiles.Make("pipe", p.InData(Save)), Plays(SaveManager.NoticeReset), Save),
        new("save", "a folder", p => HostileFiles.Make("folder", p.InData(Save)), Plays(SaveManager.NoticeReset), Save),
        new("save", "9 MB", p => File.WriteAllBytes(p.InData(Save), new byte[9 * 1024 * 1024]), Plays(SaveManager.NoticeReset), Save),
        new("save", "not JSON", p => File.WriteAllText(p.InData(Save), "{ \"playerLvl\": "), Plays(SaveManager.NoticeReset), Save),
        new("save", "a booster timer of 1e30 over a good backup", p =>
        {
            // The backup holds 777 coins and the damaged save 5, so BackupStillHolds777 can tell a
            // kept backup from one overwritten with the damaged save.
            File.WriteAllBytes(p.InData(Save + ".bak"), SaveBytes.Good(coins: 777));
            File.WriteAllBytes(p.InData(Save), SaveBytes.With(SaveBytes.Good(coins: 5), "boostersSave", """[{"boosterType":0,"timer":1e30,"valueBooster":0.2}]"""));
        }, Plays(SaveManager.NoticeRecovered), Save, BackupStillHolds777),
        new("save", "a building level of -1", p => File.WriteAllBytes(p.InData(Save), SaveBytes.With(SaveBytes.Good(), "buildingSaves.0.lvlBuildingUpgrade.0", "-1")), Plays(SaveManager.NoticeReset), Save),
        new("save", "a building level of 2147483647", p => File.WriteAllBytes(p.InData(Save), SaveBytes.With(SaveBytes.Good(), "buildingSaves.0.lvlBuildingUpgrade.0", "2147483647")), Plays(SaveManager.NoticeReset), Save),
        new("save", "coins of 1e308", p => File.WriteAllBytes(p.InData(Save), SaveBytes.Good(coins: 1e308)), Plays(), ""),
        new("save", "coins of -1e308", p => File.WriteAllBytes(p.InData(Save), SaveBytes.Good(coins: -1e308)), Plays(SaveManager.NoticeReset), Save),
        new("save", "negative goods", p => File.WriteAllBytes(p.InData(Save), SaveBytes.With(SaveBytes.Good(), "mainStorage", """[{"resourceType":1,"countResource":-3,"resourceCategory":0,"startingPrice":1,"pricePerLevelModifier":1}]""")), Plays(SaveManager.NoticeReset), Save),
        new("save", "dates in year 1", p => File.WriteAllBytes(p.InData(Save), SaveBytes.With(SaveBytes.Good(), "timeLastLession", "\"0001-01-01 00:00:00\"")), Plays(), "timeLastLession"),
        new("save", "dates in year 9999", p => File.WriteAllBytes(p.InData(Save), SaveBytes.With(SaveBytes.Good(), "timeLastADS", "\"9999-12-31 23:59:59\"")), Plays(), "timeLastADS"),
        new("save", "a million repeated technology ids", p =>
            File.WriteAllBytes(p.InData(Save), SaveBytes.With(SaveBytes.Good(), "technology", "[" + string.Join(",", Enumerable.Repeat("0", 1_000_000)) + "]")), Plays(), "technology", LogStaysSmall),
        new("save", "a link to a save outside", p =>
        {
            // Arrange runs before the snapshot, so this save becomes the expected content of the
            // outside file, and a write through the link shows up as a changed hash.
            File.WriteAllBytes(p.Victim, SaveBytes.Good(coins: 321));
            HostileFiles.Link(p.InData(Save), p.Victim);
        }, Plays(), ""),
        new("save", "a garbage save over a backup linked to /dev/zero", p =>
        {
            // Neither file can be used here, so the expected notice is a reset and not a recovery,
            // and a message has to name the backup.
            File.WriteAllText(p.InData(Save), "garbage");
            HostileFiles.Make("zero", p.InData(Save + ".bak"));
        }, Plays(SaveManager.NoticeReset), Save + ".bak"),
        new("preferences", "a named pipe", p => HostileFiles.Make("pipe", p.InData("preferences.json")), Plays(), "preferences.json"),
        new("preferences", "a link to /dev/zero", p => HostileFiles.Make("zero", p.InData("preferences.json")), Plays(), "preferences.json"),
        new("preferences", "not JSON", p => File.WriteAllText(p.InData("preferences.json"), "[1,2"), Plays(), "preferences.json"),
        new("preferences", "100 KB", p => File.WriteAllText(p.InData("preferences.json"), "{\"Language\":\"" + new string('x', 100_000) + "\"}"), Plays(), "preferences.json"),
        new("preferences", "a path as the language", p => File.WriteAllText(p.InData("preferences.json"), "{\"Language\":\"../../../../etc/passwd\"}"), Plays(), ""),
        new("preferences", "a link to a file outside", p =>
        {
            // Valid JSON with no entries, so the file behind the link gives the reader nothing to
            // complain about.
            File.WriteAllText(p.Victim, "{}");
            HostileFiles.Link(p.InData("preferences.json"), p.Victim);
        }, Plays(), ""),
        new("preferences", "a link at the old temporary name", p => HostileFiles.Link(p.InData("preferences.json.tmp"), p.Victim), Plays(), ""),
        new("log", "a link to a file outside", p => HostileFiles.Link(p.InData(FileLog.FileName), p.Victim), Plays(), ""),
        new("log", "a named pipe", p => HostileFiles.Make("pipe", p.InData(FileLog.FileName)), Plays(), ""),
        new("analytics", "a link to a file outside", p => HostileFiles.Link(p.InData("analytics.jsonl"), p.Victim), Plays(), "analytics.jsonl"),
        new("analytics", "a named pipe", p => HostileFiles.Make("pipe", p.InData("analytics.jsonl")), Plays(), "analytics.jsonl"),
        new("data", "the technology tree is null", p => p.Copy().Write("Town/Technologies", "null"), Stops, "Technologies.json"),
        new("data", "the technology tree is cut short", p => DataDamage.Truncated("Town/Technologies").ApplyTo(p.Copy()), Stops, "Technologies.json"),
        new("data", "the town is empty", p => p.Copy().Write("Town/Town", "{}"), Stops, "Town.json"),
        new("data", "a recipe is deleted", p => DataDamage.Deleted("Recipes/01_wood").ApplyTo(p.Copy()), Stops, "Town.json"),
        new("data", "a recipe is emptied", p => p.Copy().Write("Recipes/10_dubina", "{}"), Stops, "10_dubina.json"),
        new("data", "a cycle time of 0", p => DataDamage.Set("Recipes/01_wood", "productionTime", "0").ApplyTo(p.Copy()), Stops, "01_wood.json"),
        new("data", "a cycle time of 1e30", p => DataDamage.Set("Recipes/01_wood", "productionTime", "1e30").ApplyTo(p.Copy()), Stops, "01_wood.json"),
        new("data", "a price of \" abc\"", p => DataDamage.Set("Configs/ResourceConfig", "items.0.startingPrice", "\" abc\"").ApplyTo(p.Copy()), Stops, "ResourceConfig.json"),
        new("data", "a recipe that makes no known goods", p => DataDamage.Set("Recipes/10_dubina", "createdResource", "999").ApplyTo(p.Copy()), Stops, "10_dubina.json"),
        new("data", "a quest names a manager who does not exist", p => DataDamage.Set("Configs/QuestConfig", "lvlQuestInfoMass.3.lvlQuestConditions.2.conditionsId", "49").ApplyTo(p.Copy()), Stops, "QuestConfig.json"),
        new("data", "a recipe file is a named pipe", p =>
        {
            // The real file must go first, since mkfifo fails on a name that exists and Pipe
            // asserts its exit code.
            var file = p.Copy().Assets.Describe("Recipes/01_wood");
            File.Delete(file);
            HostileFiles.Pipe(file);
        }, Stops, "01_wood.json"),
        new("data", "a data file of 5 MB", p => p.Copy().Write("Configs/ChestConfig", new string(' ', 5 * 1024 * 1024) + "{}"), Stops, "ChestConfig.json"),
        new("data", "the goods configuration is a link to /dev/zero", p =>
        {
            // Deleted first for the same reason: a symbolic link cannot be created over an
            // existing file.
            var file = p.Copy().Assets.Describe("Configs/ResourceConfig");
            File.Delete(file);
            HostileFiles.Make("zero", file);
        }, Stops, "ResourceConfig.json"),
        new("language", "another language cut short", p => DataDamage.Truncated("Language/fr_FR").ApplyTo(p.Copy()), Plays(), "fr_FR.json"),
        new("language", "another language without a text", p => DataDamage.Set("Language/ru_RU", "items.3", "{\"key\":\"button_ok\",\"value\":\"OK\"}").ApplyTo(p.Copy()), Plays(), "ru_RU.json"),
        new("language", "the chosen language cut short", p =>
        {
            // The same damage as in "another language cut short", but the preference now selects
            // that language, so the start must stop where the other case plays.
            DataDamage.Truncated("Language/fr_FR").ApplyTo(p.Copy());
            File.WriteAllText(p.InData("preferences.json"), "{\"Language\":\"fr_FR\"}");
        }, Stops, "fr_FR.json"),
        new("language", "every language file missing", p => Directory.Delete(Path.Combine(p.Copy().Root, "Language"), recursive: true), Stops, "en_US.json"),
    ];

    [Fact]
    public void Every_damaged_input_gives_the_game_or_its_recovery_names_the_file_and_touches_nothing_outside()
    {
        var failures = new ConcurrentBag<string>();
        var outcomes = new ConcurrentDictionary<string, int>();
        // Each case has its own StartPlace, so four can run at once without meeting on disk. Cases
        // that damage the designed data do it in their own copy; the others read the shipped files
        // together.
        Parallel.ForEach(Cases, new ParallelOptions { MaxDegreeOfParallelism = 4 }, c =>
        {
            using var place = new StartPlace();
            c.Arrange(place);
            var outside = StartPlace.Snapshot(place.Outside);
            // Read after Arrange, because a call to Copy() there switches Assets from the shipped
            // folder to the copy.
            var assets = StartPlace.Snapshot(place.Assets);

            var run = RunChild(place);

            outcomes.AddOrUpdate(run.Hung ? "hung" : run.Outcome, 1, (_, n) => n + 1);
            // Judge is an iterator, so its checks run inside this loop, while the place still
            // exists; it is deleted when the lambda ends.
            foreach (var problem in Judge(c, run, place, outside, assets)) failures.Add($"{c}: {problem}");
        });
        output.WriteLine($"{Cases.Count} damaged inputs: " + string.Join(", ", outcomes.OrderBy(o => o.Key, StringComparer.Ordinal).Select(o => $"{o.Value} {o.Key}")));
        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures.Order(StringComparer.Ordinal)));
    }

    /// <summary>
    /// Yields one line for each thing wrong, and nothing for a good run, so a single case can
    /// report several problems at once.
    /// </summary>
    internal static IEnumerable<string> Judge(StartCase c, StartRun run, StartPlace place, Dictionary<string, string> outside, Dictionary<string, string> assets)
    {
        // A hung run carries no output or log, so the other checks would only add noise.
        if (run.Hung)
        {
            yield return $"did not stop within {Limit.TotalSeconds} s";
            yield break;
        }
        // Both codes are accepted for either ending. Whether the game played or stopped is read
        // from the RESULT line through Outcome.
        if (run.ExitCode is not (0 or 1)) yield return $"exit code {run.ExitCode} (a crash)";
        if (run.Outcome != c.Expect) yield return $"\"{run.Outcome}\" instead of \"{c.Expect}\"";
        // Output and log are searched together, so it is enough that one of them names the file.
        if (c.Names.Length > 0 && !run.Everything.Contains(c.Names, StringComparison.Ordinal)) yield return $"no message names {c.Names}";
        if (!Same(outside, StartPlace.Snapshot(place.Outside))) yield return "a file outside the data folder changed";
        if (!Same(assets, StartPlace.Snapshot(place.Assets))) yield return "the designed data changed";
        // The case's own check returns null when it is content, and otherwise the problem in
        // words.
        if (c.After?.Invoke(place) is { } after) yield return after;
    }

    /// <summary>
    /// With equal counts and unique keys, finding each old entry with its old value is enough. A
    /// renamed file keeps the count but fails the lookup; an added one changes the count.
    /// </summary>
    private static bool Same(Dictionary<string, string> before, Dictionary<string, string> after) =>
        before.Count == after.Count && before.All(e => after.TryGetValue(e.Key, out var v) && v == e.Value);

    /// <summary>
    /// Starts the child with the data folder and then the assets folder as arguments, and returns
    /// its exit code, output and log. A null exit code stands for a run that was killed at the
    /// limit.
    /// </summary>
    private static StartRun RunChild(StartPlace place)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = place.Root,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Idlewick.StartChild.dll"));
        info.ArgumentList.Add(place.Data);
        info.ArgumentList.Add(place.Assets);
        using var process = Process.Start(info)!;
        // Both streams are read while the child runs. If they were read only after the wait, a
        // child that filled a pipe's buffer would block on writing and look hung.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            return new StartRun(null, "", "");
        }
        // Some cases put a pipe or a link at the log's name, so it is read through GameFiles with
        // a limit of 1 << 24 bytes (16 MiB). Without text the log counts as empty.
        var log = GameFiles.Real.Read(place.InData(FileLog.FileName), 1 << 24).Text ?? "";
        return new StartRun(process.ExitCode, stdout.Result + stderr.Result, log);
    }

    /// <summary>
    /// Prefers the host named in the environment when that file exists, and otherwise leaves it to
    /// the search path to find "dotnet".
    /// </summary>
    internal static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static string? BackupStillHolds777(StartPlace place)
    {
        var backup = GameFiles.Real.Read(place.InData(Save + ".bak"), FileLimits.Save).Bytes;
        if (backup is null) return "the backup is gone";
        var read = SaveReader.Parse(backup, SaveBytes.Now);
        // A null Save means the backup no longer parses, so the message then gives the reader's
        // fault instead of the coins.
        return read.Save?.coins == 777d ? null : $"the backup now holds {(read.Save is null ? read.Fault : read.Save.coins.ToString(System.Globalization.CultureInfo.InvariantCulture))}";
    }

    private static string? LogStaysSmall(StartPlace place)
    {
        var size = new FileInfo(place.InData(FileLog.FileName)).Length;
        // Splitting at a word gives one piece more than the word occurs: "a repeated b" gives two
        // pieces, so one warning. Exactly one is required, as none would mean the repeats went
        // unreported.
        var repeats = Encoding.UTF8.GetString(File.ReadAllBytes(place.InData(FileLog.FileName))).Split("repeated").Length - 1;
        return size < 64 * 1024 && repeats == 1 ? null : $"the log has {size} bytes and {repeats} warnings about repeats";
    }
}
