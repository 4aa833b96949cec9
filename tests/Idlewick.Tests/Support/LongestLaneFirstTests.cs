using Xunit.Sdk;

namespace Idlewick.Tests.Support;

/// <summary>The lanes start in the order that ends the suite soonest on a machine with fewer cores than lanes.</summary>
public sealed class LongestLaneFirstTests
{
    [Fact]
    public void The_assemblys_collection_starts_first_then_the_known_lanes_longest_first_then_any_other()
    {
        string[] names = ["A lane nobody ranked", SuiteCollections.DisplayTest, "Test collection for Idlewick.Tests", SuiteCollections.Windows, SuiteCollections.SpenderHabit];

        var order = new LongestLaneFirst().OrderTestCollections(names.Select(Lane)).Select(c => c.DisplayName);

        Assert.Equal(["Test collection for Idlewick.Tests", SuiteCollections.SpenderHabit, SuiteCollections.Windows, SuiteCollections.DisplayTest, "A lane nobody ranked"], order);
    }

    private static readonly TestAssembly Suite = new(Reflector.Wrap(typeof(LongestLaneFirstTests).Assembly));

    private static TestCollection Lane(string name) => new(Suite, null, name);
}
