using Idlewick.Runtime;

/// <summary>
/// Puts an imported save in the save's place at the start, before the save is read: checked once
/// more, then the current save is kept as a backup, then the import replaces it. If the backup
/// cannot be made the import waits, so no save is ever lost to an import.
/// </summary>
public sealed class PendingImport : Component
{
    public const string FileName = SaveManager.FileName + ".import";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>Before the save manager reads the file.</summary>
    public override int ExecutionOrder => -2600;

    protected internal override void Awake()
    {
        var services = Runtime.Services;
        if (!services.DataFolderWritable) return;
        var pending = PathIn(services.DataFolder);
        var imported = SaveReader.Read(services.Files, pending, services.Clock.Now);
        if (imported.Missing) return;
        if (imported.Save is null)
        {
            GameLog.Warning($"The imported save {LogText.Outside(pending)} no longer passes the check and is removed: {imported.Fault}.");
            Remove(pending);
            return;
        }
        var savePath = Path.Combine(services.DataFolder, SaveManager.FileName);
        try
        {
            var current = services.Files.Read(savePath, FileLimits.Save);
            if (current.Bytes is { } bytes) new SaveBackups(services.DataFolder, services.Files).Keep(bytes, SaveBackups.BeforeImportPrefix, SaveBackups.AutosavesKept, services.Clock.Now);
            else if (!current.Missing) throw new IOException("the current save " + current.Problem);
            services.Files.Replace(savePath, imported.Bytes!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"The imported save waits for the next start: the current save could not be kept first ({ex.Message}).");
            return;
        }
        Remove(pending);
        GameLog.Info("The imported save replaces the save; the one it replaces is kept in the backups.");
    }

    private static void Remove(string path) => GameFiles.TryDelete(path);
}
