using Microsoft.Win32.SafeHandles;

namespace Idlewick.Runtime;

/// <summary>
/// Every file the game opens goes through here. A file is read only when it is a regular file
/// (never a pipe, a device or a folder, which could block the start or never end) and only up to a
/// limit fit for what it holds. Files rewritten whole go through a fresh temporary file renamed over
/// the old one, and appended files are never opened through a link, so a link at any of the game's
/// names is replaced or refused, never followed. Tests inject write failures by overriding the writes.
/// </summary>
public class GameFiles
{
    private const string TempSuffix = ".tmp";

    /// <summary>The real file system.</summary>
    public static GameFiles Real { get; } = new();

    /// <summary>Reads a whole file of at most <paramref name="limit"/> bytes; no fault of the file escapes as an exception.</summary>
    public virtual FileRead Read(string path, long limit)
    {
        try
        {
            return UnixFiles.Supported ? ReadUnix(path, limit) : ReadPortable(path, limit);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new FileRead(path, null, $"cannot be read: {ex.Message}");
        }
    }

    /// <summary>Creates a new file for writing; throws when anything, a link included, already has that name.</summary>
    public virtual Stream CreateNew(string path)
    {
        if (!UnixFiles.Supported) return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        var (handle, error) = UnixFiles.CreateNew(path, append: false);
        if (error < 0) return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        return handle is null ? throw Failed(path, error) : Writer(handle);
    }

    /// <summary>Opens a file for appending, created exclusively when new; a link or anything but a regular file at the name is refused.</summary>
    public virtual Stream OpenAppend(string path)
    {
        if (!UnixFiles.Supported) return OpenAppendPortable(path);
        var (handle, error) = UnixFiles.OpenAppend(path);
        if (handle is null && error == UnixFiles.NoSuchFile) (handle, error) = UnixFiles.CreateNew(path, append: true);
        if (error < 0) return OpenAppendPortable(path);
        if (handle is null) throw Failed(path, error);
        if (UnixFiles.TypeOf(handle) is { Regular: false })
        {
            handle.Dispose();
            throw new IOException($"{LogText.Outside(path)} is not a regular file.");
        }
        return Writer(handle);
    }

    /// <summary>
    /// Replaces the file by <paramref name="bytes"/>: a fresh temporary file beside it, created
    /// exclusively, flushed to disk, then renamed over it in one step. The rename replaces whatever
    /// had the name, a link included, and never writes through it. Throws when it failed, leaving the old file.
    /// </summary>
    public virtual void Replace(string path, byte[] bytes)
    {
        var temp = TempName(path);
        try
        {
            using (var stream = CreateNew(temp))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>A name for a temporary file beside <paramref name="path"/> that no other write uses.</summary>
    public static string TempName(string path) => path + "." + Guid.NewGuid().ToString("N") + TempSuffix;

    /// <summary>Removes a file, leaving it where it cannot be removed; true when it was removed.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the stale-temp sweep of the next start.
            return false;
        }
    }

    private static FileRead ReadUnix(string path, long limit)
    {
        var (handle, error) = UnixFiles.OpenRead(path);
        if (handle is null)
        {
            if (error is UnixFiles.NoSuchFile or UnixFiles.NotAFolder) return new FileRead(path, null, null);
            return error < 0 ? ReadPortable(path, limit) : new FileRead(path, null, $"cannot be read: {UnixFiles.Describe(error)}");
        }
        using (handle)
        {
            if (UnixFiles.TypeOf(handle) is { } type)
            {
                if (!type.Regular) return NotRegular(path);
                if (type.Size > limit) return TooLarge(path, limit);
            }
            return ReadLimited(path, handle, limit);
        }
    }

    private static FileRead ReadPortable(string path, long limit)
    {
        if (Directory.Exists(path)) return NotRegular(path);
        if (!File.Exists(path)) return new FileRead(path, null, null);
        if (File.GetAttributes(path).HasFlag(FileAttributes.Device)) return NotRegular(path);
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadLimited(path, handle, limit);
    }

    // Read by position, at most one byte past the limit: a file that grows while it is read, or a
    // device that never ends, stops there.
    private static FileRead ReadLimited(string path, SafeFileHandle handle, long limit)
    {
        using var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        long offset = 0;
        while (offset <= limit)
        {
            var want = (int)Math.Min(buffer.Length, limit + 1 - offset);
            var read = RandomAccess.Read(handle, buffer.AsSpan(0, want), offset);
            if (read == 0) break;
            bytes.Write(buffer, 0, read);
            offset += read;
        }
        return offset > limit ? TooLarge(path, limit) : new FileRead(path, bytes.ToArray(), null);
    }

    private static FileRead NotRegular(string path) => new(path, null, "is not a regular file (a folder, a pipe or a device)");

    private static FileRead TooLarge(string path, long limit) => new(path, null, $"is larger than the {limit / 1024} KB such a file may have");

    private static FileStream Writer(SafeFileHandle handle) => new(handle, FileAccess.Write, bufferSize: 0);

    // The system's error number goes with it as the HResult, as .NET's own file errors carry it, so a
    // caller can tell a full disk from a read-only one.
    private static IOException Failed(string path, int error) =>
        error == UnixFiles.LinkError
            ? new IOException($"{LogText.Outside(path)} is a link; the game does not write through links.")
            : new IOException($"{LogText.Outside(path)} cannot be opened for writing: {UnixFiles.Describe(error)}.", error);

    private static FileStream OpenAppendPortable(string path)
    {
        if (File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint))
        {
            throw new IOException($"{LogText.Outside(path)} is a link; the game does not write through links.");
        }
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }
}
