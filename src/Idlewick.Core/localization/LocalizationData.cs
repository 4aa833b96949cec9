namespace Localization;

/// <summary>A language file: every text of one language, in file order.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[] items = [];
}
