/// <summary>Compact texts for large numbers and localized durations.</summary>
public static class ValueConverter
{
    public static string DHMS = "";
    public static string HMS = "";
    public static string MS = "";
    public static string S = "";

    public static string GettingAbbreviatedNumber(double value) => value.ToString(System.Globalization.CultureInfo.CurrentCulture);

    public static string GettingAbbreviatedNumber(float value) => value.ToString(System.Globalization.CultureInfo.CurrentCulture);
}
