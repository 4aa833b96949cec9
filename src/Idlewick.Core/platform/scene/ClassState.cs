namespace Idlewick.Runtime;

/// <summary>
/// Class-wide state of the game (cached single instances, the tick registry, tutorial and camera
/// flags) registers a reset here; every new scene starts from a clean slate, so each test gets a
/// fresh game and a restarted host never sees the previous run's objects. That state is kept per
/// thread, so games on two threads (tests run side by side) never see each other; a reset clears
/// the calling thread's.
/// </summary>
public static class ClassState
{
    private static readonly List<Action> Resets = [];
    private static readonly Lock Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = [.. Resets];
        foreach (var reset in resets) reset();
    }
}
