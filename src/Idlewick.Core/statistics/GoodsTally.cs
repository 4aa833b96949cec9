/// <summary>
/// A table of goods counts keyed by the goods' names (what the statistics file holds), fed batch
/// after batch. Every batch made comes here, the offline replay's too, so the running count of each
/// kind is kept in a slot by kind and written into the table only when the table is read: a batch
/// costs an addition, not a lookup by name. The additions are the same, in the same order, as if
/// each went into the table at once, and kinds new to the table join it in the order they came.
/// </summary>
public sealed class GoodsTally(Dictionary<string, double> counts)
{
    // The name of each kind at its number (the kinds are numbered from 0 without gaps).
    private static readonly string[] Names = Enum.GetNames<ResourceTypes.ResourceType>();

    private readonly double[] _running = new double[Names.Length];
    private readonly bool[] _held = new bool[Names.Length];
    // The kinds held in a slot, in the order they came, so they are written back in that order.
    private readonly int[] _heldKinds = new int[Names.Length];
    private int _heldCount;

    /// <summary>The table this tally feeds.</summary>
    public Dictionary<string, double> Counts { get; } = counts;

    public void Add(Resource resource)
    {
        var kind = (int)resource.resourceType;
        if ((uint)kind >= (uint)Names.Length)
        {
            // A kind the game does not know (read back from a file) is kept under the number it prints as.
            var name = resource.resourceType.ToString();
            Counts[name] = Counts.GetValueOrDefault(name) + resource.countResource;
            return;
        }
        if (!_held[kind])
        {
            _running[kind] = Counts.GetValueOrDefault(Names[kind]);
            _held[kind] = true;
            _heldKinds[_heldCount++] = kind;
        }
        _running[kind] += resource.countResource;
    }

    /// <summary>Writes the running counts into the table; the next batch of a kind starts again from the table.</summary>
    public void Flush()
    {
        for (var i = 0; i < _heldCount; i++)
        {
            var kind = _heldKinds[i];
            Counts[Names[kind]] = _running[kind];
            _held[kind] = false;
        }
        _heldCount = 0;
    }
}
