using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Idlewick.Bench;

/// <summary>
/// Times loops side by side: every round runs each loop once, in turn, so a change of machine load
/// or clock speed falls on all of them alike. Before the timed rounds the same rounds run untimed
/// until a round compiles no new method twice in a row, so every loop is timed in the code the
/// runtime finally settles on rather than in whichever tier it happened to reach.
/// </summary>
internal static class InterleavedRounds
{
    /// <summary>Rounds without a new compiled method that count as settled.</summary>
    private const int QuietRounds = 2;

    /// <summary>
    /// The runtime recompiles a hot method on a background thread a little after it last
    /// compiled anything; a pause between warm-up rounds lets it catch up.
    /// </summary>
    private static readonly TimeSpan TieringPause = TimeSpan.FromMilliseconds(150);

    /// <summary>
    /// Runs <paramref name="loops"/> in turn for warm-up rounds (at most <paramref name="maxWarmRounds"/>)
    /// and then <paramref name="rounds"/> timed rounds; gives each loop's times in milliseconds, round by round.
    /// </summary>
    public static Timings Run(int maxWarmRounds, int rounds, params Action[] loops)
    {
        var warm = 0;
        var quiet = 0;
        while (warm < maxWarmRounds && quiet < QuietRounds)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            foreach (var loop in loops) loop();
            warm++;
            quiet = JitInfo.GetCompiledMethodCount() == compiled ? quiet + 1 : 0;
            Thread.Sleep(TieringPause);
        }

        var times = loops.Select(_ => new double[rounds]).ToArray();
        for (var round = 0; round < rounds; round++)
        {
            for (var i = 0; i < loops.Length; i++)
            {
                var watch = Stopwatch.StartNew();
                loops[i]();
                watch.Stop();
                times[i][round] = watch.Elapsed.TotalMilliseconds;
            }
        }
        return new Timings(times, warm, quiet >= QuietRounds);
    }

    /// <summary>The times of every loop round by round, and how the warm-up ended.</summary>
    internal sealed record Timings(double[][] Times, int WarmRounds, bool Settled)
    {
        public double Median(int loop) => MedianOf(Times[loop]);

        /// <summary>How the warm-up went, for the benchmark's figures.</summary>
        public string WarmUp => string.Create(CultureInfo.InvariantCulture,
            $"warm-up: {WarmRounds} rounds of each ({(Settled ? "until nothing more was compiled" : "stopped before the compiler settled")})");

        /// <summary>The ratios of one loop's time over another's in each round: their median, lowest and highest.</summary>
        public (double Median, double Low, double High) Ratio(int loop, int over)
        {
            var ratios = Times[loop].Zip(Times[over], (a, b) => a / b).ToArray();
            return (MedianOf(ratios), ratios.Min(), ratios.Max());
        }

        private static double MedianOf(double[] values)
        {
            var sorted = values.Order().ToArray();
            var middle = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        }
    }
}
