using Idlewick.Runtime;

/// <summary>
/// The operation that closes a window, as its close (or OK) button calls it, gates included. The back
/// key closes the topmost open window through it.
/// </summary>
public sealed class WindowClose : WindowPart
{
    public Action close = null!;

    /// <summary>Closes the open window on the highest layer (the last built among equals); false when none is open.</summary>
    public static bool CloseTopmost(Scene scene)
    {
        var top = Topmost(scene);
        top?.close();
        return top is not null;
    }

    /// <summary>The open window on the highest layer (the last built among equals), or null when none is open.</summary>
    public static WindowClose? Topmost(Scene scene) => TopmostOpen<WindowClose>(scene);
}
