namespace Idlewick.Runtime;

/// <summary>The one source of chance of the game.</summary>
public interface IRandomSource
{
    /// <summary>A uniform number in [0, 1).</summary>
    double NextDouble();

    /// <summary>A uniform whole number in [minInclusive, maxExclusive).</summary>
    int Next(int minInclusive, int maxExclusive);
}
