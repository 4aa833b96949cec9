using System.Globalization;
using Idlewick.Runtime;

/// <summary>
/// The save file and its backup on disk. A write never touches the current file: the new bytes go
/// to a fresh temporary file beside it, are flushed to disk and then renamed over it in one step,
/// after the current file was made the backup, also by a rename. A crash at any moment leaves
/// the current or the previous save whole. Files that cannot be played are moved aside, never deleted.
/// </summary>
internal sealed class SaveFile
{
    private const string TempSuffix = ".tmp";
    private const string BackupSuffix = ".bak";

    private readonly GameFiles _files;
    private byte[]? _current;

    public SaveFile(string folder, string fileName, GameFiles files)
    {
        _files = files;
        Folder = folder;
        FileName = fileName;
        SavePath = Path.Combine(folder, fileName);
        BackupPath = SavePath + BackupSuffix;
    }

    public string Folder { get; }

    public string FileName { get; }

    public string SavePath { get; }

    public string BackupPath { get; }

    /// <summary>The system's error number of the last failed folder flush (0: none), for a one-time warning.</summary>
    public int FolderFlushError { get; private set; }

    public bool SaveExists => File.Exists(SavePath);

    public bool BackupExists => File.Exists(BackupPath);

    /// <summary>Remembers the bytes now in the save file (read, found good and played), for the next backup, unless a write has replaced them since.</summary>
    public void Adopt(byte[] current) => _current ??= current;

    /// <summary>Replaces the save by <paramref name="bytes"/>; throws when it failed, leaving the old save as it was.</summary>
    public void Write(byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        if (_current is not null && File.Exists(SavePath)) KeepAsBackup(_current);
        ReplaceDurably(SavePath, bytes);
        _current = bytes;
        FolderFlushError = PosixFiles.FlushFolder(Folder);
    }

    /// <summary>Moves an unusable file out of the way under a dated name; returns where it went.</summary>
    public string MoveAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(target); n++) target = path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, target);
        return target;
    }

    // The current save becomes the backup. Where the file system allows, the backup is a second
    // name of the current file, made under a temporary name and renamed into place: the bytes are
    // already on disk, so nothing is copied or flushed. Elsewhere they are written out again.
    private void KeepAsBackup(byte[] current)
    {
        var link = TempName(BackupPath);
        if (PosixFiles.HardLink(SavePath, link) != 0)
        {
            ReplaceDurably(BackupPath, current);
            return;
        }
        try
        {
            File.Move(link, BackupPath, overwrite: true);
        }
        finally
        {
            // A rename between two names of one file (the backup already was the current save,
            // after a crash between the two renames) does nothing and leaves the temporary name.
            TryDelete(link);
        }
    }

    private static string TempName(string path) => GameFiles.TempName(path);

    private void ReplaceDurably(string path, byte[] bytes) => _files.Replace(path, bytes);

    private static void TryDelete(string path) => GameFiles.TryDelete(path);
}
