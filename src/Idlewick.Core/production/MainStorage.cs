/// <summary>The main warehouse: the town's central store, one entry per kind of goods in order of first arrival.</summary>
public sealed class MainStorage : Singleton<MainStorage>
{
    public List<Resource> storage = [];

    // The quest system lives as long as the scene; keeping it saves a lookup per delivery.
    private QuestSystem? _quests;

    /// <summary>
    /// Merges the goods into the entry of their kind, or keeps the very object as the new entry.
    /// True when it was kept; after a merge the warehouse does not hold the object.
    /// </summary>
    public bool AddResourceToStorage(Resource resource)
    {
        var entry = Find(resource.resourceType);
        if (entry is not null) entry.countResource = CountCeiling.Add(entry.countResource, resource.countResource);
        else storage.Add(resource);
        (_quests ??= QuestSystem.instance).CheckingHaveAmountResourcesMainWarehouse(resource);
        return entry is null;
    }

    /// <summary>Takes the quantity out of the entry of that kind; an emptied entry is removed, a missing one ignored.</summary>
    public void DeleteResourceToStorage(Resource resource)
    {
        if (Find(resource.resourceType) is { } entry) TakeOutOf(entry, resource.countResource);
    }

    /// <summary>
    /// The same taking-out from the entry <see cref="Find"/> has just returned (and from no other
    /// record), so a carrier that has read how much there is takes it without finding it again.
    /// Returns the entry when it was emptied and removed.
    /// </summary>
    internal Resource? TakeOutOf(Resource entry, double count)
    {
        entry.countResource -= count;
        if (entry.countResource > 0) return null;
        storage.RemoveAt(Place(entry.resourceType));
        return entry;
    }

    /// <summary>The same taking-out, used to pay for research.</summary>
    public void DeleteCountResourceToStorage(Resource resource) => DeleteResourceToStorage(resource);

    public double ReturnCountResourceToStorage(ResourceTypes.ResourceType resourceType) =>
        Find(resourceType)?.countResource ?? 0d;

    /// <summary>The entry of a kind of goods (the first, should a save have brought two), or null when the warehouse holds none.</summary>
    public Resource? Find(ResourceTypes.ResourceType resourceType)
    {
        var place = Place(resourceType);
        return place < 0 ? null : storage[place];
    }

    // Every delivery and every fetch asks for one kind among dozens, so the place of each kind's
    // entry is remembered. The list is open to the rest of the game, so a remembered place is
    // trusted only while the list is the same one and still holds that kind there: entries are
    // only ever added at the end or removed, so no entry of the kind can come before it.
    private readonly int[] _places = new int[Enum.GetValues<ResourceTypes.ResourceType>().Length];
    private List<Resource>? _placesOf;

    private int Place(ResourceTypes.ResourceType resourceType)
    {
        if (!ReferenceEquals(_placesOf, storage))
        {
            Array.Fill(_places, -1);
            _placesOf = storage;
        }
        var kind = (int)resourceType;
        var known = (uint)kind < (uint)_places.Length;
        if (known)
        {
            var remembered = _places[kind];
            if ((uint)remembered < (uint)storage.Count && storage[remembered].resourceType == resourceType) return remembered;
        }
        for (var i = 0; i < storage.Count; i++)
        {
            if (storage[i].resourceType != resourceType) continue;
            if (known) _places[kind] = i;
            return i;
        }
        return -1;
    }
}
