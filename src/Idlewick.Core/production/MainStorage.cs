/// <summary>The main warehouse: the town's central store, one entry per kind of goods in order of first arrival.</summary>
public sealed class MainStorage : Singleton<MainStorage>
{
    public List<Resource> storage = [];

    // The quest system lives as long as the scene; keeping it saves a lookup per delivery.
    private QuestSystem? _quests;

    /// <summary>Merges the goods into the entry of their kind, or keeps the very object as the new entry.</summary>
    public void AddResourceToStorage(Resource resource)
    {
        var entry = Find(resource.resourceType);
        if (entry is not null) entry.countResource = CountCeiling.Add(entry.countResource, resource.countResource);
        else storage.Add(resource);
        (_quests ??= QuestSystem.instance).CheckingHaveAmountResourcesMainWarehouse(resource);
    }

    /// <summary>Takes the quantity out of the entry of that kind; an emptied entry is removed, a missing one ignored.</summary>
    public void DeleteResourceToStorage(Resource resource)
    {
        for (var i = 0; i < storage.Count; i++)
        {
            var entry = storage[i];
            if (entry.resourceType != resource.resourceType) continue;
            entry.countResource -= resource.countResource;
            if (entry.countResource <= 0) storage.RemoveAt(i);
            return;
        }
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
