namespace Localization;

/// <summary>One text of a language file; callers that format it fill its {0}, {1}… placeholders.</summary>
public sealed class LocalizationItem
{
    public string key = "";
    public string value = "";
}
