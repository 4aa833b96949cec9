/// <summary>
/// The lists of the save record that may be empty. One left without an array (a fault of the game)
/// is written as an empty list, as a list never set is. The fixed-length arrays (the quest
/// counters, a building's three levels, a manager's skills, the slot arrays) are not among them: an
/// empty one would give a file the next start refuses, so such a record is not written at all.
/// </summary>
internal static class SaveArrays
{
    /// <summary>Gives every missing list of the record an empty one; returns where each was missing (none: null).</summary>
    public static List<string>? FillMissing(PlayerSave save)
    {
        List<string>? missing = null;
        save.mainStorage = Fill(save.mainStorage, "mainStorage", ref missing);
        save.technology = Fill(save.technology, "technology", ref missing);
        save.boostersSave = Fill(save.boostersSave, "boostersSave", ref missing);
        save.itemsMass = Fill(save.itemsMass, "itemsMass", ref missing);
        if (save.buildingSaves is null) return missing;
        for (var i = 0; i < save.buildingSaves.Length; i++)
        {
            if (save.buildingSaves[i] is not { } slot) continue;
            slot.charactersManagerId = Fill(slot.charactersManagerId, i, "charactersManagerId", ref missing);
            slot.recipeId = Fill(slot.recipeId, i, "recipeId", ref missing);
            slot.currentTimerRecipe = Fill(slot.currentTimerRecipe, i, "currentTimerRecipe", ref missing);
            slot.resourcesLocalStorage = Fill(slot.resourcesLocalStorage, i, "resourcesLocalStorage", ref missing);
            slot.carrierStorage = Fill(slot.carrierStorage, i, "carrierStorage", ref missing);
        }
        return missing;
    }

    // The field's name is made only when it is missing: the writes of a sound record allocate nothing here.
    private static T[] Fill<T>(T[]? array, string field, ref List<string>? missing)
    {
        if (array is not null) return array;
        (missing ??= []).Add(field);
        return [];
    }

    private static T[] Fill<T>(T[]? array, int slot, string key, ref List<string>? missing) =>
        array ?? Fill(array, $"buildingSaves[{slot}].{key}", ref missing);
}
