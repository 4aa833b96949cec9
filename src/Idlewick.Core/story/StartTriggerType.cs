/// <summary>Holder of the events that can start a dialogue.</summary>
public static class StartTriggerType
{
    public enum Trigger
    {
        lvlUp = 0,
        technologyStudied = 1,
        tuturial = 2,
    }
}
