using System.Globalization;

/// <summary>
/// The one text form of the save's local date-times. It is fixed and culture-independent, so a
/// file written under one language or region setting reads back under any other, to the second.
/// </summary>
public static class SaveTime
{
    public const string Pattern = "yyyy-MM-dd HH:mm:ss";

    public static string Format(DateTime local) => local.ToString(Pattern, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime local) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out local);

    /// <summary>Parses a text this program wrote; the load has already refused any other.</summary>
    public static DateTime Parse(string text) =>
        TryParse(text, out var local) ? local : throw new FormatException($"\"{text}\" is not a save date-time ({Pattern}).");
}
