using System.Diagnostics;
using Idlewick.Runtime;

namespace Idlewick.Bench;

/// <summary>
/// What the start pays for reading its files safely: reading and checking a save of a new game,
/// the same save grown to just under the 8 MB limit with repeated technology ids (collapsed in one
/// pass), refusing a save that is a link to an endless device, and the check of the shipped designed
/// data. Prints medians; the ratio is the repeated-ids save against the plain one.
/// </summary>
internal static class LoadBenchmark
{
    private const int FullRuns = 21;

    public static int Run(BenchSize size)
    {
        var runs = size.Of(FullRuns);
        var folder = Directory.CreateTempSubdirectory("idlewick-bench-load-").FullName;
        try
        {
            var now = new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);
            var plain = Path.Combine(folder, "plain.json");
            var save = PlayerSave.NewGame(SaveTime.Format(now));
            File.WriteAllBytes(plain, SaveJson.Write(save));
            var repeated = Path.Combine(folder, "repeated.json");
            save.technology = new int[(int)(FileLimits.Save / 2) - 8192];
            File.WriteAllBytes(repeated, SaveJson.Write(save));
            var endless = Path.Combine(folder, "endless.json");
            File.CreateSymbolicLink(endless, "/dev/zero");

            var plainMs = Median(() => Check(SaveReader.Read(GameFiles.Real, plain, now)), runs);
            var repeatedMs = Median(() => Check(SaveReader.Read(GameFiles.Real, repeated, now)), runs);
            var endlessMs = Median(() => GameFiles.Real.Read(endless, FileLimits.Save), runs);
            var assets = FileDataAssets.BesideProgram();
            var validatorMs = Median(() => DesignedDataValidator.Check(assets), runs);

            Console.WriteLine($"save of a new game ({new FileInfo(plain).Length / 1024.0:F1} KB) read and checked: median {plainMs:F3} ms");
            Console.WriteLine($"save of {new FileInfo(repeated).Length / (1024.0 * 1024.0):F2} MB with {save.technology.Length} repeated technology ids: median {repeatedMs:F3} ms");
            Console.WriteLine($"save linked to /dev/zero refused: median {endlessMs:F3} ms");
            Console.WriteLine($"check of the shipped designed data: median {validatorMs:F3} ms");
            Console.WriteLine($"ratio: {repeatedMs / plainMs:F1}");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Check(SaveRead read)
    {
        if (read.Save is null) throw new InvalidOperationException("the save was refused: " + read.Fault);
    }

    private static double Median(Action run, int runs)
    {
        run();
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            run();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }
}
