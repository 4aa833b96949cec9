/// <summary>The saved state of one building, in its slot of the save file.</summary>
public sealed class BuildingSave
{
    public int buildingId;
    public int[] lvlBuildingUpgrade = [1, 1, 1];
    public int[] charactersManagerId = [];
    public int[] recipeId = [];
    public float[] currentTimerRecipe = [];
    public Resource[] resourcesLocalStorage = [];
    public Resource[] carrierStorage = [];
    public SerializableVector3 carrierTransform = new();

    /// <summary>1 when the carrier heads for its start point (the building), -1 for its end point.</summary>
    public int vector = -1;

    public static BuildingSave Default(int slot) => new() { buildingId = slot };

    /// <summary>The slot of a building as it stands now; its level array is the building's own, shared.</summary>
    public static BuildingSave Of(Building building)
    {
        var slots = building.recipeProduction.Length;
        var save = new BuildingSave
        {
            buildingId = building.buildId,
            lvlBuildingUpgrade = building.lvlBuildingUpgrade,
            charactersManagerId = new int[building.characters.Length],
            recipeId = new int[slots],
            currentTimerRecipe = new float[slots],
            resourcesLocalStorage = SaveCopies.Of(building.resourcesLocalStorage),
            carrierStorage = SaveCopies.Of(building.carrier.resourcesList),
            carrierTransform = SerializableVector3.From(building.carrier.transform.localPosition),
            vector = building.carrier.MoveToStart() ? 1 : -1,
        };
        for (var i = 0; i < building.characters.Length; i++) save.charactersManagerId[i] = building.characters[i]?.charactersID ?? -1;
        for (var i = 0; i < slots; i++)
        {
            var recipe = building.recipeProduction[i];
            save.recipeId[i] = recipe?.recipeId ?? -1;
            save.currentTimerRecipe[i] = recipe is null ? 0f : MathF.Round(building.productionSlotTimer[i], 2, MidpointRounding.ToEven);
        }
        return save;
    }
}
