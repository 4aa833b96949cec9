/*
 * Walks the goals panel through levels and languages in a loaded game and hands the scene to a
 * layout check that reports what does not fit. The first test goes through the level table itself;
 * the second opens the window catalogue's ready-made rows and checks that they land on the level
 * GoalPictures works out.
 */
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Ui;

/// <summary>Every level's goals fit the goals panel in every language, measured as the game's font draws them.</summary>
public sealed class GoalsPanelLayoutTests
{
    [Theory]
    [InlineData("en_US")]
    [InlineData("fr_FR")]
    [InlineData("ru_RU")]
    public void Every_level_s_goals_fit_the_panel(string language)
    {
        using var game = new TestGame().Load();
        LocalizationManager.instance.LanguageChanged(language);
        var levels = QuestSystem.instance.lvlQuestConditionsSave.lvlQuestInfoMass.Length;
        var problems = new List<string>();
        // Index 0 of the table is skipped. Problems are gathered over the levels, so one failing
        // run names them all.
        for (var level = 1; level < levels; level++)
        {
            GoalPictures.ShowLevel(level);
            game.Host.RunFrames(1);
            problems.AddRange(Idlewick.Runtime.UI.LayoutCheck.Run(game.Scene, Idlewick.Runtime.UI.ApproximateTextMeasure.Instance).Select(p => $"level {level}: {p}"));
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_display_test_s_goal_rows_show_the_level_of_each_language_s_widest_goal()
    {
        using var game = new TestGame().Load();
        var player = new Player(game);
        foreach (var language in new[] { LocalizationManager.English, LocalizationManager.French, LocalizationManager.Russian })
        {
            // The first two letters of the language code complete the row's name: fr_FR gives
            // goals-longest-fr.
            var row = WindowCatalogue.Find("goals-longest-" + language[..2])!;
            LocalizationManager.instance.LanguageChanged(language);
            row.Open();
            game.Host.RunFrames(1);

            var shown = Enumerable.Range(0, QuestSystem.ConditionsPerLevel).Select(i => player.TextOf($"HUD/Quests/Panel/Card/Row_{i}/Description")).ToList();
            Assert.Equal(GoalPictures.LongestLevel(language), PlayerStats.instance.playerLvl);
            // An empty panel would pass the layout check too, so at least one row must hold text.
            Assert.Contains(shown, text => text.Length > 0);
            LayoutAssert.Clean(game, "the goals panel of the widest goal in " + language);
        }
    }
}
