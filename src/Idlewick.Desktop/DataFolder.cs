using Idlewick.Runtime;

namespace Idlewick.Desktop;

/// <summary>What the data folder allows: the game saves there, plays from memory, or cannot use it at all.</summary>
internal enum DataFolderState
{
    Writable,
    ReadOnly,
    Unusable,
}

/// <summary>Makes the data folder if it is not there and finds out, by a real write, whether the game can save in it.</summary>
internal static class DataFolder
{
    public static (DataFolderState State, string? Reason) Prepare(string folder)
    {
        if (File.Exists(folder)) return (DataFolderState.Unusable, "a file has that name");
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-check." + Guid.NewGuid().ToString("N") + ".tmp");
            GameFiles.Real.CreateNew(probe).Dispose();
            File.Delete(probe);
            return (DataFolderState.Writable, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (DataFolderState.ReadOnly, ex.Message);
        }
    }
}
