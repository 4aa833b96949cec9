namespace Idlewick.Desktop;

/// <summary>
/// One game per data folder: the running game holds an exclusive lock on "game.lock" there for its
/// whole run. It is the operating system's lock on an open file (flock on Linux and macOS, a
/// sharing mode on Windows), so it ends with the process, however it ends: a killed game never
/// leaves a stale lock behind. The file itself holds nothing and is never removed.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    // EWOULDBLOCK on Linux and on macOS; ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock; null when another running game holds it. A folder where the lock file cannot
    /// be made (a read-only one) gets no lock: the game plays from memory there and writes nothing.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (HeldElsewhere.Contains(ex.HResult))
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>Whether this game holds the lock (false in a folder where none could be made).</summary>
    public bool Held => _file is not null;

    public void Dispose() => _file?.Dispose();
}
