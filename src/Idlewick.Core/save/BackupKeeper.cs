using Idlewick.Runtime;

/// <summary>
/// Makes the rotating backups from the save as written: after a write once every 30 seconds of
/// play at most (so each autosave), and once per hour of play. A copy is made only of a write that
/// succeeded, so every backup is a save the game wrote whole. A copy that cannot be made is logged
/// once and never stops the game.
/// </summary>
public sealed class BackupKeeper : Singleton<BackupKeeper>
{
    public const float HourOfPlay = 3600f;

    private float _sinceAutosaveCopy = SaveManager.AutoSaveInterval;
    private float _sinceHourCopy;
    private bool _failureLogged;

    public SaveBackups backups => new(Runtime.Services.DataFolder, Runtime.Services.Files);

    protected internal override void Awake()
    {
        // A copy cut short by a killed process leaves its temporary file; it is never a backup.
        if (Directory.Exists(backups.Folder))
        {
            foreach (var temp in Directory.EnumerateFiles(backups.Folder, "*.tmp")) GameFiles.TryDelete(temp);
        }
        SaveManager.instance.WholeGameWritten += Copy;
    }

    protected internal override void Update()
    {
        if (!SaveManager.BootCompleted()) return;
        _sinceAutosaveCopy += Time.deltaTime;
        _sinceHourCopy += Time.deltaTime;
    }

    private void Copy(DateTime now, byte[] bytes)
    {
        var autosaveDue = _sinceAutosaveCopy >= SaveManager.AutoSaveInterval;
        var hourDue = _sinceHourCopy >= HourOfPlay;
        if (!autosaveDue && !hourDue) return;
        try
        {
            if (autosaveDue)
            {
                backups.Keep(bytes, SaveBackups.AutosavePrefix, SaveBackups.AutosavesKept, now);
                _sinceAutosaveCopy = 0f;
            }
            if (hourDue)
            {
                backups.Keep(bytes, SaveBackups.HourPrefix, SaveBackups.HoursKept, now);
                _sinceHourCopy = 0f;
            }
            _failureLogged = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_failureLogged) GameLog.Warning($"A backup of the save could not be made in {LogText.Outside(backups.Folder)}: {ex.Message}");
            _failureLogged = true;
        }
    }
}
