using Idlewick.Runtime;

/// <summary>Shared arithmetic helpers.</summary>
public static class MathematicalOperations
{
    /// <summary>A uniform real number in [minimum, maximum), from the runtime's seeded random source.</summary>
    public static double GetRandomNumber(double minimum, double maximum) =>
        minimum + (maximum - minimum) * Runtime.Services.Random.NextDouble();
}
