using System.Diagnostics;
using System.Globalization;

namespace Idlewick.Bench;

/// <summary>
/// The offline replay of a town of 30 working buildings: the 24-hour time skip and an 8-hour
/// absence, next to a bare loop that only counts down the same timers (every carrier's leg, every
/// running slot) and counts their expirations. The ratio is the skip's time over the bare loop's.
/// </summary>
internal static class ReplayBenchmark
{
    private const int DaySeconds = 86400;
    private const int AbsenceSeconds = 28800;
    private const int Rounds = 3;

    public static int Run()
    {
        using var town = new BenchTown();
        IdleSystem.instance.CalculationIdle(600f);

        var skip = Measure(Rounds, () => IdleSystem.instance.CalculationIdle(DaySeconds), out var skipBytes, out var skipGoods, town);
        var absence = Measure(Rounds, () => Absence(town), out var absenceBytes, out var absenceGoods, town);
        var (bare, expirations) = BareLoop(town, DaySeconds);

        Report("time skip 24 h", DaySeconds, skip, skipBytes, skipGoods);
        Report("absence 8 h", AbsenceSeconds, absence, absenceBytes, absenceGoods);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare timer loop: {DaySeconds} s in {bare:F2} ms ({expirations} expirations)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio: {skip / bare:F2}"));
        return 0;
    }

    private static void Absence(BenchTown town)
    {
        var idle = IdleSystem.instance;
        idle.maxIdleTimer = IdleSystem.MaxIdleTimerCeiling;
        idle.timeLastLession = town.Clock.Now - TimeSpan.FromSeconds(AbsenceSeconds);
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

    /// <summary>The same timers in the same layout (per building its carrier's leg and three slots), only counted down.</summary>
    private static (double Milliseconds, long Expirations) BareLoop(BenchTown town, int seconds)
    {
        var buildings = town.All.ToArray();
        var legTimes = buildings.Select(b => b.carrier.LegTime).ToArray();
        var legs = (float[])legTimes.Clone();
        var cycles = new float[buildings.Length * 3];
        var slots = new float[cycles.Length];
        var running = new bool[cycles.Length];
        for (var b = 0; b < buildings.Length; b++)
        {
            for (var s = 0; s < 3; s++)
            {
                if (buildings[b].recipeProduction[s] is not { } recipe) continue;
                cycles[b * 3 + s] = buildings[b].CycleTime(recipe);
                slots[b * 3 + s] = cycles[b * 3 + s];
                running[b * 3 + s] = true;
            }
        }
        var best = double.MaxValue;
        long expirations = 0;
        for (var round = 0; round < Rounds; round++)
        {
            expirations = 0;
            var watch = Stopwatch.StartNew();
            for (var second = 0; second < seconds; second++)
            {
                for (var b = 0; b < legs.Length; b++)
                {
                    legs[b] -= 1f;
                    if (legs[b] < 0f)
                    {
                        legs[b] += legTimes[b];
                        expirations++;
                    }
                    for (var s = b * 3; s < b * 3 + 3; s++)
                    {
                        if (!running[s]) continue;
                        slots[s] -= 1f;
                        if (slots[s] > 0f) continue;
                        slots[s] = cycles[s];
                        expirations++;
                    }
                }
            }
            watch.Stop();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return (best, expirations);
    }

    private static void Report(string what, int seconds, double milliseconds, long bytes, double goods) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {seconds} s of 30 buildings in {milliseconds:F2} ms ({milliseconds * 1000 / seconds:F3} µs a second), {bytes / (double)seconds:F0} bytes a second, {goods:+0;-0} goods in the town (made less used up)"));
}
