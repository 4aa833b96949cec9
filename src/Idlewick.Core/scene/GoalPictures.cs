using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// The goals panel at the level whose goal runs longest in each language, for the display test and
/// the --open flag: the panel is laid out for every level, and the longest text is the one to see.
/// </summary>
public static class GoalPictures
{
    public static readonly IReadOnlyList<WindowCatalogue.Entry> Rows =
    [
        .. DisplayLanguages.Select(language => new WindowCatalogue.Entry(
            "goals-longest-" + language[..2],
            $"the goals panel at the level whose goal is the longest in {language}",
            () => ShowLevel(LongestLevel(language)),
            Lasting: true)),
    ];

    private static IEnumerable<string> DisplayLanguages => [LocalizationManager.English, LocalizationManager.French, LocalizationManager.Russian];

    /// <summary>The level (from 1) holding the goal whose text is the widest in that language, as the panel writes it.</summary>
    public static int LongestLevel(string language)
    {
        var texts = LocalizationManager.instance;
        var shown = texts.CurrentLanguage;
        if (shown != language) texts.LanguageChanged(language);
        try
        {
            var levels = QuestSystem.instance.lvlQuestConditionsSave.lvlQuestInfoMass;
            var widest = 0f;
            var level = 1;
            // The last entry is the end of the game: no level shows its goals.
            for (var i = 0; i + 1 < levels.Length; i++)
            {
                foreach (var goal in levels[i].lvlQuestConditions)
                {
                    var width = ApproximateTextMeasure.Instance.Width(QuestTexts.Description(goal), Theme.Type.Caption);
                    if (width <= widest) continue;
                    (widest, level) = (width, i + 1);
                }
            }
            return level;
        }
        finally
        {
            if (shown != language) texts.LanguageChanged(shown);
        }
    }

    /// <summary>Puts the player at the level and writes its goals, none of them begun.</summary>
    public static void ShowLevel(int level)
    {
        PlayerStats.instance.playerLvl = level;
        var quests = QuestSystem.instance;
        Array.Clear(quests.questProgress);
        quests.LoadQuests();
        UIManager.instance.QuestViewActiv(true);
        QuestView.instance.UpdateQuestsDescription();
    }
}
