using System.Runtime.InteropServices;

/// <summary>
/// The two file-system calls of Linux and macOS that .NET does not offer: flushing a folder's
/// entries to disk (so a rename survives a power loss) and giving a file a second name (a hard link).
/// Windows needs no folder flush; there, and wherever a call cannot be made, the caller does without.
/// </summary>
internal static class PosixFiles
{
    /// <summary>Returned when the C library could not be reached, or the system has no such call.</summary>
    public const int Unavailable = -1;

    private const int ReadOnly = 0;

    private static bool IsPosix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Flushes the folder; returns the system's error number, 0 on success or where not needed.</summary>
    public static int FlushFolder(string folder)
    {
        if (!IsPosix) return 0;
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
            return Unavailable;
        }
    }

    /// <summary>Gives <paramref name="existing"/> the second name <paramref name="link"/>; returns the error number, 0 on success.</summary>
    public static int HardLink(string existing, string link)
    {
        if (!IsPosix) return Unavailable;
        try
        {
            return PosixLink(existing, link) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return Unavailable;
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

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int PosixLink([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string link);
}
