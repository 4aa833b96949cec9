/// <summary>The three conditions of one player level and the rewards for leaving it.</summary>
public sealed class LvlQuestInfo
{
    public Conditions[] lvlQuestConditions = [];
    public LvlUpRevard[] lvlUpRevards = [];
}
