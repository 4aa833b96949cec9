using Idlewick.Runtime;

/// <summary>The scripted tutorial; its step and running flag are class-wide, read by the gates of many operations.</summary>
public sealed class TutorialSystem : Singleton<TutorialSystem>
{
    public static int numTutorialStap;
    public static bool isTutorial;

    static TutorialSystem() => ClassState.Register(static () =>
    {
        numTutorialStap = 0;
        isTutorial = false;
    });

    /// <summary>Raised with the step about to run, each time an awaited action asks the tutorial to go on.</summary>
    public event Action<int>? StapRequested;

    /// <summary>Raised each time an upgrade of the extracting-building window is pressed during the upgrade steps.</summary>
    public event Action? UpgradePressed;

    public void NextStap()
    {
        StapRequested?.Invoke(numTutorialStap);
    }

    /// <summary>Counts an upgrade press of the upgrade steps; it runs before the upgrade is made.</summary>
    public void Step_3()
    {
        UpgradePressed?.Invoke();
    }
}
