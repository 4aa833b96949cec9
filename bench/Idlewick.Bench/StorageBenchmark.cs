using System.Diagnostics;
using System.Globalization;

namespace Idlewick.Bench;

/// <summary>
/// The cost of the open warehouse window, which sorts and refills its list every frame: core frames
/// of the 30-building town with the window closed, then open with every kind of goods listed and
/// the sell panel showing a selection. It prints both medians, the bytes a frame allocates in each,
/// and the ratio of open to closed.
/// </summary>
internal static class StorageBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int FullWarmUpFrames = 300;
    private const int FullFrames = 3000;

    public static int Run(BenchSize size)
    {
        var warmUpFrames = size.Of(FullWarmUpFrames);
        var frames = size.Of(FullFrames);
        using var town = new BenchTown();
        var storage = MainStorage.instance;
        var configured = Runtime.DataAssetReader.Read<XMLManager.ResourceData>(town.Scene.Services.Assets, XMLManager.ResourceConfigPath).items;
        foreach (var kind in configured.Select(i => Enum.Parse<ResourceTypes.ResourceType>(i.resourceType)))
        {
            if (storage.Find(kind) is null) storage.AddResourceToStorage(new Resource(kind, 1_000_000));
        }

        var (closed, closedBytes) = Measure(town, warmUpFrames, frames);
        UIManager.instance.OpenMainStorage(true);
        var view = MainStorageView.instance.storageView;
        view.resourceInfoStorageList[0].SelectResource();
        var (open, openBytes) = Measure(town, warmUpFrames, frames);

        var rows = view.resourceInfoStorageList.Count(r => r.gameObject.activeSelf);
        Console.WriteLine(F($"warehouse: {storage.storage.Count} kinds of goods, {rows} rows listed of a pool of {view.resourceInfoStorageList.Length}, sell panel open: {view.isSellPanelOpen}"));
        Console.WriteLine(F($"frame, window closed: median {closed:0.000} ms, {closedBytes:0} bytes allocated a frame"));
        Console.WriteLine(F($"frame, window open:   median {open:0.000} ms, {openBytes:0} bytes allocated a frame"));
        Console.WriteLine(F($"ratio open/closed: {open / closed:0.00}"));
        return 0;
    }

    private static (double Median, double Bytes) Measure(BenchTown town, int warmUpFrames, int frames)
    {
        for (var i = 0; i < warmUpFrames; i++) Frame(town);
        var times = new double[frames];
        long bytes = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Frame(town);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        return (times[frames / 2], bytes / (double)frames);
    }

    private static void Frame(BenchTown town)
    {
        town.Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        town.Scene.Frame(FrameTime);
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
