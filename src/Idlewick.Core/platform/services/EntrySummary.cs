namespace Idlewick.Runtime;

/// <summary>
/// A warning about many entries of one file: one line with the count and the first few entries,
/// never one line each, so a file with a million faulty entries gives a short log at once.
/// </summary>
public sealed class EntrySummary
{
    public const int Shown = 5;

    private readonly List<string> _first = [];

    public int Count { get; private set; }

    public void Add(string entry)
    {
        Count++;
        if (_first.Count < Shown) _first.Add(entry);
    }

    /// <summary>An id: written out only when it is one of the first, so a million of them cost no text.</summary>
    public void Add(int id)
    {
        Count++;
        if (_first.Count < Shown) _first.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The first entries, and how many more there were.</summary>
    public override string ToString() =>
        string.Join(", ", _first) + (Count > Shown ? $" and {Count - Shown} more" : "");
}
