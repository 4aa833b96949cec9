/*
 * Times one-second production steps over every mining and manufacturing building of a town against
 * a loop holding nothing but countdown timers, so the ratio shows what the real step costs beyond
 * its bookkeeping. Run builds the town, copies its timers into a BareTown, then times the two in
 * interleaved rounds. Both keep their state from one round to the next, so each round continues
 * where the previous one stopped. A further, untimed pass under an allocation sampler then splits
 * the bytes per step into Resource objects and everything else.
 */
using System.Globalization;

namespace Idlewick.Bench;

/// <summary>
/// A day of offline catch-up (86400 one-second steps) through a town of 30 built buildings and
/// their carriers, next to a bare loop that only counts down the same timers.
/// </summary>
internal static class ProductionBenchmark
{
    private const int FullSteps = 86_400;
    private const int FullRounds = 9;
    private const int FullWarmRounds = 30;

    public static int Run(BenchSize size)
    {
        var steps = size.Of(FullSteps);
        using var town = new BenchTown();
        var mining = BuildingSystem.instance.miningBuildingList;
        var manufacture = BuildingSystem.instance.manufactureBuildingList;
        // Copied before the first step, so both sides start from the same timer values; the copy
        // has its own arrays, and stepping the town does not move it.
        var bare = BareTown.CopyOf(town);

        long allocated = 0;
        long expirations = 0;
        var timings = InterleavedRounds.Run(size.Of(FullWarmRounds), size.Of(FullRounds),
            () =>
            {
                // The counter covers the current thread only, so the steps must run on the thread
                // that reads it. The result is assigned rather than added up, so the printed
                // figure belongs to the last round alone.
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < steps; i++) Step(mining, manufacture);
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            },
            () => expirations = bare.Run(steps));
        var (ratio, lowest, highest) = timings.Ratio(0, over: 1);

        // Listening to the allocation samples slows everything after it, so it comes last.
        List<(string Type, double Share)> samples;
        using (var sampler = new AllocationSampler())
        {
            sampler.Start();
            for (var i = 0; i < steps; i++) Step(mining, manufacture);
            sampler.Stop();
            samples = [.. sampler.Shares()];
        }
        var resourceSize = ResourceSize();
        var rounds = timings.Times[0].Length;
        Console.WriteLine(F($"buildings: {mining.Length + manufacture.Length} built, {mining.Length} extracting, {manufacture.Length} crafting"));
        Console.WriteLine(timings.WarmUp);
        // Milliseconds over steps times 1e3 gives microseconds: 43.2 ms for 86400 steps is 0.50 µs
        // a step.
        Console.WriteLine(F($"offline steps: {steps} in {timings.Median(0):0.0} ms (median of {rounds} days, interleaved with the bare loop) ({timings.Median(0) / steps * 1e3:0.00} µs a step)"));
        Console.WriteLine(F($"bare timer loop: {steps} steps in {timings.Median(1):0.0} ms (median of {rounds}) ({expirations} expirations)"));
        Console.WriteLine(F($"allocated: {allocated / (double)steps:0.0} bytes a step (a goods record is {resourceSize} bytes)"));
        foreach (var (type, share) in samples.Take(5)) Console.WriteLine(F($"  {share:P1} of the allocation samples: {type}"));
        // Sampled shares are fractions of 1, so with Resource at 0.9 and 200 bytes a step, about
        // 20 bytes are put down to other types. With no samples the sum is 0 and the whole amount
        // counts as other.
        var other = 1 - samples.Where(s => s.Type == typeof(Resource).FullName).Sum(s => s.Share);
        Console.WriteLine(F($"allocated beyond goods records: about {allocated / (double)steps * other:0} bytes a step"));
        Console.WriteLine(F($"ratio: {ratio:0.00} (median of the rounds' ratios; lowest {lowest:0.00}, highest {highest:0.00})"));
        return 0;
    }

    private static void Step(MiningBuilding[] mining, ManufactureBuilding[] manufacture)
    {
        foreach (var building in mining) building.IdleTimeCalculation(1f);
        foreach (var building in manufacture) building.IdleTimeCalculation(1f);
    }

    private static long ResourceSize()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        // KeepAlive makes the object observably used, so the JIT cannot drop the allocation being
        // measured.
        GC.KeepAlive(new Resource(ResourceTypes.ResourceType.wood, 1));
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Taking a FormattableString defers the formatting to here, which keeps the decimal point the
    /// same whatever the machine's culture.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The same timers as the town's, laid out the same way: per building its slot timers and its carrier's leg timer.</summary>
    internal sealed class BareTown
    {
        private readonly BareBuilding[] _buildings;

        private BareTown(BareBuilding[] buildings) => _buildings = buildings;

        public static BareTown CopyOf(BenchTown town) => new([.. town.All.Select(b => new BareBuilding(b))]);

        public long Run(int steps)
        {
            long expirations = 0;
            for (var step = 0; step < steps; step++)
            {
                foreach (var building in _buildings) expirations += building.Step();
            }
            return expirations;
        }
    }

    private sealed class BareBuilding
    {
        private readonly float[] productionSlotTimer;
        private readonly float[] cycleTime;
        private readonly bool[] productionIsStart;
        private readonly BareCarrier carrier;

        public BareBuilding(Building building)
        {
            productionSlotTimer = [.. building.productionSlotTimer];
            // A mining building runs its first slot only, whatever its own flags say; other
            // buildings keep a copy of theirs.
            productionIsStart = building is MiningBuilding ? [true, false, false] : [.. building.productionIsStart];
            // A slot without a recipe gets a placeholder of 1 second, keeping the indexes in line
            // with the timers.
            cycleTime = [.. building.recipeProduction.Select(r => r is null ? 1f : building.CycleTime(r))];
            carrier = new BareCarrier(building.carrier.LegTime);
        }

        public int Step()
        {
            var expired = carrier.Step();
            for (var slot = 0; slot < productionSlotTimer.Length; slot++)
            {
                if (!productionIsStart[slot]) continue;
                productionSlotTimer[slot] -= 1f;
                if (productionSlotTimer[slot] > 0f) continue;
                // The timer restarts at the full cycle and drops any overshoot: a 2.5 s cycle goes
                // 1.5, 0.5, -0.5 and expires every third step.
                productionSlotTimer[slot] = cycleTime[slot];
                expired++;
            }
            return expired;
        }
    }

    private sealed class BareCarrier(float legTime)
    {
        private readonly float timeToStorage = legTime;
        private float currentTimeToStorage = legTime;

        public int Step()
        {
            currentTimeToStorage -= 1f;
            // Unlike a slot, a leg standing at exactly 0 has not expired yet, and the overshoot
            // carries over: a 2.5 s leg expires at -0.5 and continues from 2.0. At most one expiry
            // is counted a step.
            if (!(currentTimeToStorage < 0f)) return 0;
            currentTimeToStorage += timeToStorage;
            return 1;
        }
    }
}
