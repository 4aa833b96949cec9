using System.Runtime.CompilerServices;
using Idlewick.Runtime;

/// <summary>
/// Base of every single-instance manager: <see cref="instance"/> finds the first active object of
/// type T in the scene and keeps it until that object is destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    // One per thread, like every class-wide state of the game: a thread plays one scene at a time.
    [ThreadStatic]
    private static T? _instance;

    static Singleton() => ClassState.Register(static () => _instance = null);

    /// <summary>The one manager of type T; callers rely on the scene having it.</summary>
    public static T instance
    {
        // The cached case is inlined into the caller, where T is known, so the offline replay's
        // many lookups cost a field read instead of a shared-generic call.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var cached = _instance;
            return cached is not null && !cached.gameObject.IsDestroyed ? cached : Lookup();
        }
    }

    private static T Lookup()
    {
        _instance = Scene.Current?.FindFirstActive<T>();
        if (_instance is null)
        {
            GameLog.Error("Can't find " + typeof(T).FullName + "!");
        }
        return _instance!;
    }
}
