/// <summary>One conversation: the event that starts it and its lines.</summary>
public sealed class DialogConfig
{
    public StartTriggerType.Trigger typeTrigger;
    public int value;
    public DialogStap[] dialogStaps = [];
}
