using System.Diagnostics;
using System.Globalization;

namespace Idlewick.Bench;

/// <summary>
/// One core frame (no drawing) of a town of 30 built buildings and their carriers: the median
/// time, and the bytes allocated in steady state, overall and in frames where nothing happens
/// (no cycle ends, no carrier arrives and no autosave is written).
/// </summary>
internal static class FrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int FullWarmUpFrames = 600;
    private const int FullFrames = 6000;

    public static int Run(BenchSize size)
    {
        var warmUpFrames = size.Of(FullWarmUpFrames);
        var frames = size.Of(FullFrames);
        using var town = new BenchTown();
        var buildings = town.All.ToArray();
        for (var i = 0; i < warmUpFrames; i++) Frame(town);

        var times = new double[frames];
        var quietBytes = new List<long>();
        long totalBytes = 0;
        var timers = new float[buildings.Length * Building.RecipeSlots];
        var running = new bool[buildings.Length * Building.RecipeSlots];
        var directions = new bool[buildings.Length];
        for (var i = 0; i < frames; i++)
        {
            Snapshot(buildings, timers, running, directions);
            var saveTimer = SaveManager.instance.autoSaveTimer;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Frame(town);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            totalBytes += bytes;
            var saved = SaveManager.instance.autoSaveTimer > saveTimer;
            if (!saved && !SomethingHappened(buildings, timers, running, directions)) quietBytes.Add(bytes);
        }

        Array.Sort(times);
        Console.WriteLine(F($"buildings: {buildings.Length} built, carriers walking: {buildings.Count(b => b.carrier.navhAgent.hasPath)}"));
        Console.WriteLine(F($"frame time: median {times[frames / 2]:0.000} ms, 99th percentile {times[frames * 99 / 100]:0.000} ms over {frames} frames"));
        Console.WriteLine(F($"allocated: {totalBytes / (double)frames:0.0} bytes a frame on average"));
        var allocating = quietBytes.Where(b => b > 0).ToList();
        Console.WriteLine(F($"quiet frames (no cycle ended, no carrier arrived, no autosave): {quietBytes.Count}, of which {allocating.Count} allocated{(allocating.Count > 0 ? " (" + string.Join(", ", allocating.Take(8)) + " bytes)" : "")}"));

        // Listening to the allocation samples slows everything after it, so it comes last.
        using var sampler = new AllocationSampler();
        sampler.Start();
        for (var i = 0; i < frames; i++) Frame(town);
        sampler.Stop();
        foreach (var (type, share) in sampler.Shares().Take(5)) Console.WriteLine(F($"  {share:P1} of the allocation samples: {type}"));
        return 0;
    }

    private static void Frame(BenchTown town)
    {
        town.Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        town.Scene.Frame(FrameTime);
    }

    private static void Snapshot(Building[] buildings, float[] timers, bool[] running, bool[] directions)
    {
        for (var b = 0; b < buildings.Length; b++)
        {
            for (var s = 0; s < Building.RecipeSlots; s++)
            {
                timers[b * Building.RecipeSlots + s] = buildings[b].productionSlotTimer[s];
                running[b * Building.RecipeSlots + s] = buildings[b].productionIsStart[s];
            }
            directions[b] = buildings[b].carrier.MoveToStart();
        }
    }

    // A cycle that ends resets its timer upwards or stops its slot; an arrival turns the carrier round.
    private static bool SomethingHappened(Building[] buildings, float[] timers, bool[] running, bool[] directions)
    {
        for (var b = 0; b < buildings.Length; b++)
        {
            if (buildings[b].carrier.MoveToStart() != directions[b]) return true;
            for (var s = 0; s < Building.RecipeSlots; s++)
            {
                var i = b * Building.RecipeSlots + s;
                if (buildings[b].productionSlotTimer[s] > timers[i] || buildings[b].productionIsStart[s] != running[i]) return true;
            }
        }
        return false;
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
