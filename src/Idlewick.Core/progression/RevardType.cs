/// <summary>Holder of the kinds of rewards, shared by level rewards and chest rewards.</summary>
public static class RevardType
{
    public enum Type
    {
        diamond = 0,
        partsManagers = 1,
        coins = 2,
        chest = 3,
    }
}
