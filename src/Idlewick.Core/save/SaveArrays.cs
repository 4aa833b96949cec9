/// <summary>
/// The lists of the save record that may be empty. One left without an array (a fault of the game)
/// is written as an empty list, as a list never set is. The fixed-length arrays (the quest
/// counters, a building's three levels, a manager's skills, the slot arrays) are not among them: an
/// empty one would give a file the next start refuses, so such a record is not written at all.
/// </summary>
internal static class SaveArrays
{
    /// <summary>Gives every missing list of the record an empty one; returns where each was missing.</summary>
    public static List<string> FillMissing(PlayerSave save)
    {
        var missing = new List<string>();
        save.mainStorage = Fill(save.mainStorage, "mainStorage", missing);
        save.technology = Fill(save.technology, "technology", missing);
        save.boostersSave = Fill(save.boostersSave, "boostersSave", missing);
        save.itemsMass = Fill(save.itemsMass, "itemsMass", missing);
        if (save.buildingSaves is null) return missing;
        for (var i = 0; i < save.buildingSaves.Length; i++)
        {
            if (save.buildingSaves[i] is not { } slot) continue;
            slot.charactersManagerId = Fill(slot.charactersManagerId, $"buildingSaves[{i}].charactersManagerId", missing);
            slot.recipeId = Fill(slot.recipeId, $"buildingSaves[{i}].recipeId", missing);
            slot.currentTimerRecipe = Fill(slot.currentTimerRecipe, $"buildingSaves[{i}].currentTimerRecipe", missing);
            slot.resourcesLocalStorage = Fill(slot.resourcesLocalStorage, $"buildingSaves[{i}].resourcesLocalStorage", missing);
            slot.carrierStorage = Fill(slot.carrierStorage, $"buildingSaves[{i}].carrierStorage", missing);
        }
        return missing;
    }

    private static T[] Fill<T>(T[]? array, string field, List<string> missing)
    {
        if (array is not null) return array;
        missing.Add(field);
        return [];
    }
}
