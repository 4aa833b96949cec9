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
        if (entry is not null) entry.countResource += resource.countResource;
        else storage.Add(resource);
        (_quests ??= QuestSystem.instance).CheckingHaveAmountResourcesMainWarehouse(resource);
        return entry is null;
    }

    /// <summary>Takes the quantity out of the entry of that kind; an emptied entry is removed, a missing one ignored.</summary>
    public void DeleteResourceToStorage(Resource resource) => TakeOut(resource.resourceType, resource.countResource);

    /// <summary>The same taking-out by kind and quantity; returns the entry when it was emptied and removed.</summary>
    public Resource? TakeOut(ResourceTypes.ResourceType type, double count)
    {
        for (var i = 0; i < storage.Count; i++)
        {
            var entry = storage[i];
            if (entry.resourceType != type) continue;
            entry.countResource -= count;
            if (entry.countResource > 0) return null;
            storage.RemoveAt(i);
            return entry;
        }
        return null;
    }

    /// <summary>The same taking-out, used to pay for research.</summary>
    public void DeleteCountResourceToStorage(Resource resource) => DeleteResourceToStorage(resource);

    public double ReturnCountResourceToStorage(ResourceTypes.ResourceType resourceType) =>
        Find(resourceType)?.countResource ?? 0d;

    /// <summary>The entry of a kind of goods, or null when the warehouse holds none.</summary>
    public Resource? Find(ResourceTypes.ResourceType resourceType)
    {
        foreach (var entry in storage)
        {
            if (entry.resourceType == resourceType) return entry;
        }
        return null;
    }
}
