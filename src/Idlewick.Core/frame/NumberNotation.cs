using System.Globalization;
using Idlewick.Runtime;

/// <summary>How large numbers are written: the game's own short suffixes, or powers of ten.</summary>
public enum Notation
{
    /// <summary>12.34k, 1.5m: the game's suffixes.</summary>
    Suffixes,

    /// <summary>1.23e4: one digit before the point.</summary>
    Scientific,

    /// <summary>12.34e3: the power a multiple of three, as the suffixes are.</summary>
    Engineering,
}

/// <summary>
/// The notation the player chose, read by <see cref="ValueConverter"/> and nowhere else. It changes
/// only the text of a number: what is stored, compared and saved is the number itself.
/// </summary>
public static class NumberNotation
{
    public static Notation Current
    {
        get => _current ?? Notation.Suffixes;
        set => _current = value;
    }

    [ThreadStatic]
    private static Notation? _current;

    /// <summary>The number the options show each notation with.</summary>
    public const double SampleValue = 12_340;

    /// <summary>
    /// The options' sample of a notation, written by the very formatting the counters use (the
    /// device's number form), so it reads as the HUD does.
    /// </summary>
    public static string Sample(Notation notation, string pattern) =>
        pattern.Replace("{0}", ValueConverter.Written(SampleValue, notation), StringComparison.Ordinal);

    static NumberNotation() => ClassState.Register(static () => _current = null);

    /// <summary>A finite value of at least 10 000 in powers of ten: the mantissa to two decimals, ties to even, no trailing zeros.</summary>
    public static string PowerOfTen(double value, Notation notation, CultureInfo culture)
    {
        var exponent = (int)Math.Floor(Math.Log10(value));
        if (notation == Notation.Engineering) exponent -= ((exponent % 3) + 3) % 3;
        var step = notation == Notation.Engineering ? 3 : 1;
        var mantissa = Math.Round(value / Math.Pow(10, exponent), 2, MidpointRounding.ToEven);
        // 9.999e4 rounds to 10: it is written 1e5 (and 999.999e3 as 1e6).
        if (mantissa >= Math.Pow(10, step))
        {
            exponent += step;
            mantissa = Math.Round(value / Math.Pow(10, exponent), 2, MidpointRounding.ToEven);
        }
        return mantissa.ToString(culture) + "e" + exponent.ToString(CultureInfo.InvariantCulture);
    }
}
