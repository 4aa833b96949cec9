/*
 * Checks that the data validator reports broken conversations. Each test takes its own copy of the
 * shipped assets, damages one thing in it and runs DesignedDataValidator over the result. Damage
 * to the dialogue configuration has to come out in Errors, while a text missing from a language
 * comes out in LanguageErrors and UnusableLanguages.
 */
using Idlewick.Tests.Doors;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Story;

/// <summary>The check of the conversations, on damaged copies of the shipped ones.</summary>
public sealed class DialogueRulesTests
{
    private const string Config = "Configs/DialogConfig";

    /// <summary>
    /// Each row holds the damage, the end of the reported file name and a text the error has to
    /// contain. Damage paths use dots where the report uses brackets, so configs.0 is looked for as
    /// configs[0]; the new values are raw JSON, which is why names carry their own quotes.
    /// </summary>
    public static TheoryData<DataDamage, string, string> Damages => new()
    {
        { DataDamage.Set(Config, "configs.0.dialogStaps.1.character", "\"dragon\""), "DialogConfig.json", "configs[0].dialogStaps[1].character" },
        { DataDamage.Set(Config, "configs.0.dialogStaps.1.character", "\"character_99\""), "DialogConfig.json", "has no portrait" },
        { DataDamage.Set(Config, "configs.1.dialogStaps.0.position", "2"), "DialogConfig.json", "configs[1].dialogStaps[0].position" },
        { DataDamage.Set(Config, "configs.2.dialogStaps", "[]"), "DialogConfig.json", "configs[2].dialogStaps" },
        { DataDamage.Set(Config, "configs.2.typeTrigger", "7"), "DialogConfig.json", "configs[2].typeTrigger" },
        { DataDamage.Set(Config, "configs", "[]"), "DialogConfig.json", "configs" },
        { DataDamage.Deleted(Config), "DialogConfig.json", "missing" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_conversation_is_an_error_naming_the_file_and_the_line(DataDamage damage, string file, string where)
    {
        using var assets = FixtureAssets.CopyOfShipped();
        damage.ApplyTo(assets);

        var report = DesignedDataValidator.Check(assets.Assets);

        Assert.Contains(report.Errors, e => e.File.EndsWith(file, StringComparison.Ordinal) && e.ToString().Contains(where, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("dialog_level_7_2")]
    [InlineData("speaker_name_alchemist")]
    public void A_line_or_a_speakers_name_missing_from_a_language_makes_that_language_unusable(string key)
    {
        using var assets = FixtureAssets.CopyOfShipped();
        var path = Path.Combine(assets.Root, "Language", "ru_RU.json");
        var language = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        var items = language["items"]!.AsArray();
        // First throws when the key is absent, so a renamed key fails here instead of leaving the
        // language undamaged.
        items.Remove(items.First(i => (string?)i!["key"] == key));
        assets.Write("Language/ru_RU", language.ToJsonString());

        var report = DesignedDataValidator.Check(assets.Assets);

        Assert.Empty(report.Errors);
        Assert.Equal(["ru_RU"], report.UnusableLanguages);
        Assert.Contains(report.LanguageErrors, e => e.ToString().Contains(key, StringComparison.Ordinal) && e.ToString().Contains("dialogue", StringComparison.Ordinal));
    }
}
