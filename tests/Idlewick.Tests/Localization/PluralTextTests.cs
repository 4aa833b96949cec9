/*
 * Checks how a count chooses a plural form and whether the shipped texts supply the forms.
 * PluralForms.Category maps a language and a number to a form, stored under the plain key followed
 * by # and the form name. The tests cover that mapping, then the forms present in each file, then
 * GetLocalizedPlural in a loaded game. The last test holds French texts to their spacing.
 */
using System.Text.RegularExpressions;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Localization;

/// <summary>Texts that hold a count take the plural form of that count, and French texts keep French spacing.</summary>
public sealed partial class PluralTextTests
{
    private static readonly IReadOnlyDictionary<string, Dictionary<string, string>> Files = ShippedTexts.ByLanguage;

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    // An English text that counts coins or managers right after its number.
    [GeneratedRegex(@"\{0\} (coins?|managers?)\b")]
    private static partial Regex CountedInEnglish();

    // French wants a non-breaking space before these signs and between a number and its unit.
    [GeneratedRegex(@"[^\u00A0\u202F][:;!?%]|(\d|\}) (j|h|min|s|%)(?![\w])")]
    private static partial Regex FrenchSpacingFault();

    /// <summary>
    /// The languages part at 0 and 1.5: French counts both as one, English as other.
    /// </summary>
    [Theory]
    [InlineData(LocalizationManager.English, new double[] { 1 }, new double[] { 0, 2, 5, 21, 1.5 })]
    [InlineData(LocalizationManager.French, new double[] { 0, 1, 1.5 }, new double[] { 2, 5, 21, 100 })]
    public void English_and_french_tell_one_from_other(string language, double[] one, double[] other)
    {
        Assert.All(one, n => Assert.Equal(PluralForms.One, PluralForms.Category(language, n)));
        Assert.All(other, n => Assert.Equal(PluralForms.Other, PluralForms.Category(language, n)));
    }

    /// <summary>
    /// The last two digits outrank the last one: 21 and 101 are one, but 11 and 111 are many; 22 is
    /// few, but 12 is many. A fraction is other.
    /// </summary>
    [Theory]
    [InlineData(1, PluralForms.One)]
    [InlineData(21, PluralForms.One)]
    [InlineData(101, PluralForms.One)]
    [InlineData(2, PluralForms.Few)]
    [InlineData(4, PluralForms.Few)]
    [InlineData(22, PluralForms.Few)]
    [InlineData(1034, PluralForms.Few)]
    [InlineData(0, PluralForms.Many)]
    [InlineData(5, PluralForms.Many)]
    [InlineData(11, PluralForms.Many)]
    [InlineData(12, PluralForms.Many)]
    [InlineData(14, PluralForms.Many)]
    [InlineData(111, PluralForms.Many)]
    [InlineData(1.5, PluralForms.Other)]
    public void Russian_tells_one_few_and_many_by_the_last_digits(double count, string form) =>
        Assert.Equal(form, PluralForms.Category(LocalizationManager.Russian, count));

    [Fact]
    public void Every_counted_text_has_every_form_of_every_language_with_the_plain_texts_placeholders()
    {
        // Counted keys come from two sides: English texts with a number before coins or managers,
        // which catches a text given no forms yet, and the plain part of any key with # in any
        // language, which catches forms present in one file alone.
        var counted = Files[LocalizationManager.English].Where(t => !t.Key.Contains('#', StringComparison.Ordinal) && CountedInEnglish().IsMatch(t.Value)).Select(t => t.Key)
            .Union(Files.Values.SelectMany(f => f.Keys).Where(k => k.Contains('#', StringComparison.Ordinal)).Select(k => k[..k.IndexOf('#', StringComparison.Ordinal)]))
            .ToList();
        Assert.NotEmpty(counted);
        foreach (var (language, texts) in Files)
        {
            foreach (var key in counted)
            {
                Assert.True(texts.ContainsKey(key), $"{language} lacks {key}");
                // Sorted, so a form may place its placeholders in another order, but each must
                // occur as often as in the plain text.
                var placeholders = Placeholder().Matches(texts[key]).Select(m => m.Value).Order();
                foreach (var form in PluralForms.FormsOf(language))
                {
                    Assert.True(texts.TryGetValue(key + "#" + form, out var text), $"{language} lacks {key}#{form}");
                    Assert.Equal(placeholders, Placeholder().Matches(text).Select(m => m.Value).Order());
                }
                // Cuts "key#" off and rejects an ending the language does not use, such as a
                // misspelt form that no lookup would ask for.
                var stray = texts.Keys.Where(k => k.StartsWith(key + "#", StringComparison.Ordinal) && !PluralForms.FormsOf(language).Contains(k[(key.Length + 1)..]));
                Assert.Empty(stray);
            }
        }
    }

    [Fact]
    public void A_lookup_by_count_takes_the_form_of_the_current_language_and_falls_back_to_the_plain_key()
    {
        using var game = new TestGame().Load();
        var texts = LocalizationManager.instance;
        texts.LanguageChanged(LocalizationManager.Russian);

        // 21 takes the same form as 1, which a simple singular and plural split would get wrong.
        Assert.Equal(
            ["Заработать {0} монету", "Заработать {0} монеты", "Заработать {0} монет", "Заработать {0} монету"],
            new double[] { 1, 3, 5, 21 }.Select(n => texts.GetLocalizedPlural("quest_earn_coins", n)));
        // A fraction such as 2.5 gets the plain text, and so does hud_level, which is looked up
        // with a count of 1.
        Assert.Equal(texts.GetLocalizedValue("quest_earn_coins"), texts.GetLocalizedPlural("quest_earn_coins", 2.5));
        Assert.Equal(texts.GetLocalizedValue("hud_level"), texts.GetLocalizedPlural("hud_level", 1));

        texts.LanguageChanged(LocalizationManager.French);
        Assert.Equal(["Gagner {0} pièce", "Gagner {0} pièce", "Gagner {0} pièces"], new double[] { 0, 1, 2 }.Select(n => texts.GetLocalizedPlural("quest_earn_coins", n)));
        // The fallback ends at the plain key: when that is missing too, the lookup throws.
        Assert.Throws<KeyNotFoundException>(() => texts.GetLocalizedPlural("no_such_text", 1));
    }

    [Fact]
    public void French_texts_put_a_non_breaking_space_before_colons_and_signs_and_between_a_number_and_its_unit()
    {
        // Texts with "://" are skipped, since the colon of a web address takes no space. Otherwise
        // "{0} min" with an ordinary space is a fault, and so is a colon directly after a letter.
        var faults = Files[LocalizationManager.French]
            .Where(t => !t.Value.Contains("://", StringComparison.Ordinal) && FrenchSpacingFault().IsMatch(t.Value))
            .Select(t => $"{t.Key}: {t.Value}")
            .ToList();

        Assert.True(faults.Count == 0, "French spacing: " + string.Join(Environment.NewLine, faults));
    }
}
