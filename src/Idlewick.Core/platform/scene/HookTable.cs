using System.Collections.Concurrent;
using System.Reflection;

namespace Idlewick.Runtime;

/// <summary>Remembers which component types override the per-frame hook, so the frame skips the others.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, bool> HasUpdateByType = new();

    public static bool HasUpdate(Type type) => HasUpdateByType.GetOrAdd(type, static t =>
    {
        var method = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    });
}
