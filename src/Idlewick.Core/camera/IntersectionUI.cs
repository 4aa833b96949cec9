using Idlewick.Runtime;

/// <summary>Whether the pointer lies over the interface, so that drags and taps there stay off the town.</summary>
public static class IntersectionUI
{
    public static bool CheckIntersectionUI() => Scene.Current?.EventSystem.IsPointerOverUI() ?? false;
}
