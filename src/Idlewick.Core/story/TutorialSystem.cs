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

    public void NextStap()
    {
    }
}
