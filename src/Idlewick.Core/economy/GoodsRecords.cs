/// <summary>
/// Spare goods records of one building and its carrier. A record that leaves the chain (merged into
/// another entry, or emptied out of a store) is kept here and handed out again, renewed as a new
/// record would be, when the chain next needs one: goods moving cycle after cycle and leg after leg
/// allocate no records, which matters for the offline replay of whole days.
/// </summary>
/// <remarks>
/// A spare is only ever handed out again for its own kind of goods: a window that still holds an
/// emptied entry as its selection keeps pointing at goods of the kind it showed.
/// </remarks>
public sealed class GoodsRecords
{
    private readonly Stack<Resource>?[] _spare = new Stack<Resource>?[Enum.GetValues<ResourceTypes.ResourceType>().Length];

    // The goods configuration lives as long as the scene; every record handed out reads its prices there.
    private XMLManager? _goods;

    /// <summary>A record of that kind and quantity, as <c>new Resource(type, count)</c> makes.</summary>
    public Resource Take(ResourceTypes.ResourceType type, double count)
    {
        var kind = (int)type;
        if ((uint)kind < (uint)_spare.Length && _spare[kind] is { } spare && spare.TryPop(out var record))
        {
            Renew(record, type, count);
            return record;
        }
        return new Resource(type, count);
    }

    /// <summary>Makes a record of the chain what a new one of that kind and quantity would be.</summary>
    public void Renew(Resource record, ResourceTypes.ResourceType type, double count) => record.Renew(type, count, _goods ??= XMLManager.instance);

    /// <summary>Keeps a record nothing in the game holds any longer.</summary>
    public void Give(Resource record)
    {
        var kind = (int)record.resourceType;
        if ((uint)kind >= (uint)_spare.Length) return;
        (_spare[kind] ??= new Stack<Resource>()).Push(record);
    }
}
