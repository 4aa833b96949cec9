using Localization;

/// <summary>
/// The plural forms of a language file: every text that has a form ("key#one") has every form its
/// language needs, each with the placeholders of the plain text, and no form the language lacks.
/// </summary>
public static class PluralRules
{
    public static void Check(LocalizationData language, string code, string file, DataReport report)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var item in language.items ?? [])
        {
            if (item?.key is not null && item.value is not null) texts.TryAdd(item.key, item.value);
        }
        var forms = PluralForms.FormsOf(code);
        foreach (var counted in texts.Keys.Where(PluralForms.IsForm).Select(PluralForms.TextOf).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
        {
            if (!texts.TryGetValue(counted, out var plain))
            {
                report.AddLanguage(code, file, counted, "has plural forms but no plain text to fall back on");
                continue;
            }
            foreach (var form in forms)
            {
                if (!texts.TryGetValue(counted + PluralForms.Separator + form, out var text)) report.AddLanguage(code, file, counted, $"lacks its \"{form}\" form");
                else if (!Placeholders(text).SetEquals(Placeholders(plain))) report.AddLanguage(code, file, counted + PluralForms.Separator + form, "has other placeholders than the plain text");
            }
        }
        foreach (var stray in texts.Keys.Where(k => PluralForms.IsForm(k) && !forms.Contains(k[(k.IndexOf(PluralForms.Separator, StringComparison.Ordinal) + 1)..])).Order(StringComparer.Ordinal))
        {
            report.AddLanguage(code, file, stray, "is no plural form of this language");
        }
    }

    private static HashSet<string> Placeholders(string text) =>
        [.. System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value)];
}
