using Idlewick.Runtime;

/// <summary>The game's one shared uniform random real number.</summary>
public static class MathematicalOperations
{
    /// <summary>A uniform number in [minimum, maximum), drawn from the runtime's random source.</summary>
    public static double GetRandomNumber(double minimum, double maximum) =>
        minimum + (maximum - minimum) * Runtime.Services.Random.NextDouble();
}
