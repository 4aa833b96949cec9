using Localization;

/// <summary>
/// What the statistics write for the longest absence: only a time away that the offline report
/// counts as an absence (longer than <see cref="IdleSystem.WindowThreshold"/>) is one; until there
/// is one, a dash.
/// </summary>
public static class AbsenceText
{
    public static bool IsAbsence(float seconds) => seconds > IdleSystem.WindowThreshold;

    public static string Of(float seconds) =>
        IsAbsence(seconds) ? ValueConverter.TimeConversion(seconds) : LocalizationManager.instance.GetLocalizedValue("statistics_no_absence");
}
