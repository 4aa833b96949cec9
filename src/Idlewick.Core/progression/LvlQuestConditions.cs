/// <summary>The quest configuration: entry i is the quest set of player level i + 1.</summary>
public sealed class LvlQuestConditions
{
    public LvlQuestInfo[] lvlQuestInfoMass = [];
}
