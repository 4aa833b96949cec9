using System.Diagnostics;
using System.Text.Json;
using Idlewick.SaveKillChild;
using Idlewick.Tests.Support;
using Xunit.Abstractions;

namespace Idlewick.Tests.Save;

/// <summary>
/// Kills a real game process with SIGKILL while it plays every operation that writes the save as
/// fast as it can, then starts the game on what was left. Every restart must load a save, with
/// nothing to recover, whose game is one that the killed process printed just before one of its
/// last two writes: the state after a whole operation, never one caught between two writes.
/// </summary>
[Collection(SuiteCollections.ChildProcesses)]
public sealed class SaveKillTests(ITestOutputHelper output)
{
    private const int Lanes = 10;
    private const int KillsPerLane = 10;

    private static readonly Lock Restarts = new();

    [Fact]
    public async Task A_game_killed_at_any_moment_restarts_on_the_state_after_one_of_its_last_operations()
    {
        var newGame = NewGameDigest();
        var results = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => RunLane(lane, newGame))));

        var kills = results.Sum(r => r.Kills);
        var consistent = results.Sum(r => r.ConsistentLoads);
        var report = $"kills: {kills}, consistent loads: {consistent}, good backups: {results.Sum(r => r.GoodBackups)}, operations completed: {results.Sum(r => r.Operations)}";
        output.WriteLine(report);
        Console.WriteLine(report);
        var ran = results.SelectMany(r => r.Names).Distinct().Order().ToList();
        output.WriteLine("operations seen: " + string.Join(", ", ran));
        Assert.True(kills >= 100, $"only {kills} kills");
        Assert.Equal(kills, consistent);
    }

    private static (int Kills, int ConsistentLoads, int GoodBackups, int Operations, HashSet<string> Names) RunLane(int lane, string newGame)
    {
        using var folder = new TempFolder();
        var random = new Random(20260314 + lane);
        var lastTwo = new List<string> { newGame };
        var operations = 0;
        var names = new HashSet<string>();
        var consistent = 0;
        var goodBackups = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var lines = new List<string>();
            using (var child = StartChild(folder, StartTime(folder), seed: lane * 1000 + kill, lines))
            {
                switch (random.Next(5))
                {
                    case 0:
                        // Anywhere in the start: stale files, the load, the recovery, the boot's own write.
                        Thread.Sleep(random.Next(0, 400));
                        break;
                    case 1:
                        // Around the boot's write, which stores the state just loaded.
                        WaitFor(child, lines, ChildOutput.DigestPrefix);
                        break;
                    default:
                        WaitFor(child, lines, ChildOutput.Done);
                        Thread.Sleep(random.Next(0, 30));
                        break;
                }
                child.Kill();
                child.WaitForExit();
            }

            foreach (var line in Snapshot(lines))
            {
                Assert.False(line.StartsWith(ChildOutput.Fault, StringComparison.Ordinal), $"lane {lane}, kill {kill}: {line}");
                if (line.StartsWith(ChildOutput.Done, StringComparison.Ordinal))
                {
                    operations++;
                    names.Add(line[ChildOutput.Done.Length..]);
                }
                // A line cut by the kill was printed before its write began: that write never happened.
                else if (line.StartsWith(ChildOutput.DigestPrefix, StringComparison.Ordinal) && line.EndsWith(ChildOutput.DigestEnd, StringComparison.Ordinal))
                {
                    lastTwo.Add(line[ChildOutput.DigestPrefix.Length..^ChildOutput.DigestEnd.Length]);
                    if (lastTwo.Count > 2) lastTwo.RemoveAt(0);
                }
            }

            var backup = SaveReader.Read(Idlewick.Runtime.GameFiles.Real, Path.Combine(folder, SaveManager.FileName + ".bak"), DateTime.Now);
            Assert.True(backup.Fault is null, $"lane {lane}, kill {kill}: the backup cannot be played: {backup.Fault}");
            if (backup.Save is not null) goodBackups++;

            lock (Restarts)
            {
                // Started at the moment of the last write, the game has no time away to replay.
                var game = SaveGame.Start(folder, StartTime(folder));
                Assert.True(game.Save.pendingNotice is null, $"lane {lane}, kill {kill}: {game.Save.pendingNotice}");
                var loaded = GameDigest.Of();
                Assert.True(lastTwo.Contains(loaded), $"lane {lane}, kill {kill}: the game loaded\n{loaded}\nwhich is none of the last two printed:\n{string.Join("\n", lastTwo)}");
                var temps = Directory.GetFiles(folder).Where(f => f.EndsWith(".tmp", StringComparison.Ordinal)).ToList();
                Assert.True(temps.Count == 0, string.Join(", ", Directory.GetFiles(folder).Select(Path.GetFileName)));
                lastTwo = [loaded];
                consistent++;
            }
        }
        return (KillsPerLane, consistent, goodBackups, operations, names);
    }

    // A new game as the first start creates it, for a kill before the first write completed.
    private static string NewGameDigest()
    {
        using var folder = new TempFolder();
        lock (Restarts)
        {
            SaveGame.Start(folder, TestGame.StartTime);
            return GameDigest.Of();
        }
    }

    /// <summary>The moment the save was last written, or the first start's when there is none.</summary>
    private static DateTime StartTime(string folder)
    {
        var path = Path.Combine(folder, SaveManager.FileName);
        if (!File.Exists(path)) return TestGame.StartTime;
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        return SaveTime.Parse(json.RootElement.GetProperty("timeLastLession").GetString()!);
    }

    private static void WaitFor(Process child, List<string> lines, string prefix)
    {
        while (!Snapshot(lines).Any(l => l.StartsWith(prefix, StringComparison.Ordinal)))
        {
            if (child.HasExited) throw new InvalidOperationException("The game process ended by itself: " + string.Join("\n", Snapshot(lines)) + child.StandardError.ReadToEnd());
            Thread.Sleep(1);
        }
    }

    private static List<string> Snapshot(List<string> lines)
    {
        lock (lines) return [.. lines];
    }

    private static Process StartChild(string folder, DateTime start, int seed, List<string> lines)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Idlewick.SaveKillChild.dll"));
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(SaveTime.Format(start));
        info.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var child = new Process { StartInfo = info };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
        };
        if (!child.Start()) throw new InvalidOperationException("The game process did not start.");
        child.BeginOutputReadLine();
        return child;
    }
}
