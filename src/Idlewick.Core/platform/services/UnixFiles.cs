using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Idlewick.Runtime;

/// <summary>
/// Opening files the way .NET cannot ask for: without blocking on a named pipe, without following a
/// link at the last name, and with the file's type checked on the open handle, so nothing can be
/// swapped in between the check and the read. Linux and macOS; elsewhere <see cref="Supported"/> is false.
/// </summary>
internal static class UnixFiles
{
    public const int NoSuchFile = 2;

    /// <summary>A part of the path is not a folder: there is no such file either.</summary>
    public const int NotAFolder = 20;

    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int StatxBufferSize = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;

    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>The system's "too many links" error, given when the last name is a link and links are not followed.</summary>
    public static int LinkError => OperatingSystem.IsMacOS() ? 62 : 40;

    /// <summary>Opens for reading without blocking; the handle, or the error number.</summary>
    public static (SafeFileHandle? Handle, int Error) OpenRead(string path) => Open(path, Flags.ReadOnly | Flags.NonBlocking | Flags.CloseOnExec);

    /// <summary>Opens an existing file for appending, never through a link at its name.</summary>
    public static (SafeFileHandle? Handle, int Error) OpenAppend(string path) =>
        Open(path, Flags.WriteOnly | Flags.Append | Flags.NoFollow | Flags.NonBlocking | Flags.CloseOnExec);

    /// <summary>Creates a new file for writing; fails when any entry, a link included, is at the name.</summary>
    public static (SafeFileHandle? Handle, int Error) CreateNew(string path, bool append) =>
        Open(path, Flags.WriteOnly | Flags.Create | Flags.Exclusive | Flags.NoFollow | Flags.CloseOnExec | (append ? Flags.Append : 0));

    /// <summary>Whether the open file is a regular file, and its size; null where the type cannot be asked for.</summary>
    public static (bool Regular, long Size)? TypeOf(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[StatxBufferSize];
        try
        {
            if (statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxType | StatxSize, buffer) != 0) return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        var mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return ((mode & TypeMask) == 0x8000, BitConverter.ToInt64(buffer, SizeOffset));
    }

    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    private static (SafeFileHandle? Handle, int Error) Open(string path, Flags flags)
    {
        try
        {
            var fd = open(path, Native(flags), Convert.ToInt32("644", 8));
            if (fd < 0) return (null, Marshal.GetLastPInvokeError());
            return (new SafeFileHandle(fd, ownsHandle: true), 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return (null, -1);
        }
    }

    // The numbers behind the flags differ between systems and, for "no follow", between processors.
    private static int Native(Flags flags)
    {
        var mac = OperatingSystem.IsMacOS();
        var arm = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;
        var value = flags.HasFlag(Flags.WriteOnly) ? 1 : 0;
        if (flags.HasFlag(Flags.Append)) value |= mac ? 0x8 : 0x400;
        if (flags.HasFlag(Flags.NonBlocking)) value |= mac ? 0x4 : 0x800;
        if (flags.HasFlag(Flags.Create)) value |= mac ? 0x200 : 0x40;
        if (flags.HasFlag(Flags.Exclusive)) value |= mac ? 0x800 : 0x80;
        if (flags.HasFlag(Flags.NoFollow)) value |= mac ? 0x100 : arm ? 0x8000 : 0x20000;
        if (flags.HasFlag(Flags.CloseOnExec)) value |= mac ? 0x1000000 : 0x80000;
        return value;
    }

    [Flags]
    private enum Flags
    {
        ReadOnly = 0,
        WriteOnly = 1,
        Append = 2,
        NonBlocking = 4,
        Create = 8,
        Exclusive = 16,
        NoFollow = 32,
        CloseOnExec = 64,
    }

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
