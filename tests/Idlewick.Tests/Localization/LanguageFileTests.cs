/*
 * Checks the shipped language files against what the game needs from them. The files are parsed
 * once into Files, and the tests compare those entries with two sources of keys: lookups found by
 * running regular expressions over the game's C# source, and LocalizedText components in a loaded
 * scene. Keys built by joining a prefix and an id cannot be read from source whole, so Families
 * supplies the variable parts from enums and the designed data. The remaining tests compare the
 * files with English and look at keys, placeholders, copied texts and drawable characters.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Localization;

/// <summary>The shipped language files: every key the game asks for, in all three languages, alike in shape.</summary>
public sealed partial class LanguageFileTests
{
    // Texts that are rightly the same in another language: the game's name, "OK", the French
    // word for a forge, and the managers' names, which are people's names (Russian writes them in
    // Cyrillic).
    // The language buttons name each language in its own tongue, in every file.
    private static readonly HashSet<string> SameInFrench = ["hud_title", "button_ok", "building_name_id_4", "forge", "language_name_en_US", "language_name_fr_FR", "language_name_ru_RU",
        "upgrade_count_one", "upgrade_count_ten", "upgrade_count_max", "hud_income", "options_version"];
    /// <summary>
    /// Keys excused from the rule that a Russian text holds at least one Cyrillic letter. The key
    /// language_name_ru_RU is absent because Russian names itself in Cyrillic, and button_ok is
    /// absent, so its Russian text must hold a Cyrillic letter.
    /// </summary>
    private static readonly HashSet<string> LatinInRussian = ["hud_title", "language_name_en_US", "language_name_fr_FR", "upgrade_count_one", "upgrade_count_ten"];

    // Signs that read the same in every language: a change "before → after", a percentage, the steps − and +.
    private static readonly HashSet<string> Signs = ["offline_report_change", "options_percent", "options_smaller", "options_larger", "statistics_no_absence"];

    /// <summary>
    /// Items stay in a list because a dictionary would throw on a repeated key before the
    /// uniqueness test could name it. Loading happens in the static initializer, so one missing or
    /// malformed file fails the whole class, not just the tests of that language.
    /// </summary>
    private static readonly Dictionary<string, List<LocalizationItem>> Files = LocalizationManager.Languages.ToDictionary(
        code => code,
        code => JsonSerializer.Deserialize<LocalizationData>(
            File.ReadAllText(Path.Combine(FixtureAssets.ShippedRoot, "Language", code + ".json")),
            Idlewick.Runtime.DataAssetReader.Options)!.items.ToList());

    // The key families: a prefix the code joins with an id or a member name, and every variable
    // part the designed data can give it.
    private static readonly Dictionary<string, Func<IEnumerable<string>>> Families = new()
    {
        ["resource_name_"] = Goods,
        ["resource_description_"] = Goods,
        ["skill_name_"] = Goods,
        ["skill_description_"] = Goods,
        ["building_name_id_"] = BuildingIds,
        ["technology_name_"] = TechnologyIds,
        ["technology_description_"] = TechnologyIds,
        ["character_name_"] = ManagerIds,
        ["character_description_"] = ManagerIds,
        ["options_notation_"] = static () => Enum.GetNames<Notation>().Select(name => name.ToLowerInvariant()),
    };

    // Families every language needs whether or not a window asks for them yet.
    private static readonly string[] AlwaysAsked = ["resource_name_", "resource_description_", "building_name_id_"];

    public static TheoryData<string> Languages => [.. LocalizationManager.Languages];

    /// <summary>
    /// The closing comma or parenthesis after the literal keeps joined keys out:
    /// GetLocalizedValue("hud_coins") matches, while a literal followed by + is left to
    /// PrefixLookup. Group 1 holds the key as written in source, escapes included, so callers
    /// unescape it.
    /// </summary>
    [GeneratedRegex("""GetLocalized(?:Value|Plural)\(\s*"((?:[^"\\]|\\.)*)"\s*[,)]""")]
    private static partial Regex LiteralLookup();

    /// <summary>
    /// Takes the literal before a +, so GetLocalizedValue("skill_name_" + kind) yields skill_name_.
    /// The prefix must stand directly in the call to be found.
    /// </summary>
    [GeneratedRegex("""GetLocalizedValue\(\s*"((?:[^"\\]|\\.)*)"\s*\+""")]
    private static partial Regex PrefixLookup();

    /// <summary>
    /// Group 1 is the index alone; an alignment or format is skipped, so {0}, {1,5} and {2:N0} give
    /// 0, 1 and 2.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Lazy: each enumeration reads the source files from disk again, and KeysTheGameAsksFor does
    /// so twice, once for literals and once for prefixes.
    /// </summary>
    private static IEnumerable<string> Sources() =>
        Directory.GetFiles(RepositoryPaths.Core, "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText);

    private static IEnumerable<string> PrefixesInCode() =>
        Sources().SelectMany(text => PrefixLookup().Matches(text).Select(m => Regex.Unescape(m.Groups[1].Value))).Distinct();

    /// <summary>Every literal key passed to a lookup in the game's code, and every key of the families it builds.</summary>
    public static IEnumerable<string> KeysTheGameAsksFor()
    {
        var literals = Sources().SelectMany(text => LiteralLookup().Matches(text).Select(m => Regex.Unescape(m.Groups[1].Value)));
        // A prefix missing from Families is dropped here instead of throwing; the key family test
        // is what reports it. Entries of AlwaysAsked are not filtered, so each must also be a key
        // of Families or the lookup below throws.
        var families = AlwaysAsked.Union(PrefixesInCode().Where(Families.ContainsKey))
            .SelectMany(prefix => Families[prefix]().Select(part => prefix + part));
        return literals.Concat(families).Distinct();
    }

    /// <summary>
    /// The enum member named empty is no good to be shown, so no name or description is demanded
    /// for it.
    /// </summary>
    private static IEnumerable<string> Goods() =>
        Enum.GetNames<ResourceTypes.ResourceType>().Where(kind => kind != nameof(ResourceTypes.ResourceType.empty));

    // The buildings of the designed town, and the warehouse (-1).
    private static IEnumerable<string> BuildingIds() =>
        IdsIn("Town/Town.json", root => root.GetProperty("buildings").EnumerateArray().Select(b => b.GetProperty("buildId").GetInt32()))
            .Union(Enumerable.Range(0, 17))
            .Append(-1)
            .Select(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static IEnumerable<string> TechnologyIds() =>
        IdsIn("Town/Technologies.json", root => root.GetProperty("nodes").EnumerateArray().Select(n => n.GetProperty("idTechnology").GetInt32()))
            .Select(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static IEnumerable<string> ManagerIds()
    {
        var folder = Path.Combine(FixtureAssets.ShippedRoot, "Characters");
        // Without a Characters folder there are no ids, so the manager families add no keys and
        // the check still runs.
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, "*.json")
            .Select(file => JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("charactersID").GetInt32())
            .Select(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Reads ids from one designed data file through the given selector. A missing file gives no
    /// ids, which leaves the technology family without keys but still leaves the buildings 0 to 16
    /// and -1 that BuildingIds adds itself.
    /// </summary>
    private static IEnumerable<int> IdsIn(string file, Func<JsonElement, IEnumerable<int>> read)
    {
        var path = Path.Combine(FixtureAssets.ShippedRoot, file);
        if (!File.Exists(path)) return [];
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // ToList must run before the method returns: the selectors are lazy, and enumerating them
        // after the document is disposed would throw.
        return read(document.RootElement).ToList();
    }

    /// <summary>
    /// Guards the filter in KeysTheGameAsksFor: a new prefix in the code fails here until Families
    /// says which variable parts it can take.
    /// </summary>
    [Fact]
    public void Every_key_family_the_code_builds_is_known_to_this_check()
    {
        var unknown = PrefixesInCode().Where(prefix => !Families.ContainsKey(prefix)).ToList();

        Assert.True(unknown.Count == 0, "Add these key families to the check: " + string.Join(", ", unknown));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_the_game_asks_for_is_in_the_file(string code)
    {
        var keys = Files[code].Select(item => item.key).ToHashSet();

        var missing = KeysTheGameAsksFor().Where(key => !keys.Contains(key)).ToList();

        Assert.True(missing.Count == 0, code + " lacks: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Covers keys set on components, which the source scan does not see because they are not
    /// literals in a lookup call.
    /// </summary>
    [Fact]
    public void Every_text_element_of_the_built_scene_has_its_key_in_every_language()
    {
        using var game = new TestGame().Load();
        var keys = AllObjects(game.Scene.Roots)
            .SelectMany(obj => obj.Components.OfType<LocalizedText>())
            .Select(text => text.key)
            .Distinct()
            .ToList();

        // An empty key list would let the loop below pass without checking anything.
        Assert.NotEmpty(keys);
        foreach (var (code, items) in Files)
        {
            var missing = keys.Except(items.Select(item => item.key)).ToList();
            Assert.True(missing.Count == 0, code + " lacks: " + string.Join(", ", missing));
        }
    }

    /// <summary>
    /// Walks the tree depth first, giving each object before its descendants.
    /// </summary>
    private static IEnumerable<Idlewick.Runtime.SceneObject> AllObjects(IEnumerable<Idlewick.Runtime.SceneObject> objects) =>
        objects.SelectMany(obj => AllObjects(obj.Children).Prepend(obj));

    /// <summary>
    /// A known key proves that the scan works. If the source folder or the pattern stopped
    /// matching, the missing key test would see little beyond the family keys and pass.
    /// </summary>
    [Fact]
    public void The_code_scan_finds_the_lookups_of_the_duration_formats()
    {
        Assert.Contains("time_format_D_H_M_S", KeysTheGameAsksFor());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Keys_are_unique_and_the_same_in_every_file(string code)
    {
        // Plural forms ("key#few") differ by language; the plural text tests check them.
        var keys = Files[code].Select(item => item.key).Where(k => !IsPluralForm(k)).ToList();
        // English becomes a set while the tested keys stay a list, so a repeated key also makes
        // the two sorted sequences differ in length.
        var english = Files[LocalizationManager.English].Select(item => item.key).Where(k => !IsPluralForm(k)).ToHashSet();

        // Plural forms are included here, unlike in the comparison with English, so a repeated
        // "key#few" is caught too.
        Assert.Empty(Files[code].GroupBy(item => item.key).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Equal(english.Order(StringComparer.Ordinal), keys.Order(StringComparer.Ordinal));
        Assert.All(Files[code], item => Assert.False(string.IsNullOrWhiteSpace(item.value), item.key + " is empty"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_has_the_placeholders_of_the_english_one_and_formats(string code)
    {
        var english = Files[LocalizationManager.English].ToDictionary(item => item.key, item => item.value);

        Assert.All(Files[code], item =>
        {
            // A plural form is held to the plain English text: "quest_earn_coins#few" is compared
            // with "quest_earn_coins". Both sides are sets of indexes, so a translation may
            // reorder or repeat its placeholders but not drop or add one.
            Assert.Equal(Placeholders(english[PlainKey(item.key)]), Placeholders(item.value));
            // The array must reach the highest index: {0} and {2} need three arguments. A text
            // without placeholders takes the default -1, which gives an empty array.
            var args = Enumerable.Range(0, Placeholders(item.value).DefaultIfEmpty(-1).Max() + 1).Select(i => (object)i).ToArray();
            // The result is discarded; the call is there to throw on malformed braces, which the
            // placeholder pattern would simply not match.
            _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, item.value, args);
        });
    }

    private static bool IsPluralForm(string key) => key.Contains('#', StringComparison.Ordinal);

    private static string PlainKey(string key) => IsPluralForm(key) ? key[..key.IndexOf('#', StringComparison.Ordinal)] : key;

    [Fact]
    public void French_and_russian_texts_are_translations_not_copies()
    {
        var english = Files[LocalizationManager.English].ToDictionary(item => item.key, item => item.value);

        // French is compared with the English value, since both use Latin letters. A key that
        // English lacks is passed over here, as the key comparison test reports it.
        var copied = Files[LocalizationManager.French].Where(i => english.TryGetValue(i.key, out var same) && i.value == same && !SameInFrench.Contains(i.key) && !Signs.Contains(i.key) && !i.key.StartsWith("character_name_", StringComparison.Ordinal)).Select(i => i.key);
        // Russian needs no comparison: one Cyrillic letter is enough, so a text mixing Latin and
        // Cyrillic passes.
        var notCyrillic = Files[LocalizationManager.Russian].Where(i => !i.value.Any(IsCyrillic) && !LatinInRussian.Contains(i.key) && !Signs.Contains(i.key)).Select(i => i.key);

        Assert.Empty(copied);
        Assert.Empty(notCyrillic);
    }

    // The desktop font is built with these glyphs only (Latin, Latin-1, Latin Extended-A, Cyrillic
    // and a few typographic signs); a character outside them would be drawn as a blank box.
    private static bool HasGlyph(char c) =>
        c is '\n' or (>= ' ' and <= '~') or (>= '\u00A0' and <= '\u017F') or (>= '\u0400' and <= '\u0482') or (>= '\u048A' and <= '\u04FF')
        || "\u2013\u2014\u2018\u2019\u201A\u201C\u201D\u201E\u2022\u2026\u2030\u2039\u203A\u20AC\u2116\u2122\u2190\u2191\u2192\u2193\u2212".Contains(c, StringComparison.Ordinal);

    /// <summary>
    /// Checks UTF-16 units one by one, so a character stored as a surrogate pair, such as an emoji,
    /// fails. So do tabs and carriage returns, as the line feed is the one control character
    /// HasGlyph accepts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_the_texts_can_be_drawn(string code)
    {
        var undrawable = Files[code].Where(item => !item.value.All(HasGlyph)).Select(item => item.key).ToList();

        Assert.True(undrawable.Count == 0, "No glyph for a character in: " + string.Join(", ", undrawable));
    }

    [Fact]
    public void Each_language_names_itself()
    {
        // Single also fails the test when language_name is missing or repeated in a file.
        Assert.Equal(
            ["English", "Français", "Русский"],
            new[] { "en_US", "fr_FR", "ru_RU" }.Select(code => Files[code].Single(i => i.key == "language_name").value));
    }

    /// <summary>
    /// Escaped opening braces are removed first, otherwise the literal "{{0}}" would read as a
    /// placeholder. "{{0}} {1}" becomes "0}} {1}" and yields 1 alone.
    /// </summary>
    private static SortedSet<int> Placeholders(string text) =>
        [.. Placeholder().Matches(text.Replace("{{", "", StringComparison.Ordinal)).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))];

    private static bool IsCyrillic(char c) => c is >= '\u0400' and <= '\u04FF';
}
