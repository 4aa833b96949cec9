using Idlewick.Runtime;

/// <summary>What an export or an import did: whether it was done, the language key that tells the player, and the file it used.</summary>
public sealed record SaveTransferResult(bool Done, string MessageKey, string Path);

/// <summary>
/// The save taken out to a file the player names, and a file brought back in. A file brought in
/// is read through the game's one file path and passes the very check a save passes at start
/// before anything changes; it is then put beside the save and played from the next start, when
/// the save it replaces is kept as a backup first (<see cref="PendingImport"/>).
/// </summary>
public static class SaveTransfer
{
    public const string ExportFolder = "exports";
    public const string DefaultName = "idlewick-save.json";

    public const string ExportDone = "save_export_done";
    public const string ExportFailed = "save_export_failed";
    public const string ImportDone = "save_import_done";
    public const string ImportMissing = "save_import_missing";
    public const string ImportUnreadable = "save_import_unreadable";
    public const string ImportDamaged = "save_import_damaged";
    public const string NoName = "save_transfer_no_name";

    /// <summary>
    /// The file a name stands for: a full path as it is; a bare name in the "exports" folder of the
    /// data folder; ".json" added when the name has no extension. Null for a name that is empty or
    /// not a possible path.
    /// </summary>
    public static string? Resolve(string name)
    {
        var trimmed = name.Trim();
        if (trimmed.Length == 0 || trimmed.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || trimmed.Any(char.IsControl)) return null;
        if (Path.GetExtension(trimmed).Length == 0) trimmed += ".json";
        try
        {
            return Path.GetFullPath(Path.IsPathRooted(trimmed) ? trimmed : Path.Combine(Runtime.Services.DataFolder, ExportFolder, trimmed));
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    /// <summary>Writes the game now and copies the save to the named file.</summary>
    public static SaveTransferResult Export(string name)
    {
        if (Resolve(name) is not { } path) return new(false, NoName, name);
        var save = SaveManager.instance;
        save.SaveGame();
        var services = Runtime.Services;
        var read = services.Files.Read(save.savePath, FileLimits.Save);
        if (save.failedWritesInRow != 0 || read.Bytes is not { } bytes) return Failed(ExportFailed, path, "the save could not be written first");
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            services.Files.Replace(path, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Failed(ExportFailed, path, ex.Message);
        }
        GameLog.Info($"The save was exported to {LogText.Outside(path)}.");
        return new(true, ExportDone, path);
    }

    /// <summary>Checks the named file as a save is checked at start; a good one is played from the next start, a bad one changes nothing.</summary>
    public static SaveTransferResult Import(string name)
    {
        if (Resolve(name) is not { } path) return new(false, NoName, name);
        var services = Runtime.Services;
        var read = SaveReader.Read(services.Files, path, services.Clock.Now);
        if (read.Missing) return Failed(ImportMissing, path, "there is no such file");
        if (read.Save is null) return Failed(read.Bytes is null ? ImportUnreadable : ImportDamaged, path, read.Fault!);
        try
        {
            services.Files.Replace(PendingImport.PathIn(services.DataFolder), read.Bytes!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Failed(ImportUnreadable, path, "it could not be put beside the save: " + ex.Message);
        }
        GameLog.Info($"The save {LogText.Outside(path)} was checked and is played from the next start.");
        return new(true, ImportDone, path);
    }

    private static SaveTransferResult Failed(string key, string path, string reason)
    {
        GameLog.Warning($"Save transfer with {LogText.Outside(path)} refused: {reason}.");
        return new(false, key, path);
    }
}
