/*
 * Checks how ValueConverter turns amounts and durations into short texts. Amounts are shown whole
 * below ten thousand and with a band suffix above, in a double and a float form, using the decimal
 * mark of the game's device culture. Durations go through four static patterns, which a booted
 * game fills from its language and these tests set themselves. Every test first creates a game
 * with an empty scene, since that supplies the culture and drops the patterns of the game before.
 */
using System.Globalization;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Frame;

public sealed class ValueConverterTests
{
    /// <summary>
    /// The scene stays empty and is not loaded, so no boot runs and no language file fills the
    /// patterns.
    /// </summary>
    private static TestGame Game(string culture = "en-US") =>
        new(build: _ => { }, culture: CultureInfo.GetCultureInfo(culture));

    /// <summary>
    /// The band is chosen from the unrounded value. 9999.5 is still below 10000, so it is rounded
    /// as a whole number and shown as "10000", not "10k". Whole numbers round ties to the even
    /// digit: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(150.4, "150")]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    [InlineData(-2.5, "-2")]
    [InlineData(-0.4, "0")]
    [InlineData(-123456.7, "-123457")]
    [InlineData(1000, "1000")]
    [InlineData(9999, "9999")]
    [InlineData(9999.5, "10000")]
    [InlineData(10000, "10k")]
    [InlineData(12340, "12.34k")]
    [InlineData(10125, "10.12k")] // a tie of the second decimal goes to the even digit
    [InlineData(10375, "10.38k")]
    [InlineData(999999, "1000k")] // the quotient rounds up inside its band
    [InlineData(1e6, "1m")]
    [InlineData(1.5e6, "1.5m")]
    [InlineData(999999999, "1000m")]
    [InlineData(1e9, "1b")]
    [InlineData(1e12, "1t")]
    [InlineData(1e15, "1aa")]
    [InlineData(2.5e17, "250aa")]
    [InlineData(1e18, "1bb")]
    [InlineData(1e21, "1cc")]
    [InlineData(1e24, "1dd")]
    [InlineData(1e27, "1ee")]
    [InlineData(1e30, "1ff")]
    [InlineData(1e33, "1hh")]
    [InlineData(1e36, "1jj")]
    [InlineData(1e39, "1nn")]
    [InlineData(1e42, "1uu")]
    [InlineData(9.99e44, "999uu")]
    [InlineData(1e45, "**")]
    [InlineData(double.MaxValue, "**")]
    [InlineData(double.PositiveInfinity, "**")]
    [InlineData(double.NaN, "**")]
    public void Numbers_are_shown_in_full_below_ten_thousand_and_by_band_above(double value, string expected)
    {
        using var game = Game();

        Assert.Equal(expected, ValueConverter.ValueConversion(value));
        // Both method names must give the same text for a double.
        Assert.Equal(expected, ValueConverter.GettingAbbreviatedNumber(value));
    }

    // The float form tests and divides its bands up to "aa" in single precision: at a threshold
    // it takes the higher band where the double form of the same number does not.
    [Theory]
    [InlineData(9999f, "9999", "9999")]
    [InlineData(10000f, "10k", "10k")]
    [InlineData(12345f, "12.35k", "12.34k")]
    [InlineData(1e6f, "1m", "1m")]
    [InlineData(1e9f, "1b", "1b")]
    [InlineData(1e12f, "1t", "1000b")]
    [InlineData(1e15f, "1aa", "1000t")]
    [InlineData(1e18f, "1bb", "1000aa")]
    [InlineData(1e21f, "1cc", "1cc")]
    [InlineData(float.MaxValue, "340.28jj", "340.28jj")]
    [InlineData(float.PositiveInfinity, "**", "**")]
    [InlineData(float.NaN, "**", "**")]
    public void The_single_precision_form_uses_float_thresholds_up_to_aa(float value, string asFloat, string asDouble)
    {
        using var game = Game();

        Assert.Equal(asFloat, ValueConverter.GettingAbbreviatedNumber(value));
        // The cast keeps the float's exact value. 1e12f is really 999999995904, just below the
        // double threshold, so this form stays in the "b" band and rounds to "1000b".
        Assert.Equal(asDouble, ValueConverter.GettingAbbreviatedNumber((double)value));
    }

    [Theory]
    [InlineData("en-US", "12.34k", "1.5m", "9999")]
    [InlineData("fr-FR", "12,34k", "1,5m", "9999")]
    [InlineData("ru-RU", "12,34k", "1,5m", "9999")]
    public void Numbers_take_the_device_cultures_form_not_the_threads(string culture, string thousands, string millions, string whole)
    {
        using var game = Game(culture);
        var thread = CultureInfo.CurrentCulture;
        // The thread gets a culture with the other decimal mark, so a text formatted by the
        // thread's culture would show the wrong one.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture == "en-US" ? "fr-FR" : "en-US");
        try
        {
            Assert.Equal(thousands, ValueConverter.ValueConversion(12340));
            Assert.Equal(millions, ValueConverter.GettingAbbreviatedNumber(1.5e6f));
            // Whole numbers carry no group separator in any of the three cultures.
            Assert.Equal(whole, ValueConverter.ValueConversion(9999));
        }
        finally
        {
            CultureInfo.CurrentCulture = thread;
        }
    }

    /// <summary>
    /// The largest part that is at least 1 picks the pattern, and the smaller parts follow even
    /// when zero. 90061 is 86400 + 3600 + 60 + 1, hence "D1 H1 M1 S1". Days are not split further,
    /// so 40 days stay 40. For -3700 the parts are -1 hour, -1 minute and -40 seconds, and only the
    /// last is shown.
    /// </summary>
    [Theory]
    [InlineData(0, "S0")]
    [InlineData(59, "S59")]
    [InlineData(59.4, "S59")]
    [InlineData(59.9994, "S59")]
    [InlineData(59.9996, "M1 S0")] // rounded to the millisecond before the parts are taken
    [InlineData(60, "M1 S0")]
    [InlineData(3599, "M59 S59")]
    [InlineData(3600, "H1 M0 S0")]
    [InlineData(86399, "H23 M59 S59")]
    [InlineData(86400, "D1 H0 M0 S0")]
    [InlineData(90061, "D1 H1 M1 S1")]
    [InlineData(40 * 86400 + 5, "D40 H0 M0 S5")]
    [InlineData(-5, "S-5")]
    [InlineData(-3700, "S-40")] // a negative span has no whole positive part: only its seconds show
    public void Durations_pick_the_pattern_of_their_largest_whole_part(double seconds, string expected)
    {
        using var game = Game();
        // The patterns are set after the game is created, because creating one clears them. Their
        // letters reveal which pattern was picked.
        ValueConverter.DHMS = "D{0} H{1} M{2} S{3}";
        ValueConverter.HMS = "H{0} M{1} S{2}";
        ValueConverter.MS = "M{0} S{1}";
        ValueConverter.S = "S{0}";

        Assert.Equal(expected, ValueConverter.TimeConversion(seconds));
    }

    [Fact]
    public void A_new_game_starts_without_the_previous_games_duration_patterns()
    {
        // The first game is already disposed when the second is created, but the pattern is static
        // and would outlive it if a new game did not clear it.
        using (Game()) ValueConverter.S = "{0} s";
        using var game = Game();

        Assert.Equal("", ValueConverter.TimeConversion(5));
    }
}
