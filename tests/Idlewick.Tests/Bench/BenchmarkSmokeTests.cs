using Idlewick.Bench;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Bench;

/// <summary>
/// Every benchmark runs once at its smoke size (a few steps, frames and rounds of each loop), so a
/// change that breaks one fails here instead of waiting for the next person who wants its figures.
/// </summary>
[Collection(SuiteCollections.Benchmarks)]
public sealed class BenchmarkSmokeTests
{
    public static TheoryData<string> Names() => [.. Program.Benchmarks.Keys.Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_benchmark_runs_at_its_smoke_size(string name)
    {
        var printed = new StringWriter();
        var console = Console.Out;
        Console.SetOut(printed);
        int code;
        try
        {
            code = Program.Benchmarks[name](BenchSize.Smoke);
        }
        finally
        {
            Console.SetOut(console);
        }
        Assert.True(code == 0, $"{name} ended with {code}:{Environment.NewLine}{printed}");
        Assert.NotEqual("", printed.ToString().Trim());
    }
}
