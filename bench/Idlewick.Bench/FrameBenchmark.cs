using System.Diagnostics;
using System.Globalization;
using Idlewick.Runtime.UI;

namespace Idlewick.Bench;

/// <summary>
/// One core frame (no drawing) of a town of 30 built buildings and their carriers: the median
/// time, and the bytes allocated in steady state, overall and in frames where nothing happens
/// (no cycle ends, no carrier arrives and no autosave is written); then the same quiet frames
/// with each window open that follows the game while it is open.
/// </summary>
internal static class FrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int FullWarmUpFrames = 600;
    private const int FullFrames = 6000;
    private const int FullWindowFrames = 1200;

    // The windows that rewrite what they show while open, by their names in the catalogue.
    private static readonly string[] FollowingWindows = ["statistics", "technology", "options-game"];

    public static int Run(BenchSize size)
    {
        var warmUpFrames = size.Of(FullWarmUpFrames);
        var frames = size.Of(FullFrames);
        using var town = new BenchTown();
        var watch = new QuietWatch(town.All.ToArray());
        for (var i = 0; i < warmUpFrames; i++) Frame(town);

        var times = new double[frames];
        var quietBytes = new List<long>();
        long totalBytes = 0;
        for (var i = 0; i < frames; i++)
        {
            var (bytes, milliseconds, quiet) = watch.Measure(() => Frame(town));
            times[i] = milliseconds;
            totalBytes += bytes;
            if (quiet) quietBytes.Add(bytes);
        }

        Array.Sort(times);
        Console.WriteLine(F($"buildings: {watch.Buildings.Length} built, carriers walking: {watch.Buildings.Count(b => b.carrier.navhAgent.hasPath)}"));
        Console.WriteLine(F($"frame time: median {times[frames / 2]:0.000} ms, 99th percentile {times[frames * 99 / 100]:0.000} ms over {frames} frames"));
        Console.WriteLine(F($"allocated: {totalBytes / (double)frames:0.0} bytes a frame on average"));
        Console.WriteLine(F($"quiet frames (no cycle ended, no carrier arrived, no autosave): {Quiet(quietBytes)}"));

        var windowFrames = size.Of(FullWindowFrames);
        foreach (var name in FollowingWindows) Console.WriteLine(F($"  with {name} open: {WithWindow(town, watch, name, windowFrames)}"));

        // Listening to the allocation samples slows everything after it, so it comes last.
        using var sampler = new AllocationSampler();
        sampler.Start();
        for (var i = 0; i < frames; i++) Frame(town);
        sampler.Stop();
        foreach (var (type, share) in sampler.Shares().Take(5)) Console.WriteLine(F($"  {share:P1} of the allocation samples: {type}"));
        return 0;
    }

    // The window opens as its button opens it and is given a second to settle; a window's own
    // whole-second texts (the time played, the time since the save) change once in 60 frames.
    private static string WithWindow(BenchTown town, QuietWatch watch, string name, int frames)
    {
        WindowCatalogue.Windows.First(w => w.Name == name).Open();
        for (var i = 0; i < 60; i++) Frame(town);
        var quietBytes = new List<long>();
        for (var i = 0; i < frames; i++)
        {
            var (bytes, _, quiet) = watch.Measure(() => Frame(town));
            if (quiet) quietBytes.Add(bytes);
        }
        foreach (var canvas in town.Scene.FindAllActive<Canvas>().Where(c => c.sortingOrder > UiLayer.Hud)) canvas.enabled = false;
        Frame(town);
        return Quiet(quietBytes);
    }

    private static string Quiet(List<long> quietBytes)
    {
        var allocating = quietBytes.Where(b => b > 0).ToList();
        return F($"{quietBytes.Count}, of which {allocating.Count} allocated{(allocating.Count > 0 ? " (" + string.Join(", ", allocating.Take(8)) + " bytes)" : "")}");
    }

    private static void Frame(BenchTown town)
    {
        // The clock moves by the same step the scene is given, and moves first, so the frame
        // already sees the new time.
        town.Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        town.Scene.Frame(FrameTime);
    }

    /// <summary>Times a frame, counts what it allocated, and tells whether anything happened in it.</summary>
    private sealed class QuietWatch(Building[] buildings)
    {
        private readonly float[] _timers = new float[buildings.Length * Building.RecipeSlots];
        private readonly bool[] _running = new bool[buildings.Length * Building.RecipeSlots];
        private readonly bool[] _directions = new bool[buildings.Length];

        public Building[] Buildings => buildings;

        public (long Bytes, double Milliseconds, bool Quiet) Measure(Action frame)
        {
            Snapshot();
            var saveTimer = SaveManager.instance.autoSaveTimer;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            frame();
            var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var saved = SaveManager.instance.autoSaveTimer > saveTimer;
            return (bytes, milliseconds, !saved && !SomethingHappened());
        }

        private void Snapshot()
        {
            for (var b = 0; b < buildings.Length; b++)
            {
                for (var s = 0; s < Building.RecipeSlots; s++)
                {
                    _timers[b * Building.RecipeSlots + s] = buildings[b].productionSlotTimer[s];
                    _running[b * Building.RecipeSlots + s] = buildings[b].productionIsStart[s];
                }
                _directions[b] = buildings[b].carrier.MoveToStart();
            }
        }

        // A cycle that ends resets its timer upwards or stops its slot; an arrival turns the carrier round.
        private bool SomethingHappened()
        {
            for (var b = 0; b < buildings.Length; b++)
            {
                if (buildings[b].carrier.MoveToStart() != _directions[b]) return true;
                for (var s = 0; s < Building.RecipeSlots; s++)
                {
                    var i = b * Building.RecipeSlots + s;
                    if (buildings[b].productionSlotTimer[s] > _timers[i] || buildings[b].productionIsStart[s] != _running[i]) return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so the numbers print with a
    /// decimal point whatever the machine's locale.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
