/// <summary>
/// The recipes a building holds in the town's design, by recipe id per slot (-1 for none). The
/// recipe objects exist only once the recipe list has loaded, so the roster resolves these ids
/// when it prepares the scene.
/// </summary>
public sealed class DesignedRecipes : Idlewick.Runtime.Component
{
    public int[] recipeIds = [];
}
