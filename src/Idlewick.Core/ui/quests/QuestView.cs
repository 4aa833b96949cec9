using Localization;

/// <summary>The quest panel of the heads-up display: one row per condition of the current level.</summary>
public sealed class QuestView : Singleton<QuestView>
{
    public QuestInfo[] questInfoMass = [];
    public QuestSystem? questSystem;

    /// <summary>Takes the quest manager and rewrites the descriptions whenever the language changes.</summary>
    public void StartLoad()
    {
        questSystem = QuestSystem.instance;
        LocalizationManager.instance.OnLanguageChanged += UpdateQuestsDescription;
    }

    public void UpdateQuestsDescription()
    {
        if (CurrentQuest() is not { } quest) return;
        for (var row = 0; row < questInfoMass.Length && row < quest.lvlQuestConditions.Length; row++)
        {
            questInfoMass[row].UpdateQuestDescription(QuestTexts.Description(quest.lvlQuestConditions[row]));
        }
    }

    public void UpdateInfoQuest(int numQuest)
    {
        if (CurrentQuest() is not { } quest || numQuest >= questInfoMass.Length || numQuest >= quest.lvlQuestConditions.Length) return;
        var (text, fraction) = QuestTexts.Progress(quest.lvlQuestConditions[numQuest], Quests.questProgress[numQuest]);
        questInfoMass[numQuest].UpdateCount(text, fraction);
    }

    /// <summary>
    /// A press on a row: goes to where its goal is met (<see cref="QuestPlace"/>). Refused while the
    /// tutorial runs, which leads the player itself and waits for its own presses.
    /// </summary>
    public void GoToQuest(int row)
    {
        if (CurrentQuest() is not { } quest || row >= quest.lvlQuestConditions.Length) return;
        if (TutorialSystem.isTutorial)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        QuestPlace.GoTo(quest.lvlQuestConditions[row]);
    }

    /// <summary>A new quest set: every completion mark goes and the three counts are rewritten.</summary>
    public void UpdateAllCountInfoQuest()
    {
        for (var row = 0; row < questInfoMass.Length; row++)
        {
            questInfoMass[row].ImageCompletedActiv(false);
            UpdateInfoQuest(row);
        }
    }

    private QuestSystem Quests => questSystem ??= QuestSystem.instance;

    private LvlQuestInfo? CurrentQuest() => Quests.noQuest ? null : Quests.currentQuest;
}
