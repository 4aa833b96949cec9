/// <summary>The main warehouse.</summary>
public sealed class MainStorage : Singleton<MainStorage>
{
    public List<Resource> storage = [];

    public double ReturnCountResourceToStorage(ResourceTypes.ResourceType resourceType) =>
        storage.Where(r => r.resourceType == resourceType).Sum(r => r.countResource);
}
