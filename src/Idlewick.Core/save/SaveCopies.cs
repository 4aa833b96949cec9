/// <summary>
/// Copies of live records as they go into the save. The live goods and boosters keep changing
/// between writes; a copy keeps every write of the record one consistent snapshot.
/// </summary>
internal static class SaveCopies
{
    public static Resource[] Of(IReadOnlyList<Resource> resources)
    {
        var copy = new Resource[resources.Count];
        for (var i = 0; i < copy.Length; i++) copy[i] = Of(resources[i]);
        return copy;
    }

    public static Resource Of(Resource r) => new()
    {
        resourceType = r.resourceType,
        countResource = r.countResource,
        resourceCategory = r.resourceCategory,
        startingPrice = r.startingPrice,
        pricePerLevelModifier = r.pricePerLevelModifier,
    };

    public static Booster[] Of(IReadOnlyList<Booster> boosters)
    {
        var copy = new Booster[boosters.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            var b = boosters[i];
            copy[i] = new Booster { boosterType = b.boosterType, timer = b.timer, valueBooster = b.valueBooster };
        }
        return copy;
    }
}
