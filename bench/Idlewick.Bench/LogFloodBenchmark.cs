using System.Diagnostics;
using Idlewick.Runtime;
using Idlewick.Runtime.Headless;

namespace Idlewick.Bench;

/// <summary>
/// A save that lists a million technology ids the tree does not have, against a clean new game:
/// the start of each, median of several, and the size of the log each start writes. With a display
/// the real program is started for one frame (what a player waits for); without one, and always as
/// the first figures, the headless boot with its log in a real file. The ratio is the flooded start
/// against the clean one, of the program when it ran, else of the boot.
/// </summary>
internal static class LogFloodBenchmark
{
    private const int FullRuns = 7;
    private const int UnknownIds = 1_000_000;
    private static readonly DateTime Now = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    public static int Run(BenchSize size)
    {
        var runs = size.Of(FullRuns);
        var clean = PlayerSave.NewGame(SaveTime.Format(Now));
        clean.isTutorial = false;
        var flooded = PlayerSave.NewGame(SaveTime.Format(Now));
        flooded.isTutorial = false;
        flooded.technology = Enumerable.Range(100_000, UnknownIds).ToArray();
        var cleanBytes = SaveJson.Write(clean);
        var floodedBytes = SaveJson.Write(flooded);

        Start(cleanBytes);
        var ratio = Compare("boot", cleanBytes, floodedBytes, Start, runs);
        // At the smoke size the boot alone: the program's window would take the focus from the test's windows.
        if (!size.Tiny && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) ratio = Compare("program", cleanBytes, floodedBytes, StartProgram, runs);
        Console.WriteLine($"ratio: {ratio:F2}");
        return 0;
    }

    private static double Compare(string what, byte[] clean, byte[] flooded, Func<byte[], (double Ms, long LogBytes)> start, int runs)
    {
        var (cleanMs, cleanLog) = Median(clean, start, runs);
        var (floodedMs, floodedLog) = Median(flooded, start, runs);
        Console.WriteLine($"{what}, clean save: median {cleanMs:F1} ms, log {cleanLog / 1024.0:F1} KB");
        Console.WriteLine($"{what}, save with {UnknownIds} unknown technology ids ({flooded.Length / (1024.0 * 1024.0):F2} MB): median {floodedMs:F1} ms, log {floodedLog / 1024.0:F1} KB");
        return floodedMs / cleanMs;
    }

    private static (double Ms, long LogBytes) Median(byte[] save, Func<byte[], (double Ms, long LogBytes)> start, int runs)
    {
        var results = Enumerable.Range(0, runs).Select(_ => start(save)).OrderBy(r => r.Ms).ToArray();
        return results[runs / 2];
    }

    // The program built beside the benchmark, started on a fresh folder for one frame.
    private static (double Ms, long LogBytes) StartProgram(byte[] save)
    {
        var folder = Directory.CreateTempSubdirectory("idlewick-bench-flood-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, SaveManager.FileName), save);
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Idlewick.dll"), "--frames", "1", "--data-dir", folder }) info.ArgumentList.Add(arg);
            var watch = Stopwatch.StartNew();
            using var program = Process.Start(info)!;
            _ = program.StandardOutput.ReadToEndAsync();
            _ = program.StandardError.ReadToEndAsync();
            program.WaitForExit();
            watch.Stop();
            if (program.ExitCode != 0) throw new InvalidOperationException($"The program stopped with {program.ExitCode}.");
            return (watch.Elapsed.TotalMilliseconds, new FileInfo(Path.Combine(folder, FileLog.FileName)).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // One start on a fresh folder: the save written there, the game booted with its log in a file.
    private static (double Ms, long LogBytes) Start(byte[] save)
    {
        var folder = Directory.CreateTempSubdirectory("idlewick-bench-flood-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, SaveManager.FileName), save);
            var logPath = Path.Combine(folder, FileLog.FileName);
            var clock = new FakeClock(Now);
            var watch = Stopwatch.StartNew();
            using (var log = new FileLog(logPath, TextWriter.Null, TextWriter.Null, () => Now))
            {
                var start = GameStart.Run(HeadlessServices.Create(clock, folder, log: log, skipTutorial: true));
                if (!start.Started) throw new InvalidOperationException("The game did not start: " + start.Errors[0]);
            }
            watch.Stop();
            return (watch.Elapsed.TotalMilliseconds, new FileInfo(logPath).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
