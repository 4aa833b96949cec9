/// <summary>
/// The managers' looks: one for every manager and none for a manager that does not exist, known
/// words only, a skin tone of the palette, and no beard on a woman's face.
/// </summary>
public sealed class ManagerLookRules : IDataRule
{
    /// <summary>
    /// Ids are collected during one pass over the looks and compared with the managers only
    /// afterwards, because a missing look shows only once the whole list has been seen.
    /// </summary>
    public void Check(DesignedData data, DataReport report)
    {
        var book = data.Read<ManagerLookBook>(ManagerLookBook.AssetPath);
        if (book is null) return;
        var file = data.FileOf(ManagerLookBook.AssetPath);
        // A single null entry stops the whole check, since the loop below reads fields of every
        // look without testing it.
        if (book.looks is null || book.looks.Any(l => l is null))
        {
            report.Add(file, "looks", "must be a list of looks");
            return;
        }
        var managers = ManagerRules.ById(data);
        var described = new HashSet<int>();
        foreach (var look in book.looks)
        {
            var where = $"manager {look.charactersID}";
            // Add returns false for an id already in the set, so a third look of one manager is
            // reported again.
            if (!described.Add(look.charactersID)) report.Add(file, where, "has two looks");
            if (!managers.ContainsKey(look.charactersID)) report.Add(file, where, "is not a manager of the game");
            if (look.skin is < 0 or >= ManagerLook.SkinTones) report.Add(file, where + ".skin", $"{look.skin} is not a tone from 0 to {ManagerLook.SkinTones - 1}");
            // An enum field can hold a number that has no name. Whichever of the nine fields is at
            // fault, the look gets one message.
            if (!(Enum.IsDefined(look.gender) && Enum.IsDefined(look.age) && Enum.IsDefined(look.face) && Enum.IsDefined(look.hair) && Enum.IsDefined(look.hairColour)
                && Enum.IsDefined(look.beard) && Enum.IsDefined(look.headwear) && Enum.IsDefined(look.eyes) && Enum.IsDefined(look.outfit)))
            {
                report.Add(file, where, "names a part of a look that does not exist");
            }
            if (look.gender == LookGender.Woman && look.beard != Beard.None) report.Add(file, where + ".beard", "a woman's look has no beard");
        }
        // Sorting by id keeps the messages in the same order from run to run.
        foreach (var id in managers.Keys.Where(id => !described.Contains(id)).Order()) report.Add(file, $"manager {id}", "has no look");
    }
}
