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
}
