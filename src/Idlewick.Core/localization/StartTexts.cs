using System.Text.Json;
using Idlewick.Runtime;

namespace Localization;

/// <summary>
/// The few texts the host shows when the game could not start, in the player's language when its
/// file can still be read, else in English: the failed start may be that very file.
/// </summary>
public sealed record StartTexts(string Title, string LogAt, string NoLog, string MoreErrors)
{
    public const string TitleKey = "start_failed_title";
    public const string LogAtKey = "start_failed_log";
    public const string NoLogKey = "start_failed_no_log";
    public const string MoreKey = "start_failed_more";

    public static readonly StartTexts English = new(
        "The game could not start",
        "The details are in the log: {0}",
        "The details are in the log on the console (standard error).",
        "… and {0} more errors.");

    /// <summary>The texts of the chosen language, or of the system's when none is chosen; English for any text that cannot be read.</summary>
    public static StartTexts For(GameServices services)
    {
        try
        {
            var code = services.Preferences.GetString(LocalizationManager.LanguagePreference);
            if (!LocalizationManager.IsKnown(code)) code = LocalizationManager.FromSystemLanguage(services.SystemLanguage.Culture);
            var data = DataAssetReader.Read<LocalizationData>(services.Assets, LocalizationManager.LanguageFolder + code);
            var table = (data.items ?? []).Where(i => i?.key is not null && i.value is not null).GroupBy(i => i.key).ToDictionary(g => g.Key, g => g.First().value);
            return new StartTexts(
                table.GetValueOrDefault(TitleKey, English.Title),
                table.GetValueOrDefault(LogAtKey, English.LogAt),
                table.GetValueOrDefault(NoLogKey, English.NoLog),
                table.GetValueOrDefault(MoreKey, English.MoreErrors));
        }
        catch (Exception ex) when (ex is IOException or JsonException or InvalidDataException or NotSupportedException or InvalidOperationException)
        {
            return English;
        }
    }

    /// <summary>The line that says how many errors the screen has no room for.</summary>
    public string More(int count) => Format(MoreErrors, English.MoreErrors, count.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Where the log is, for the screen.</summary>
    public string WhereIsTheLog(string? logFile) => logFile is null ? NoLog : Format(LogAt, English.LogAt, LogText.Outside(logFile));

    // A translation without its {0} (or with a broken one) falls back to the English text.
    private static string Format(string text, string english, string value) =>
        (text.Contains("{0}", StringComparison.Ordinal) ? text : english).Replace("{0}", value, StringComparison.Ordinal);
}
