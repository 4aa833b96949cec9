using Localization;

/// <summary>
/// What the check of the designed data found. <see cref="Errors"/> stop the start; a broken
/// language file stops nothing unless it is the player's language, so its faults are kept apart,
/// and the language is not offered.
/// </summary>
public sealed class DataReport
{
    private readonly List<DataError> _errors = [];
    private readonly List<DataError> _languageErrors = [];
    private readonly HashSet<string> _unusableLanguages = new(StringComparer.Ordinal);

    public IReadOnlyList<DataError> Errors => _errors;

    public IReadOnlyList<DataError> LanguageErrors => _languageErrors;

    public IReadOnlySet<string> UnusableLanguages => _unusableLanguages;

    public bool IsLanguageUsable(string code) => LocalizationManager.IsKnown(code) && !_unusableLanguages.Contains(code);

    public void Add(string file, string where, string message) => _errors.Add(new DataError(file, where, message));

    public void AddLanguage(string code, string file, string where, string message)
    {
        _unusableLanguages.Add(code);
        _languageErrors.Add(new DataError(file, where, message));
    }
}
