using System.Globalization;
using Idlewick.Runtime;

/// <summary>
/// Rotating copies of the save in the "backups" folder beside it: the last five autosaves, one per
/// hour of play for the last day, and the save as it was before an import replaced it. Each is a
/// save file the load check accepts, so any of them can be played by putting it in the save's place.
/// The folder is kept under its limit by removing the oldest copies first.
/// </summary>
public sealed class SaveBackups
{
    public const string FolderName = "backups";
    public const int AutosavesKept = 5;
    public const int HoursKept = 24;
    public const long FolderLimit = 20L * 1024 * 1024;
    public const string AutosavePrefix = "autosave-";
    public const string HourPrefix = "hour-";
    public const string BeforeImportPrefix = "before-import-";
    private const string Extension = ".json";

    private readonly GameFiles _files;

    public SaveBackups(string dataFolder, GameFiles files)
    {
        Folder = Path.Combine(dataFolder, FolderName);
        _files = files;
    }

    public string Folder { get; }

    /// <summary>The copies of one kind, oldest first.</summary>
    public IReadOnlyList<string> Of(string prefix) =>
        Directory.Exists(Folder)
            ? [.. Directory.EnumerateFiles(Folder, prefix + "*" + Extension).Order(StringComparer.Ordinal)]
            : [];

    /// <summary>
    /// Keeps <paramref name="save"/> as a copy of the kind <paramref name="prefix"/>, named by the
    /// moment, and removes the oldest of that kind beyond <paramref name="kept"/>; then the folder is
    /// brought under its limit. Returns the copy's path.
    /// </summary>
    public string Keep(byte[] save, string prefix, int kept, DateTime now)
    {
        Directory.CreateDirectory(Folder);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, prefix + stamp + Extension);
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(Folder, prefix + stamp + "-" + n.ToString("D2", CultureInfo.InvariantCulture) + Extension);
        _files.Replace(path, save);
        var copies = Of(prefix);
        for (var i = 0; i < copies.Count - kept; i++) GameFiles.TryDelete(copies[i]);
        KeepUnderLimit();
        return path;
    }

    /// <summary>Removes the oldest copies, whatever their kind, until the folder holds less than its limit.</summary>
    public void KeepUnderLimit()
    {
        if (!Directory.Exists(Folder)) return;
        var files = new DirectoryInfo(Folder).EnumerateFiles("*" + Extension).OrderBy(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal).ToList();
        var total = files.Sum(f => f.Length);
        foreach (var file in files)
        {
            if (total < FolderLimit) break;
            total -= file.Length;
            GameFiles.TryDelete(file.FullName);
        }
    }
}
