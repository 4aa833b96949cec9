using Idlewick.Runtime;

/// <summary>
/// Temporary files of the game's own names that a process which died while writing left in the
/// data folder: never loaded, always removed at the next start. Every file the game rewrites whole
/// (the save, its backup, the preferences, the statistics) is written as "NAME.&lt;id&gt;.tmp" beside it, and the
/// host's write check of the folder as ".write-check.&lt;id&gt;.tmp".
/// </summary>
internal static class StaleTemps
{
    private static readonly string[] Patterns = [SaveManager.FileName + ".*.tmp", "preferences.json.*.tmp", TownStatistics.FileName + ".*.tmp", ".write-check.*.tmp"];

    public static List<string> Sweep(string folder)
    {
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        foreach (var temp in Patterns.SelectMany(pattern => Directory.EnumerateFiles(folder, pattern)))
        {
            // A temp file that cannot be removed is still never read; the next start tries again.
            if (GameFiles.TryDelete(temp)) removed.Add(temp);
        }
        return removed;
    }
}
