/// <summary>The character dialogues.</summary>
public sealed class DialogueSystem : Singleton<DialogueSystem>
{
    public void CheckStartDialog(StartTriggerType.Trigger typeTrigger, int value)
    {
    }
}
