using Idlewick.Runtime;

namespace Idlewick.Desktop;

/// <summary>
/// The game's random source, which the display test starts again from one seed before each picture of
/// a window, so the three languages' pictures draw the same chances (a chest gives the same rewards).
/// </summary>
internal sealed class RestartableRandomSource(int seed) : IRandomSource
{
    private Random _random = new(seed);

    public void Restart(int again) => _random = new Random(again);

    public double NextDouble() => _random.NextDouble();

    public int Next(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);
}
