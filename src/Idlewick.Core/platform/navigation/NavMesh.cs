namespace Idlewick.Runtime.Navigation;

/// <summary>
/// The walkable network of the scene, on the town's object. Path queries go through the static
/// <see cref="CalculatePath"/>, which uses the first active network of the scene being played.
/// </summary>
public sealed class NavMesh : Component
{
    [ThreadStatic]
    private static NavMesh? _current;

    static NavMesh() => ClassState.Register(static () => _current = null);

    public NavGraph? graph;

    /// <summary>The network of the scene being played, or null when it has none.</summary>
    public static NavMesh? Current
    {
        get
        {
            if (_current is null || _current.gameObject.IsDestroyed) _current = Scene.Current?.FindFirstActive<NavMesh>();
            return _current;
        }
    }

    /// <summary>Fills <paramref name="path"/> with the corners between two points; false when they are not connected.</summary>
    public static bool CalculatePath(System.Numerics.Vector3 from, System.Numerics.Vector3 to, NavPath path)
    {
        var graph = Current?.graph;
        if (graph is null)
        {
            path.Clear();
            return false;
        }
        return graph.CalculatePath(from, to, path);
    }
}
