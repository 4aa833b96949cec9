using Idlewick.Runtime;

/// <summary>The marker on the managers button that says some manager can raise a skill.</summary>
public sealed class SignalController : Singleton<SignalController>
{
    public SceneObject? signalCharactersWindow;

    public bool charactersWindowSignalShown { get; private set; }

    public void SignalCharactersWindowActiv(bool state)
    {
        charactersWindowSignalShown = state;
        signalCharactersWindow?.SetActive(state);
    }
}
