using Xunit.Abstractions;

namespace Idlewick.Tests.Support;

/// <summary>
/// Starts the suite's lanes longest first: on a machine with fewer cores than lanes, the lanes that
/// wait for a free thread are the short ones, and the suite ends when its longest lane does. The
/// assembly's own collection, where most tests run one after the other, is the longest; then the
/// collections by <see cref="SuiteCollections.LongestFirst"/>, then any other.
/// </summary>
public sealed class LongestLaneFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => Rank(c.DisplayName)).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static int Rank(string collection)
    {
        var place = SuiteCollections.LongestFirst.IndexOf(collection);
        if (place >= 0) return place + 1;
        return collection.StartsWith("Test collection for ", StringComparison.Ordinal) ? 0 : SuiteCollections.LongestFirst.Length + 1;
    }
}
