namespace Idlewick.Runtime;

/// <summary>The services of the scene being played, for game code that has no component at hand.</summary>
public static class Runtime
{
    public static GameServices Services =>
        Scene.Current?.Services ?? throw new InvalidOperationException("No scene is being played.");
}
