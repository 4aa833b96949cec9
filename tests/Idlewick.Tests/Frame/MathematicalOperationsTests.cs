/*
 * Checks that GetRandomNumber draws from the running game's seeded source and scales the draw into
 * the requested range.
 */
using Idlewick.Runtime;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Frame;

public sealed class MathematicalOperationsTests
{
    [Fact]
    public void Random_numbers_come_from_the_games_seeded_source_scaled_into_the_range()
    {
        // A separate source with the same seed replays the game's sequence, so each draw can be
        // predicted exactly, provided nothing else draws in between.
        var expected = new SeededRandomSource(7);
        using var game = new TestGame(build: _ => { }, seed: 7);

        for (var i = 0; i < 5; i++)
        {
            var value = MathematicalOperations.GetRandomNumber(10, 30);
            Assert.Equal(10 + 20 * expected.NextDouble(), value);
            Assert.InRange(value, 10, 30);
            // NextDouble stays below 1, so the upper bound is excluded.
            Assert.NotEqual(30, value);
        }
    }

    [Fact]
    public void Draws_made_at_the_same_moment_differ()
    {
        using var game = new TestGame(build: _ => { });

        var draws = Enumerable.Range(0, 20).Select(_ => MathematicalOperations.GetRandomNumber(0, 1)).ToList();

        Assert.Equal(draws.Count, draws.Distinct().Count());
    }
}
