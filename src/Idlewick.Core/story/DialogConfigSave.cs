/// <summary>The dialogue configuration file: every conversation, in file order.</summary>
public sealed class DialogConfigSave
{
    public DialogConfig[] configs = [];
}
