using System.Text.Json.Serialization;

/// <summary>
/// A quantity of one kind of goods, with its category and the two price parameters it was created
/// (or saved) with. Equal by kind only: stores merge entries of the same kind.
/// </summary>
public sealed class Resource
{
    public ResourceTypes.ResourceType resourceType;
    public double countResource;
    public ResourceCategories.ResourceCategory resourceCategory;
    public float startingPrice;
    public float pricePerLevelModifier;

    /// <summary>A new quantity of goods; category and prices come from the goods configuration.</summary>
    public Resource(ResourceTypes.ResourceType type, double count) => Renew(type, count, XMLManager.instance);

    /// <summary>Makes a spare record what a new one of that kind and quantity would be, with the goods configuration already at hand.</summary>
    internal void Renew(ResourceTypes.ResourceType type, double count, XMLManager goods)
    {
        resourceType = type;
        countResource = count;
        var config = goods.GetResourceEntry(type);
        resourceCategory = config.Category;
        startingPrice = config.StartingPrice;
        pricePerLevelModifier = config.PricePerLevelModifier;
    }

    /// <summary>A record read back from a file: it keeps the values stored with it.</summary>
    [JsonConstructor]
    public Resource()
    {
    }

    /// <summary>The price of one unit at the item level the player now makes this kind at.</summary>
    public float ReturnCurrentResourcePrice()
    {
        var level = PlayerStats.instance.ReturnLvlItem(resourceType);
        return startingPrice + pricePerLevelModifier * (level - 1);
    }

    /// <summary>Same kind of goods; a missing right operand is unequal. The left operand must be present.</summary>
    public static bool operator ==(Resource a, Resource? b) => b is not null && a.resourceType == b.resourceType;

    public static bool operator !=(Resource a, Resource? b) => !(a == b);

    /// <summary>A new record of the left kind holding the sum of both quantities.</summary>
    public static Resource operator +(Resource a, Resource b) =>
        new(a.resourceType, 0) { countResource = a.countResource + b.countResource };

    /// <summary>A new record of the left kind holding the left quantity minus the right one.</summary>
    public static Resource operator -(Resource a, Resource b) =>
        new(a.resourceType, 0) { countResource = a.countResource - b.countResource };

    public override bool Equals(object? obj) => obj is Resource other && other.resourceType == resourceType;

    public override int GetHashCode() => (int)resourceType;

    public override string ToString() => $"{resourceType} × {countResource}";
}
