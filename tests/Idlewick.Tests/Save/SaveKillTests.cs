using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Idlewick.Tests.Save;

/// <summary>
/// Kills a real game process with SIGKILL while it autosaves as fast as it can, then starts the
/// game on what was left. Every restart must load a save, with nothing to recover, no older than
/// the last write the killed process completed.
/// </summary>
public sealed class SaveKillTests(ITestOutputHelper output)
{
    private const int Lanes = 10;
    private const int KillsPerLane = 10;
    private const string LoadedPrefix = "loaded ";

    private static readonly Lock Restarts = new();

    [Fact]
    public async Task A_game_killed_at_any_moment_restarts_on_its_last_completed_write()
    {
        var results = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => RunLane(lane))));

        var kills = results.Sum(r => r.Kills);
        var goodLoads = results.Sum(r => r.GoodLoads);
        var report = $"kills: {kills}, good loads: {goodLoads}, good backups: {results.Sum(r => r.GoodBackups)}, writes completed: {results.Sum(r => r.Writes)}";
        output.WriteLine(report);
        Console.WriteLine(report);
        Assert.True(kills >= 100, $"only {kills} kills");
        Assert.Equal(kills, goodLoads);
    }

    private static (int Kills, int GoodLoads, int GoodBackups, long Writes) RunLane(int lane)
    {
        using var folder = new TempFolder();
        var random = new Random(20260314 + lane);
        long lastCompleted = 150;
        long writes = 0;
        var goodLoads = 0;
        var goodBackups = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            using var child = StartChild(folder);
            switch (random.Next(5))
            {
                case 0:
                    // Anywhere in the start: stale files, the load, the recovery, the boot's own writes.
                    Thread.Sleep(random.Next(0, 400));
                    break;
                case 1:
                    CheckLoaded(child, ref lastCompleted);
                    break;
                default:
                    CheckLoaded(child, ref lastCompleted);
                    var counter = ReadCounter(child, "");
                    writes += counter - lastCompleted;
                    lastCompleted = counter;
                    Thread.Sleep(random.Next(0, 12));
                    break;
            }
            child.Kill();
            child.WaitForExit();
            for (var line = child.StandardOutput.ReadLine(); line is not null; line = child.StandardOutput.ReadLine())
            {
                if (line.StartsWith(LoadedPrefix, StringComparison.Ordinal))
                {
                    Assert.InRange(long.Parse(line[LoadedPrefix.Length..], CultureInfo.InvariantCulture), lastCompleted, lastCompleted + 1);
                }
                else
                {
                    var counter = long.Parse(line, CultureInfo.InvariantCulture);
                    writes += counter - lastCompleted;
                    lastCompleted = counter;
                }
            }

            var backup = SaveReader.Read(Idlewick.Runtime.GameFiles.Real, Path.Combine(folder, SaveManager.FileName + ".bak"), DateTime.Now);
            Assert.True(backup.Fault is null, $"lane {lane}, kill {kill}: the backup cannot be played: {backup.Fault}");
            if (backup.Save is not null) goodBackups++;

            lock (Restarts)
            {
                var game = SaveGame.Start(folder);
                var coins = (long)PlayerStats.instance.coins;
                Assert.True(game.Save.pendingNotice is null, $"lane {lane}, kill {kill}: {game.Save.pendingNotice}");
                Assert.InRange(coins, lastCompleted, lastCompleted + 1);
                var temps = Directory.GetFiles(folder).Where(f => f.EndsWith(".tmp", StringComparison.Ordinal)).ToList();
                Assert.True(temps.Count == 0, string.Join(", ", Directory.GetFiles(folder).Select(Path.GetFileName)));
                lastCompleted = coins;
                goodLoads++;
            }
        }
        return (KillsPerLane, goodLoads, goodBackups, writes);
    }

    private static void CheckLoaded(Process child, ref long lastCompleted)
    {
        var loaded = ReadCounter(child, LoadedPrefix);
        Assert.InRange(loaded, lastCompleted, lastCompleted + 1);
        lastCompleted = loaded;
    }

    private static long ReadCounter(Process child, string prefix)
    {
        var line = child.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException("The game process ended by itself: " + child.StandardError.ReadToEnd());
        Assert.StartsWith(prefix, line, StringComparison.Ordinal);
        return long.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);
    }

    private static Process StartChild(string folder)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Idlewick.SaveKillChild.dll"));
        info.ArgumentList.Add(folder);
        return Process.Start(info) ?? throw new InvalidOperationException("The game process did not start.");
    }
}
