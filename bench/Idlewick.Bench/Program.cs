namespace Idlewick.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/Idlewick.Bench -- NAME</c>.</summary>
internal static class Program
{
    /// <summary>Every benchmark by name; each is given its size and returns the exit code.</summary>
    internal static readonly Dictionary<string, Func<BenchSize, int>> Benchmarks = new(StringComparer.Ordinal)
    {
        ["autosave"] = AutosaveBench.Run,
        ["load"] = LoadBenchmark.Run,
        ["log-flood"] = LogFloodBenchmark.Run,
        ["replay"] = ReplayBenchmark.Run,
        ["production"] = ProductionBenchmark.Run,
        ["frame"] = FrameBenchmark.Run,
        ["ui"] = UiBenchmark.Run,
        ["storage"] = StorageBenchmark.Run,
        ["sprites"] = SpriteBenchmark.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 1 && Benchmarks.TryGetValue(args[0], out var run)) return run(BenchSize.Full);
        Console.Error.WriteLine("usage: Idlewick.Bench NAME, where NAME is one of: " + string.Join(", ", Benchmarks.Keys.Order(StringComparer.Ordinal)));
        return 2;
    }
}
