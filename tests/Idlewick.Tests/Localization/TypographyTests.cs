using System.Text.RegularExpressions;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Localization;

/// <summary>
/// The typography of the shipped texts, as the texts page sets it: typographic apostrophes and
/// quotation marks in every language, no-break spaces inside French guillemets, and in Russian after
/// a one-letter word and before a dash, so that neither hangs at the end of a line.
/// </summary>
public sealed partial class TypographyTests
{
    private static readonly IReadOnlyDictionary<string, Dictionary<string, string>> Texts = ShippedTexts.ByLanguage;

    public static TheoryData<string> Languages => [.. LocalizationManager.Languages];

    [GeneratedRegex("""['"]""")]
    private static partial Regex StraightMarks();

    [GeneratedRegex(@"«(?![\u00A0\u202F])|(?<![\u00A0\u202F])»")]
    private static partial Regex LooseGuillemet();

    [GeneratedRegex(@"(?<![\p{L}\p{N}])[вВсСкКоОуУиИаАяЯ] | —|(\d|\}) (ч|мин|с|д|шт\.)(?![\p{L}\p{N}])")]
    private static partial Regex HangingWord();

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_text_has_a_straight_apostrophe_or_quotation_mark(string code) =>
        AssertNone(code, StraightMarks(), "a straight ' or \"");

    [Fact]
    public void French_guillemets_hold_their_words_with_no_break_spaces()
    {
        Assert.Contains(Texts[LocalizationManager.French].Values, v => v.Contains('«'));
        AssertNone(LocalizationManager.French, LooseGuillemet(), "« or » without its no-break space");
    }

    [Fact]
    public void Russian_one_letter_words_dashes_and_units_are_bound_to_their_neighbours()
    {
        AssertNone(LocalizationManager.Russian, HangingWord(), "a one-letter word, a dash or a unit after a breaking space");
    }

    [Theory]
    [InlineData("в лесу", true)]
    [InlineData("в\u00A0лесу", false)]
    [InlineData("Склад — сердце", true)]
    [InlineData("Склад\u00A0— сердце", false)]
    [InlineData("лес и\u00A0река", false)]
    [InlineData("кузнец куёт", false)]
    [InlineData("{0} ч {1} мин", true)]
    [InlineData("{0}\u00A0ч {1}\u00A0мин", false)]
    [InlineData("произвести 20 шт.", true)]
    public void The_russian_rule_knows_a_hanging_word(string text, bool hangs) => Assert.Equal(hangs, HangingWord().IsMatch(text));

    private static void AssertNone(string code, Regex rule, string what)
    {
        var found = Texts[code].Where(t => rule.IsMatch(t.Value)).Select(t => $"{t.Key}: {t.Value}").ToList();
        Assert.True(found.Count == 0, $"{code} has {what} in:\n" + string.Join("\n", found));
    }
}
