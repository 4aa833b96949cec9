/*
 * Pins down the text form of a seed list: single numbers, ascending ranges and comma-separated
 * mixes of both are read, while a reversed range or a seed named twice, even inside a range,
 * refuses the whole text.
 */
using Idlewick.Simulation.Play;

namespace Idlewick.Tests.Simulation;

public sealed class SeedListTests
{
    [Theory]
    [InlineData("7", new[] { 7 })]
    [InlineData("1-5", new[] { 1, 2, 3, 4, 5 })]
    [InlineData("1,3, 7", new[] { 1, 3, 7 })]
    [InlineData("1-2,9", new[] { 1, 2, 9 })]
    public void A_seed_a_range_or_a_list_is_read(string text, int[] seeds)
    {
        Assert.True(SeedList.TryParse(text, out var read));
        Assert.Equal(seeds, read);
    }

    [Theory]
    [InlineData("")]
    [InlineData("5-1")]
    [InlineData("1-2-3")]
    [InlineData("-1")]
    [InlineData("a")]
    [InlineData("1,1")]
    [InlineData("1-3,2")]
    public void Anything_else_is_refused(string text) => Assert.False(SeedList.TryParse(text, out _));
}
