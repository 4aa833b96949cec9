using System.Text.Json;
using Idlewick.Runtime;

namespace Localization;

/// <summary>
/// The few texts the host shows when the game could not start, in the player's language when its
/// file can still be read, else in English: the failed start may be that very file.
/// </summary>
public sealed record StartTexts(string Title, string LogAt, string NoLog, string MoreErrors, string FileFault, string StepFault, string Quit)
{
    public const string TitleKey = "start_failed_title";
    public const string LogAtKey = "start_failed_log";
    public const string NoLogKey = "start_failed_no_log";
    public const string MoreKey = "start_failed_more";
    public const string FileKey = "start_failed_file";
    public const string StepKey = "start_failed_step";
    public const string QuitKey = "start_failed_quit";

    public static readonly StartTexts English = new(
        "The game could not start",
        "The details are in the log: {0}",
        "The details are in the log on the console (standard error).",
        "… and {0} more errors.",
        "The data file “{0}” is missing or damaged.",
        "A step of the start went wrong.",
        "Quit");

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
                table.GetValueOrDefault(MoreKey, English.MoreErrors),
                table.GetValueOrDefault(FileKey, English.FileFault),
                table.GetValueOrDefault(StepKey, English.StepFault),
                table.GetValueOrDefault(QuitKey, English.Quit));
        }
        catch (Exception ex) when (ex is IOException or JsonException or InvalidDataException or NotSupportedException or InvalidOperationException)
        {
            return English;
        }
    }

    /// <summary>The line that says how many errors the screen has no room for.</summary>
    public string More(int count) => Format(MoreErrors, English.MoreErrors, count.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Where the log is, for the screen: the log's own folder and name, not the machine's whole path.</summary>
    public string WhereIsTheLog(string? logFile) => logFile is null ? NoLog : Format(LogAt, English.LogAt, LogText.Outside(ShortPath(logFile)));

    /// <summary>
    /// The screen's line for one error of the start, in the player's language: the data file it
    /// names, by its folder and name, or a step of the start that went wrong. What exactly is wrong,
    /// in the developers' words, is in the log.
    /// </summary>
    public string LineFor(string error)
    {
        var file = error.Split('\n').Select(l => l.TrimEnd('\r')).FirstOrDefault(l => l.StartsWith(DataError.FilePrefix, StringComparison.Ordinal));
        return file is null ? StepFault : Format(FileFault, English.FileFault, ShortPath(file[DataError.FilePrefix.Length..]));
    }

    /// <summary>A path by its last folder and its name ("Town/Technologies.json", "Idlewick/game.log").</summary>
    public static string ShortPath(string path)
    {
        var parts = path.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries);
        return string.Join("/", parts.TakeLast(2));
    }

    // A translation without its {0} (or with a broken one) falls back to the English text.
    private static string Format(string text, string english, string value) =>
        (text.Contains("{0}", StringComparison.Ordinal) ? text : english).Replace("{0}", value, StringComparison.Ordinal);
}
