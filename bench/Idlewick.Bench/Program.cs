namespace Idlewick.Bench;

internal static class Program
{
    private static readonly Dictionary<string, Func<int>> Benchmarks = new(StringComparer.Ordinal)
    {
        ["replay"] = ReplayBenchmark.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 1 && Benchmarks.TryGetValue(args[0], out var run)) return run();
        Console.Error.WriteLine("Usage: Idlewick.Bench NAME, with NAME one of: " + string.Join(", ", Benchmarks.Keys));
        return 2;
    }
}
