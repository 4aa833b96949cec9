using System.Globalization;
using Idlewick.Runtime;

/// <summary>Compact texts for large numbers and localized durations.</summary>
public static class ValueConverter
{
    /// <summary>The duration patterns, filled once at boot from the language first loaded.</summary>
    public static string DHMS { get => _dhms ?? ""; set => _dhms = value; }

    public static string HMS { get => _hms ?? ""; set => _hms = value; }

    public static string MS { get => _ms ?? ""; set => _ms = value; }

    public static string S { get => _s ?? ""; set => _s = value; }

    [ThreadStatic]
    private static string? _dhms;
    [ThreadStatic]
    private static string? _hms;
    [ThreadStatic]
    private static string? _ms;
    [ThreadStatic]
    private static string? _s;

    private const string Overflow = "**";

    // Values from 1 000 to 9 999 are shown in full: the first band starts at 10 000.
    private const double FirstBand = 10_000;

    // Each band runs from the previous band's upper bound (inclusive) to its own (exclusive).
    private static readonly (double Below, double Divisor, string Suffix)[] Bands =
    [
        (1e6, 1e3, "k"),
        (1e9, 1e6, "m"),
        (1e12, 1e9, "b"),
        (1e15, 1e12, "t"),
        (1e18, 1e15, "aa"),
        (1e21, 1e18, "bb"),
        (1e24, 1e21, "cc"),
        (1e27, 1e24, "dd"),
        (1e30, 1e27, "ee"),
        (1e33, 1e30, "ff"),
        (1e36, 1e33, "hh"),
        (1e39, 1e36, "jj"),
        (1e42, 1e39, "nn"),
        (1e45, 1e42, "uu"),
    ];

    // The bands "k" to "aa" of the single-precision form compare and divide in float.
    private const int SinglePrecisionBands = 5;

    static ValueConverter() => ClassState.Register(static () => _dhms = _hms = _ms = _s = null);

    public static string ValueConversion(double value) => Written(value, NumberNotation.Current);

    /// <summary>The value as <see cref="ValueConversion(double)"/> writes it, in the given notation rather than the player's.</summary>
    public static string Written(double value, Notation notation)
    {
        if (value < FirstBand) return Whole(value);
        if (PowerOfTen(value, notation) is { } powers) return powers;
        return FromBand(value, 0);
    }

    public static string GettingAbbreviatedNumber(double value) => ValueConversion(value);

    /// <summary>
    /// The float form of the diamond counter and the storage prices: the bands up to "aa" are tested
    /// in single precision, so a float just at a threshold (1e12f is 999 999 995 904) takes the
    /// higher band.
    /// </summary>
    public static string GettingAbbreviatedNumber(float value)
    {
        if (value < (float)FirstBand) return Whole(value);
        if (PowerOfTen(value, NumberNotation.Current) is { } powers) return powers;
        for (var i = 0; i < SinglePrecisionBands; i++)
        {
            var (below, divisor, suffix) = Bands[i];
            if (value < (float)below) return Quotient(value / (float)divisor, suffix);
        }
        return FromBand(value, SinglePrecisionBands);
    }

    /// <summary>A number of seconds as a duration in the loaded patterns, rounded to the millisecond first.</summary>
    public static string TimeConversion(double value)
    {
        // Half a millisecond rounds away from zero, as the engine's own conversion always did;
        // TimeSpan.FromSeconds keeps every tick, so 59.9996 s would otherwise show as 59 s.
        var span = TimeSpan.FromMilliseconds(Math.Round(value * 1000, MidpointRounding.AwayFromZero));
        var culture = Culture;
        if (span.Days >= 1) return string.Format(culture, DHMS, span.Days, span.Hours, span.Minutes, span.Seconds);
        if (span.Hours >= 1) return string.Format(culture, HMS, span.Hours, span.Minutes, span.Seconds);
        if (span.Minutes >= 1) return string.Format(culture, MS, span.Minutes, span.Seconds);
        return string.Format(culture, S, span.Seconds);
    }

    // The player's notation, when it is not the suffixes; the numbers below the first band stay in full in every notation.
    private static string? PowerOfTen(double value, Notation notation) =>
        notation == Notation.Suffixes ? null
        : double.IsFinite(value) ? NumberNotation.PowerOfTen(value, notation, Culture)
        : Overflow;

    // The device's number form; outside a scene (tools, benchmarks) the thread's culture.
    private static CultureInfo Culture => Scene.Current?.Services.SystemLanguage.Culture ?? CultureInfo.CurrentCulture;

    private static string FromBand(double value, int firstBand)
    {
        for (var i = firstBand; i < Bands.Length; i++)
        {
            var (below, divisor, suffix) = Bands[i];
            if (value < below) return Quotient(value / divisor, suffix);
        }
        // 1e45 and above, infinity and NaN fit no band.
        return Overflow;
    }

    // Adding zero turns a rounded -0 (from -0.4) into 0, which .NET would otherwise print as "-0".
    private static string Whole(double value) =>
        (Math.Round(value, MidpointRounding.ToEven) + 0d).ToString(Culture);

    private static string Quotient(double quotient, string suffix) =>
        Math.Round(quotient, 2, MidpointRounding.ToEven).ToString(Culture) + suffix;
}
