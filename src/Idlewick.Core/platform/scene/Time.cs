namespace Idlewick.Runtime;

/// <summary>Frame time of the current scene, read by components inside their hooks.</summary>
public static class Time
{
    public static float deltaTime => Scene.Current?.DeltaTime ?? 0f;

    public static double timeSinceLoad => Scene.Current?.TimeSinceLoad ?? 0d;
}
