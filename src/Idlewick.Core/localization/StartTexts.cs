using System.Text.Json;
using Idlewick.Runtime;

namespace Localization;

/// <summary>
/// The few texts the host shows when the game could not start, in the player's language when its
/// file can still be read, else in English: the failed start may be that very file.
/// </summary>
public sealed record StartTexts(string Title, string LogAt, string NoLog)
{
    public const string TitleKey = "start_failed_title";
    public const string LogAtKey = "start_failed_log";
    public const string NoLogKey = "start_failed_no_log";

    public static readonly StartTexts English = new(
        "The game could not start",
        "The details are in the log: {0}",
        "The details are in the log on the console (standard error).");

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
                table.GetValueOrDefault(NoLogKey, English.NoLog));
        }
        catch (Exception ex) when (ex is IOException or JsonException or InvalidDataException or NotSupportedException or InvalidOperationException)
        {
            return English;
        }
    }

    /// <summary>Where the log is, for the screen.</summary>
    public string WhereIsTheLog(string? logFile) =>
        logFile is null ? NoLog : string.Format(System.Globalization.CultureInfo.InvariantCulture, LogAt.Contains("{0}", StringComparison.Ordinal) ? LogAt : English.LogAt, LogText.Outside(logFile));
}
