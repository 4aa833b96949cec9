/// <summary>Why a write of the save failed, as far as the player can do something about it.</summary>
public enum SaveWriteFault
{
    /// <summary>Any other failure of the file system.</summary>
    Other,

    /// <summary>The disk (or the user's quota) is full.</summary>
    NoSpace,

    /// <summary>No permission to write the folder or the file, or the disk is mounted read-only.</summary>
    NoPermission,

    /// <summary>The record in memory is one the next start would refuse, so it was not written.</summary>
    Damaged,
}

/// <summary>Reads the kind of a failed write from the system's error number, which .NET keeps as the exception's HResult.</summary>
public static class SaveWriteFaults
{
    // ENOSPC and EDQUOT on Linux and macOS; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static readonly int[] NoSpace = [28, 122, 69, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    // EPERM, EACCES and EROFS on Linux and macOS; ERROR_ACCESS_DENIED and ERROR_WRITE_PROTECT on Windows.
    private static readonly int[] NoPermission = [1, 13, 30, unchecked((int)0x80070005), unchecked((int)0x80070013)];

    public static SaveWriteFault Of(Exception exception) => exception switch
    {
        UnauthorizedAccessException => SaveWriteFault.NoPermission,
        IOException io when NoSpace.Contains(io.HResult) => SaveWriteFault.NoSpace,
        IOException io when NoPermission.Contains(io.HResult) => SaveWriteFault.NoPermission,
        _ => SaveWriteFault.Other,
    };

    /// <summary>The language key of the notice that tells the player about it.</summary>
    public static string NoticeKey(SaveWriteFault fault) => fault switch
    {
        SaveWriteFault.NoSpace => SaveManager.NoticeWriteNoSpace,
        SaveWriteFault.NoPermission => SaveManager.NoticeWriteNoPermission,
        SaveWriteFault.Damaged => SaveManager.NoticeWriteDamaged,
        _ => SaveManager.NoticeWriteFailed,
    };
}
