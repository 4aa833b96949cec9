using System.Runtime.InteropServices;

/// <summary>
/// Flushes a folder's entries to disk, so that a rename survives a power loss. Linux and macOS
/// need an fsync of the folder itself, which .NET cannot open; Windows has no such step.
/// </summary>
internal static class FolderSync
{
    /// <summary>Returned when the C library could not be reached.</summary>
    public const int NoLibrary = -1;

    private const int ReadOnly = 0;

    /// <summary>Flushes the folder; returns the system's error number, 0 on success or where not needed.</summary>
    public static int Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return 0;
        try
        {
            var fd = open(folder, ReadOnly);
            if (fd < 0) return Marshal.GetLastPInvokeError();
            try
            {
                return fsync(fd) == 0 ? 0 : Marshal.GetLastPInvokeError();
            }
            finally
            {
                _ = close(fd);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system whose C library goes by another name: the save is written, only not flushed.
            return NoLibrary;
        }
    }

    // Plain imports: the library's source-generated form would need unsafe code in the whole core.
    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int close(int fd);
}
