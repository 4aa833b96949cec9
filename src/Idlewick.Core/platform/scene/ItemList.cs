using System.Collections;

namespace Idlewick.Runtime;

/// <summary>
/// A read-only view of a scene object's children or components. A foreach over it uses the list's
/// own enumerator, so walking the scene every frame allocates nothing.
/// </summary>
public readonly struct ItemList<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
