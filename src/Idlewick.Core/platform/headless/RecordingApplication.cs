namespace Idlewick.Runtime.Headless;

/// <summary>Notes that the game asked to quit.</summary>
public sealed class RecordingApplication : IApplicationControl
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
