using System.Globalization;
using Idlewick.Runtime;

namespace Localization;

/// <summary>
/// The table of the current language and the choice of language. The choice is kept in the
/// "Language" preference, apart from the save file, so a new game keeps the language.
/// </summary>
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    public const string LanguagePreference = "Language";
    public const string LanguageFolder = "Language/";
    public const string Russian = "ru_RU";
    public const string French = "fr_FR";
    public const string English = "en_US";

    /// <summary>The only language codes: each names a file, so nothing else may reach a path.</summary>
    public static readonly IReadOnlyList<string> Languages = [Russian, French, English];

    /// <summary>True once a language table has been loaded.</summary>
    [ThreadStatic]
    public static bool isReady;

    public string currentLanguage = "";
    public Dictionary<string, string> localizedText = [];

    // The file the current table came from, so a missing key names it in the log.
    private string? _loadedFile;

    // Languages whose file the start-up check found broken; their buttons are not offered.
    private IReadOnlySet<string> _unusable = new HashSet<string>();

    static LocalizationManager() => ClassState.Register(static () => isReady = false);

    public event ChageLangText? OnLanguageChanged;

    /// <summary>
    /// Reading gives the chosen language; writing stores a new choice that the next start loads.
    /// The texts on screen stay as they are.
    /// </summary>
    public string CurrentLanguage
    {
        get => currentLanguage;
        set
        {
            RequireKnown(value);
            var preferences = Runtime.Services.Preferences;
            preferences.SetString(LanguagePreference, value);
            currentLanguage = preferences.GetString(LanguagePreference) ?? value;
        }
    }

    /// <summary>
    /// Chooses the language at boot: the stored choice if it is one of the three codes, otherwise
    /// the system language's, which is then stored. A stored value that is no code (an edited or
    /// damaged preference file) counts as no choice, since it would name the file to read.
    /// </summary>
    public void StarLoad()
    {
        var preferences = Runtime.Services.Preferences;
        if (!IsKnown(preferences.GetString(LanguagePreference)))
        {
            preferences.SetString(LanguagePreference, FromSystemLanguage(Runtime.Services.SystemLanguage.Culture));
        }
        currentLanguage = preferences.GetString(LanguagePreference)!;
        LoadLocalizationText(currentLanguage);
    }

    /// <summary>Loads a language's table, replacing the current one, and tells the texts to read it.</summary>
    public void LoadLocalizationText(string langName)
    {
        RequireKnown(langName);
        var assets = Runtime.Services.Assets;
        var path = LanguageFolder + langName;
        var file = assets.Describe(path);
        var data = DataAssetReader.Read<LocalizationData>(assets, path);
        // The whole file is checked before the table is swapped, so a bad file leaves the texts as they were.
        localizedText = BuildTable(data, file);
        _loadedFile = file;
        currentLanguage = langName;
        isReady = true;
        OnLanguageChanged?.Invoke();
    }

    /// <summary>Stores a language and loads it at once; every live text re-reads its key.</summary>
    public void LanguageChanged(string langName)
    {
        RequireKnown(langName);
        Runtime.Services.Preferences.SetString(LanguagePreference, langName);
        LoadLocalizationText(langName);
    }

    public string GetLocalizedValue(string key)
    {
        if (localizedText.TryGetValue(key, out var value)) return value;
        var error = new KeyNotFoundException("Localization text with key \"" + key + "\" not find");
        return _loadedFile is null ? throw error : throw error.WithFile(_loadedFile);
    }

    /// <summary>
    /// The text of a key for a count: the key's form for that count in the current language
    /// ("key#one", "key#few"…, see <see cref="PluralForms"/>), or the plain key when the file has no
    /// such form. <paramref name="count"/> is the number as the text shows it.
    /// </summary>
    public string GetLocalizedPlural(string key, double count) =>
        localizedText.TryGetValue(key + PluralForms.Separator + PluralForms.Category(currentLanguage, count), out var form) ? form : GetLocalizedValue(key);

    /// <summary>The language of a device: Russian, Ukrainian and Belarusian read Russian; French reads French; all else English.</summary>
    public static string FromSystemLanguage(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "ru" or "uk" or "be" => Russian,
        "fr" => French,
        _ => English,
    };

    /// <summary>Whether the language can be chosen: one of the three codes, and its file passed the start-up check.</summary>
    public bool IsLanguageUsable(string code) => IsKnown(code) && !_unusable.Contains(code);

    /// <summary>Set once at start from the check of the designed data.</summary>
    public void SetUnusableLanguages(IReadOnlySet<string> codes) => _unusable = codes;

    public static bool IsKnown(string? code) => code is not null && Languages.Contains(code);

    private static void RequireKnown(string code)
    {
        if (!IsKnown(code))
        {
            throw new ArgumentException($"Unknown language \"{code}\"; the languages are {string.Join(", ", Languages)}.");
        }
    }

    // A key written twice is a slip in the file: neither text is surely the intended one, and a
    // silent pick would hide a wrong translation, so the load fails and names the key, as the
    // goods configuration does for a kind listed twice.
    private static Dictionary<string, string> BuildTable(LocalizationData data, string file)
    {
        if (data.items is null) throw new InvalidDataException("The language file has no \"items\" list.").WithFile(file);
        var table = new Dictionary<string, string>(data.items.Length, StringComparer.Ordinal);
        foreach (var item in data.items)
        {
            if (item?.key is null || item.value is null)
            {
                throw new InvalidDataException("Every text of a language file needs a \"key\" and a \"value\".").WithFile(file);
            }
            if (!table.TryAdd(item.key, item.value))
            {
                throw new InvalidDataException($"Localization key \"{item.key}\" is written twice.").WithFile(file);
            }
        }
        return table;
    }
}
