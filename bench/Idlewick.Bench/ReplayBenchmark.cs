using System.Diagnostics;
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
    private const int FullRounds = 5;

    public static int Run(BenchSize size)
    {
        var daySeconds = size.Of(FullDay);
        var absenceSeconds = size.Of(FullAbsence);
        var rounds = size.Of(FullRounds);
        using var town = new BenchTown();
        // A whole untimed day first, so the timings see fully compiled code.
        IdleSystem.instance.CalculationIdle(daySeconds);

        var skip = Measure(rounds, () => IdleSystem.instance.CalculationIdle(daySeconds), out var skipBytes, out var skipGoods, town);
        var reported = Measure(rounds, () => IdleSystem.instance.ObserveReplay(daySeconds, 0f), out var reportedBytes, out var reportedGoods, town);
        var absence = Measure(rounds, () => Absence(town, absenceSeconds), out var absenceBytes, out var absenceGoods, town);
        var (bare, expirations) = BareLoop(town, daySeconds, rounds);

        Report("time skip 24 h", daySeconds, skip, skipBytes, skipGoods);
        Report("time skip 24 h with its report", daySeconds, reported, reportedBytes, reportedGoods);
        Report("absence 8 h", absenceSeconds, absence, absenceBytes, absenceGoods);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare timer loop: {daySeconds} s in {bare:F2} ms ({expirations} expirations)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio: {skip / bare:F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"report's ratio: {reported / skip:F2}"));
        return 0;
    }

    private static void Absence(BenchTown town, int absenceSeconds)
    {
        var idle = IdleSystem.instance;
        idle.maxIdleTimer = IdleSystem.MaxIdleTimerCeiling;
        idle.timeLastLession = town.Clock.Now - TimeSpan.FromSeconds(absenceSeconds);
        idle.StartLoad();
    }

    /// <summary>The best of several rounds in milliseconds, with the bytes allocated and goods made in the last.</summary>
    private static double Measure(int rounds, Action replay, out long bytes, out double goods, BenchTown town)
    {
        var best = double.MaxValue;
        bytes = 0;
        goods = 0;
        for (var i = 0; i < rounds; i++)
        {
            var before = town.GoodsInTown();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            replay();
            watch.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            goods = town.GoodsInTown() - before;
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return best;
    }

    /// <summary>The production benchmark's bare loop over this town's timers, compiled before it is timed.</summary>
    private static (double Milliseconds, long Expirations) BareLoop(BenchTown town, int seconds, int rounds)
    {
        var bare = ProductionBenchmark.BareTown.CopyOf(town);
        bare.Run(seconds);
        var best = double.MaxValue;
        long expirations = 0;
        for (var round = 0; round < rounds; round++)
        {
            var watch = Stopwatch.StartNew();
            expirations = bare.Run(seconds);
            watch.Stop();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return (best, expirations);
    }

    private static void Report(string what, int seconds, double milliseconds, long bytes, double goods) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {seconds} s of 30 buildings in {milliseconds:F2} ms ({milliseconds * 1000 / seconds:F3} µs a second), {bytes / (double)seconds:F0} bytes a second, {goods:+0;-0} goods in the town (made less used up)"));
}
