using System.Text.Json;
using Idlewick.Runtime;

namespace Localization;

/// <summary>
/// One text in the player's language before any game runs: the language chosen in the preferences,
/// or the system's when none is chosen; the English text given when the file cannot be read. It
/// reads only, so a program that must not touch the data folder (a second copy of the game) can ask.
/// </summary>
public static class PlayerLanguageText
{
    /// <summary>What a second copy of the game on a data folder in use tells the player.</summary>
    public const string GameAlreadyRunningKey = "game_already_running";

    public static string Get(IPreferences preferences, ISystemLanguage system, IDataAssets assets, string key, string english)
    {
        try
        {
            var code = preferences.GetString(LocalizationManager.LanguagePreference);
            if (!LocalizationManager.IsKnown(code)) code = LocalizationManager.FromSystemLanguage(system.Culture);
            var data = DataAssetReader.Read<LocalizationData>(assets, LocalizationManager.LanguageFolder + code);
            return (data.items ?? []).FirstOrDefault(i => i?.key == key)?.value ?? english;
        }
        catch (Exception ex) when (ex is IOException or JsonException or InvalidDataException or NotSupportedException or InvalidOperationException)
        {
            return english;
        }
    }
}
