/// <summary>Compact texts for large numbers and localized durations.</summary>
public static class ValueConverter
{
    public static string DHMS = "";
    public static string HMS = "";
    public static string MS = "";
    public static string S = "";

    public static string ValueConversion(double value) => "";

    public static string TimeConversion(double value) => "";
}
