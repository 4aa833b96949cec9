namespace Localization;

/// <summary>
/// The plural form a count takes in each language: English and French tell "one" from "other",
/// Russian tells "one", "few" and "many" for whole numbers and uses "other" for fractions. A counted
/// text keeps its plain key as the fallback and may add one key per form, "key#one", "key#few",
/// "key#many" or "key#other".
/// </summary>
public static class PluralForms
{
    /// <summary>Joins a text's key and its form: "key#few".</summary>
    public const string Separator = "#";

    public const string One = "one";
    public const string Few = "few";
    public const string Many = "many";
    public const string Other = "other";

    /// <summary>Whether a key names a plural form of a text ("key#one") rather than a text.</summary>
    public static bool IsForm(string key) => key.Contains(Separator, StringComparison.Ordinal);

    /// <summary>The text a plural form belongs to: "key" for "key#one".</summary>
    public static string TextOf(string key) => IsForm(key) ? key[..key.IndexOf(Separator, StringComparison.Ordinal)] : key;

    /// <summary>The forms a counted text needs in a language, in the order they are written in the file.</summary>
    public static IReadOnlyList<string> FormsOf(string language) => language == LocalizationManager.Russian ? [One, Few, Many] : [One, Other];

    /// <summary>
    /// The form of <paramref name="count"/>, the number as the text shows it. English: 1 is "one";
    /// French: 0 and 1 (and what lies between) are "one"; Russian: 1, 21, 31… are "one", 2 to 4, 22 to
    /// 24… "few", the other whole numbers "many", a fraction "other".
    /// </summary>
    public static string Category(string language, double count)
    {
        var n = Math.Abs(count);
        switch (language)
        {
            case LocalizationManager.French:
                return n < 2 ? One : Other;
            case LocalizationManager.Russian:
                if (n != Math.Floor(n)) return Other;
                var lastTwo = (long)(n % 100);
                var last = lastTwo % 10;
                if (last == 1 && lastTwo != 11) return One;
                if (last is >= 2 and <= 4 && lastTwo is < 12 or > 14) return Few;
                return Many;
            default:
                return n == 1 ? One : Other;
        }
    }
}
