using System.Text.Json;
using System.Text.RegularExpressions;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Localization;

/// <summary>The shipped language files: every key the game asks for, in all three languages, alike in shape.</summary>
public sealed partial class LanguageFileTests
{
    // Texts that are rightly the same in another language: the game's name, "OK", and the French
    // word for a forge.
    private static readonly HashSet<string> SameInFrench = ["hud_title", "button_ok", "building_name_id_4"];
    private static readonly HashSet<string> LatinInRussian = ["hud_title"];

    // Every building of the town and the warehouse (-1).
    private static readonly IEnumerable<int> BuildingIds = Enumerable.Range(-1, 18);

    private static readonly Dictionary<string, List<LocalizationItem>> Files = LocalizationManager.Languages.ToDictionary(
        code => code,
        code => JsonSerializer.Deserialize<LocalizationData>(
            File.ReadAllText(Path.Combine(FixtureAssets.ShippedRoot, "Language", code + ".json")),
            Idlewick.Runtime.DataAssetReader.Options)!.items.ToList());

    public static TheoryData<string> Languages => [.. LocalizationManager.Languages];

    [GeneratedRegex("""GetLocalizedValue\(\s*"((?:[^"\\]|\\.)*)"\s*\)""")]
    private static partial Regex LiteralLookup();

    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>Every literal key passed to a lookup in the game's code, and the key families built from ids and names.</summary>
    public static IEnumerable<string> KeysTheGameAsksFor()
    {
        var source = Path.Combine(RepositoryRoot(), "src", "Idlewick.Core");
        var literals = Directory.GetFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => LiteralLookup().Matches(File.ReadAllText(file)).Select(m => Regex.Unescape(m.Groups[1].Value)));
        var goods = Enum.GetNames<ResourceTypes.ResourceType>().Where(kind => kind != nameof(ResourceTypes.ResourceType.empty));
        return literals
            .Concat(goods.SelectMany(kind => new[] { "resource_name_" + kind, "resource_description_" + kind }))
            .Concat(BuildingIds.Select(id => "building_name_id_" + id))
            .Distinct();
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_the_game_asks_for_is_in_the_file(string code)
    {
        var keys = Files[code].Select(item => item.key).ToHashSet();

        var missing = KeysTheGameAsksFor().Where(key => !keys.Contains(key)).ToList();

        Assert.True(missing.Count == 0, code + " lacks: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_code_scan_finds_the_lookups_of_the_duration_formats()
    {
        Assert.Contains("time_format_D_H_M_S", KeysTheGameAsksFor());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Keys_are_unique_and_the_same_in_every_file(string code)
    {
        var keys = Files[code].Select(item => item.key).ToList();
        var english = Files[LocalizationManager.English].Select(item => item.key).ToHashSet();

        Assert.Empty(keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key));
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
            Assert.Equal(Placeholders(english[item.key]), Placeholders(item.value));
            var args = Enumerable.Range(0, Placeholders(item.value).DefaultIfEmpty(-1).Max() + 1).Select(i => (object)i).ToArray();
            _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, item.value, args);
        });
    }

    [Fact]
    public void French_and_russian_texts_are_translations_not_copies()
    {
        var english = Files[LocalizationManager.English].ToDictionary(item => item.key, item => item.value);

        var copied = Files[LocalizationManager.French].Where(i => i.value == english[i.key] && !SameInFrench.Contains(i.key)).Select(i => i.key);
        var notCyrillic = Files[LocalizationManager.Russian].Where(i => !i.value.Any(IsCyrillic) && !LatinInRussian.Contains(i.key)).Select(i => i.key);

        Assert.Empty(copied);
        Assert.Empty(notCyrillic);
    }

    [Fact]
    public void Each_language_names_itself()
    {
        Assert.Equal(
            ["English", "Français", "Русский"],
            new[] { "en_US", "fr_FR", "ru_RU" }.Select(code => Files[code].Single(i => i.key == "language_name").value));
    }

    private static SortedSet<int> Placeholders(string text) =>
        [.. Placeholder().Matches(text.Replace("{{", "", StringComparison.Ordinal)).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))];

    private static bool IsCyrillic(char c) => c is >= '\u0400' and <= '\u04FF';

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Idlewick.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (Idlewick.slnx) is not above " + AppContext.BaseDirectory);
    }
}
