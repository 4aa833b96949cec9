/// <summary>Ids that must be unique across the files of one folder.</summary>
internal static class IdRules
{
    /// <summary>
    /// Notes that <paramref name="file"/> holds <paramref name="id"/>. A repeat is reported in both
    /// files, each naming the other: either may be the one that was changed.
    /// </summary>
    public static void Once(Dictionary<int, string> seen, int id, string file, string where, string what, DataReport report)
    {
        if (seen.TryAdd(id, file)) return;
        var first = seen[id];
        report.Add(file, where, $"is also the id of the {what} in {first}");
        report.Add(first, where, $"is also the id of the {what} in {file}");
    }
}
