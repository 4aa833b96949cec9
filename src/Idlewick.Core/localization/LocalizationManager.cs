namespace Localization;

/// <summary>The language tables and the choice of language.</summary>
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    public void StarLoad()
    {
    }

    public string GetLocalizedValue(string key) => key;
}
