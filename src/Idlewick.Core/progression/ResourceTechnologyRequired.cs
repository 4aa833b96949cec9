/// <summary>Goods a research takes from the main warehouse.</summary>
public sealed class ResourceTechnologyRequired
{
    public ResourceTypes.ResourceType resourceType;
    public float countResource;
}
