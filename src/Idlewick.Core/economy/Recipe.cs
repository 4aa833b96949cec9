/// <summary>
/// A production recipe, one designed data asset each. Recipes are shared objects: the wallet's list,
/// the managers and the buildings' slots hold the same instances, so an item level set once is seen
/// by all of them.
/// </summary>
public sealed class Recipe
{
    public int recipeId;

    /// <summary>Seconds of one production cycle before bonuses.</summary>
    public float productionTime;

    public ResourceTypes.ResourceType createdResource;

    /// <summary>Inputs per unit of output (kind and quantity only); empty for an extracting building's recipe.</summary>
    public Resource[] requiredResource = [];

    public CharactersTyps.CharactersType charactersType;

    /// <summary>The current item level of the goods it makes; changed by the buildings' upgrades.</summary>
    public int lvlItem;

    public override string ToString() => $"Recipe {recipeId} → {createdResource}";
}
