/// <summary>
/// The largest count of coins, of goods in one store or of a quest counter the game makes: 1e44,
/// "100uu", well inside the last band of the short number format, so every count can be shown.
/// An addition that would pass it stops at it, so play alone never makes a count that is not
/// finite, and a save of such a town is always one the next start plays. A sum of counts held in
/// many stores stays far from the largest double however many entries a save file can hold.
/// </summary>
public static class CountCeiling
{
    public const double Value = 1e44;

    /// <summary>The diamonds' ceiling: they are single precision, which ends near 3.4e38, so 1e36 ("1jj").</summary>
    public const float DiamondValue = 1e36f;

    /// <summary><paramref name="count"/> plus <paramref name="more"/>, stopped at the ceiling.</summary>
    public static double Add(double count, double more)
    {
        var sum = count + more;
        // Written so that a sum that is not a number stops at the ceiling too.
        return sum < Value ? sum : Value;
    }

    /// <summary>Diamonds plus <paramref name="more"/>, stopped at their ceiling.</summary>
    public static float AddDiamonds(float diamonds, float more)
    {
        var sum = diamonds + more;
        return sum < DiamondValue ? sum : DiamondValue;
    }

    /// <summary>A count brought under the ceiling.</summary>
    public static double Limit(double count) => count < Value ? count : Value;
}
