/// <summary>One reward for leaving a level.</summary>
public sealed class LvlUpRevard
{
    public RevardType.Type revardType;
    public int revardId;
    public float revardValue;
}
