/// <summary>One parsed line of the goods configuration.</summary>
public readonly record struct ResourceEntry(
    ResourceCategories.ResourceCategory Category,
    float StartingPrice,
    float PricePerLevelModifier);
