/*
 * Runs the designed-data validator over the shipped data, both damaged and intact. A row of
 * Damages is applied to a disposable copy of the assets, and the report must then hold an error
 * that names the file and the broken rule; the untouched data must give no errors with the same
 * rules. The language test calls the validator without ProgressionRules and expects its findings
 * in LanguageErrors, apart from Errors, so a bad translation disables one language and not the
 * game.
 */
using System.Text.Json.Nodes;
using Idlewick.Tests.Doors;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Progression;

/// <summary>The designed-data check of the game as a whole, on damaged copies of the shipped data.</summary>
public sealed class ProgressionRulesTests
{
    /// <summary>A damage, the file the error must name, and a part of its key or message.</summary>
    public static TheoryData<DataDamage, string, string> Damages => new()
    {
        { DataDamage.Set("Town/Technologies", "nodes.0.unlockableTechnology.unlockableTechnologyId", "2"), "Town.json", "building 1: no technology opens it" },
        { DataDamage.Set("Town/Town", "buildings.2.charactersType", "[0]"), "Town.json", "trade 0 is building 0's too" },
        { DataDamage.Set("Characters/manager_02_carpenter_workshop", "recipesMass", "[12]"), "Characters", "dubina" },
        { DataDamage.Set("Characters/manager_01_sawmill", "canBuy", "false"), "Characters", "manager 1: can neither be bought" },
        { DataDamage.Set("Configs/QuestConfig", "lvlQuestInfoMass.0.lvlUpRevards.1.revardId", "0"), "QuestConfig.json", "building 1: opens at level 1" },
        { DataDamage.Set("Configs/QuestConfig", "lvlQuestInfoMass.3.lvlQuestConditions.2.conditionsValue", "5"), "QuestConfig.json", "manager 2 at level 5" },
        { DataDamage.Set("Town/Technologies", "nodes.1.resourcesRequired", """[{"resourceType":2,"countResource":10},{"resourceType":1,"countResource":60}]"""), "Technologies.json", "asks for dubina and for wood" },
        { DataDamage.Set("Town/Modifiers", "itemTransferSpeed", "0.9"), "Town.json", "speed bonus of 1.1" },
        { DataDamage.Set("Configs/CharacterConfig", "skillLvlPoint", "[1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1]"), "Town.json", "speed bonus" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_game_that_cannot_be_played_through_is_an_error_naming_the_file_and_what_breaks(DataDamage damage, string file, string what)
    {
        using var assets = FixtureAssets.CopyOfShipped();
        damage.ApplyTo(assets);

        var report = DesignedDataValidator.Check(assets.Assets, [new ProgressionRules()]);

        // One damage may upset several rules, so a single error carrying both the file and the
        // text is enough; further errors do not fail the test.
        Assert.Contains(report.Errors, e => e.File.Contains(file, StringComparison.Ordinal) && e.ToString().Contains(what, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_game_holds_together()
    {
        var report = DesignedDataValidator.Check(Idlewick.Runtime.FileDataAssets.BesideProgram(), [new ProgressionRules()]);

        // Turned into text so that a failure prints the messages themselves.
        Assert.Empty(report.Errors.Select(e => e.ToString()));
    }

    /// <summary>
    /// Both rows make the same rename and look for one of its two effects: the "few" form is now
    /// missing, and "other" is not a form Russian counts with.
    /// </summary>
    [Theory]
    [InlineData("quest_earn_coins#few", "quest_earn_coins#other", "lacks its \"few\" form")]
    [InlineData("quest_earn_coins#few", "quest_earn_coins#other", "quest_earn_coins#other: is no plural form")]
    public void A_russian_counted_text_missing_a_form_makes_russian_unusable_and_stops_nothing(string key, string renamed, string what)
    {
        using var assets = FixtureAssets.CopyOfShipped();
        var items = JsonNode.Parse(File.ReadAllText(assets.Assets.Describe("Language/ru_RU")))!["items"]!.AsArray();
        // The damage addresses an item by position, so the key is looked up first; Single throws
        // if the key is absent or doubled.
        var index = items.Select((item, i) => (item, i)).Single(e => (string?)e.item!["key"] == key).i;
        // The value is JSON text, which is why the new key carries its own quotes.
        DataDamage.Set("Language/ru_RU", $"items.{index}.key", $"\"{renamed}\"").ApplyTo(assets);

        var report = DesignedDataValidator.Check(assets.Assets);

        Assert.Empty(report.Errors);
        Assert.Contains(report.LanguageErrors, e => e.File.EndsWith("ru_RU.json", StringComparison.Ordinal) && e.ToString().Contains(what, StringComparison.Ordinal));
        Assert.Equal(["ru_RU"], report.UnusableLanguages);
    }
}
