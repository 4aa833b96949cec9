namespace Idlewick.Bench;

/// <summary>
/// How long a benchmark runs: in full for its figures, or a few rounds of every loop for the test
/// that keeps every benchmark working between the times someone reads its figures.
/// </summary>
internal readonly record struct BenchSize(bool Tiny)
{
    public static readonly BenchSize Full = new(false);

    public static readonly BenchSize Smoke = new(true);

    /// <summary>The count of a loop: as the benchmark writes it in full, at most three at the smoke size.</summary>
    public int Of(int full) => Tiny ? Math.Min(full, 3) : full;
}
