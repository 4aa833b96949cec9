/// <summary>The saved state of one building, in its slot of the save file.</summary>
public sealed class BuildingSave
{
    /// <summary>The smallest positive timer of the file's two-decimal form.</summary>
    public const float SmallestRunningTimer = 0.01f;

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
            save.currentTimerRecipe[i] = recipe is null ? 0f : StoredTimer(building.productionSlotTimer[i], building.productionIsStart[i]);
        }
        return save;
    }

    /// <summary>
    /// A slot's timer to two decimals. A slot with a timer above 0 is restored running, and one at 0
    /// as waiting, to be charged its inputs again: a running slot with less than 0.005 s left
    /// therefore keeps the smallest timer the file can hold, and its batch is credited after the load.
    /// </summary>
    public static float StoredTimer(float timer, bool running)
    {
        var rounded = MathF.Round(timer, 2, MidpointRounding.ToEven);
        return running && rounded < SmallestRunningTimer ? SmallestRunningTimer : rounded;
    }
}
