/// <summary>The quest panel of the heads-up display: one row per condition of the current level.</summary>
public sealed class QuestView : Singleton<QuestView>
{
    public QuestInfo[] questInfoMass = [new(), new(), new()];
    public QuestSystem? questSystem;

    /// <summary>How often each row was rewritten, for the panel's drawing to catch up.</summary>
    public int[] rowUpdates { get; } = new int[3];

    public int descriptionUpdates { get; private set; }

    /// <summary>Takes the quest manager and rewrites the descriptions whenever the language changes.</summary>
    public void StartLoad()
    {
        questSystem = QuestSystem.instance;
        Localization.LocalizationManager.instance.OnLanguageChanged += UpdateQuestsDescription;
    }

    public void UpdateQuestsDescription() => descriptionUpdates++;

    public void UpdateInfoQuest(int numQuest) => rowUpdates[numQuest]++;

    /// <summary>A new quest set: every completion mark goes and the three counts are rewritten.</summary>
    public void UpdateAllCountInfoQuest()
    {
        for (var row = 0; row < questInfoMass.Length; row++)
        {
            questInfoMass[row].ImageCompletedActiv(false);
            UpdateInfoQuest(row);
        }
    }
}
