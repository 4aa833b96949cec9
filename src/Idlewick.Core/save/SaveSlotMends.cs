using Idlewick.Runtime;

/// <summary>
/// Mends the places of a record that the game reads one way and a file may say two: a building
/// slot labelled with another building, a manager id no manager slot can hold, one manager working
/// in two places. Each kind of change gives one line for the log, however many entries it touched.
/// </summary>
internal static class SaveSlotMends
{
    public static void Mend(PlayerSave save, List<string> changed)
    {
        Relabel(save, changed);
        DropOutOfRange(save, changed);
        KeepOnePlace(save, changed);
    }

    // The game reads and writes building n at slot n: a slot labelled with another building would
    // make two slots claim one building; its place wins.
    private static void Relabel(PlayerSave save, List<string> changed)
    {
        var relabelled = new EntrySummary();
        for (var i = 0; i < save.buildingSaves.Length; i++)
        {
            var slot = save.buildingSaves[i];
            if (slot.buildingId == i) continue;
            relabelled.Add($"buildingSaves[{i}] said {slot.buildingId}");
            slot.buildingId = i;
        }
        if (relabelled.Count > 0) changed.Add($"{relabelled.Count} building slots were labelled with another building and now carry the id of their place ({relabelled})");
    }

    private static void DropOutOfRange(PlayerSave save, List<string> changed)
    {
        var dropped = new EntrySummary();
        foreach (var slot in save.buildingSaves)
        {
            for (var k = 0; k < slot.charactersManagerId.Length; k++)
            {
                var id = slot.charactersManagerId[k];
                if (id is -1 or (>= 0 and < PlayerSave.CharacterSlots)) continue;
                dropped.Add($"building {slot.buildingId}: {id}");
                slot.charactersManagerId[k] = -1;
            }
        }
        if (dropped.Count > 0) changed.Add($"{dropped.Count} manager slots held an id outside 0 to {PlayerSave.CharacterSlots - 1} and are empty now ({dropped})");
    }

    // A manager works in one building: the one its own record names, when a slot there holds it,
    // else the first building that holds it. Every other slot holding it is emptied.
    private static void KeepOnePlace(PlayerSave save, List<string> changed)
    {
        var places = new Dictionary<int, List<(int Building, int Slot)>>();
        foreach (var building in save.buildingSaves)
        {
            for (var k = 0; k < building.charactersManagerId.Length; k++)
            {
                var id = building.charactersManagerId[k];
                if (id < 0) continue;
                if (!places.TryGetValue(id, out var list)) places[id] = list = [];
                list.Add((building.buildingId, k));
            }
        }
        var moved = new EntrySummary();
        foreach (var (id, list) in places)
        {
            if (list.Count < 2) continue;
            var record = save.charactersSaves[id];
            var kept = list.FindIndex(p => p.Building == record.currentBuildingId);
            if (kept < 0) kept = 0;
            for (var n = 0; n < list.Count; n++)
            {
                if (n != kept) save.buildingSaves[list[n].Building].charactersManagerId[list[n].Slot] = -1;
            }
            record.currentBuildingId = list[kept].Building;
            moved.Add($"manager {id} kept in building {list[kept].Building}");
        }
        if (moved.Count > 0) changed.Add($"{moved.Count} managers were placed in more than one building slot and now work in one ({moved})");
    }
}
