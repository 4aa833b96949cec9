using System.Globalization;

namespace Idlewick.Bench;

/// <summary>
/// The offline replay of a town of 30 working buildings: the 24-hour time skip and an 8-hour
/// absence, next to the production benchmark's bare loop, which only counts down the same timers
/// (every carrier's leg, every running slot). The ratio is the skip's time over the bare loop's; the
/// report's ratio is the skip watched by the offline report over the plain skip.
/// </summary>
internal static class ReplayBenchmark
{
    private const int FullDay = 86400;
    private const int FullAbsence = 28800;
    private const int FullRounds = 9;
    private const int FullWarmRounds = 30;

    public static int Run(BenchSize size)
    {
        var daySeconds = size.Of(FullDay);
        var absenceSeconds = size.Of(FullAbsence);
        using var town = new BenchTown();
        var bare = ProductionBenchmark.BareTown.CopyOf(town);
        var skip = new Replay(town, () => IdleSystem.instance.CalculationIdle(daySeconds));
        var reported = new Replay(town, () => IdleSystem.instance.ObserveReplay(daySeconds, 0f));
        var absence = new Replay(town, () => Absence(town, absenceSeconds));
        long expirations = 0;
        var timings = InterleavedRounds.Run(size.Of(FullWarmRounds), size.Of(FullRounds),
            skip.Run, reported.Run, absence.Run, () => expirations = bare.Run(daySeconds));

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{timings.WarmUp}; medians of {timings.Times[0].Length} interleaved rounds"));
        Report("time skip 24 h", daySeconds, timings.Median(0), skip);
        Report("time skip 24 h with its report", daySeconds, timings.Median(1), reported);
        Report("absence 8 h", absenceSeconds, timings.Median(2), absence);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare timer loop: {daySeconds} s in {timings.Median(3):F2} ms ({expirations} expirations)"));
        var (ratio, lowest, highest) = timings.Ratio(0, over: 3);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ratio: {ratio:F2} (median of the rounds' ratios; lowest {lowest:F2}, highest {highest:F2})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"report's ratio: {timings.Ratio(1, over: 0).Median:F2}"));
        return 0;
    }

    private static void Absence(BenchTown town, int absenceSeconds)
    {
        var idle = IdleSystem.instance;
        idle.maxIdleTimer = IdleSystem.MaxIdleTimerCeiling;
        idle.timeLastLession = town.Clock.Now - TimeSpan.FromSeconds(absenceSeconds);
        idle.StartLoad();
    }

    /// <summary>One kind of replay, with the bytes it allocated and the goods it made in its last run.</summary>
    private sealed class Replay(BenchTown town, Action replay)
    {
        public long Bytes { get; private set; }

        public double Goods { get; private set; }

        public void Run()
        {
            var before = town.GoodsInTown();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            replay();
            Bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Goods = town.GoodsInTown() - before;
        }
    }

    private static void Report(string what, int seconds, double milliseconds, Replay replay) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {seconds} s of 30 buildings in {milliseconds:F2} ms ({milliseconds * 1000 / seconds:F3} µs a second), {replay.Bytes / (double)seconds:F0} bytes a second, {replay.Goods:+0;-0} goods in the town (made less used up)"));
}
