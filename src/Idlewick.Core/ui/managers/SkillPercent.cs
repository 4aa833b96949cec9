using System.Globalization;

/// <summary>How a skill's bonus reads: a single-precision percent with at most seven significant digits.</summary>
public static class SkillPercent
{
    /// <summary>15.000001 reads "15" and 7.5 reads "7.5".</summary>
    public static string Number(float percent) => percent.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>"+{0}%" with the number above.</summary>
    public static string Text(float percent) => "+" + Number(percent) + "%";
}
