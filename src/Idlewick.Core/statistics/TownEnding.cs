using Idlewick.Runtime;

/// <summary>
/// The end worth reaching: when the conversation of the last level (the designed one started by
/// the level-up, like every level's) has been read, the statistics window shows what the town
/// achieved. Nothing stops: the town plays on after it.
/// </summary>
public sealed class TownEnding : Component
{
    /// <summary>The last level: the one past the last level that has quests.</summary>
    public static int LastLevel => QuestSystem.instance.lvlQuestConditionsSave.lvlQuestInfoMass.Length;

    protected internal override void Awake() => DialogueSystem.instance.DialogEnded += dialog =>
    {
        if (dialog.typeTrigger == StartTriggerType.Trigger.lvlUp && dialog.value == LastLevel && LastLevel > 1) StatisticsView.instance.OpenWindow(true);
    };
}
