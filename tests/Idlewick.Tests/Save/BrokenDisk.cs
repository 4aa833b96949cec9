using Idlewick.Runtime;

namespace Idlewick.Tests.Save;

/// <summary>A file system whose new files fail to open, as the system reports it, while <see cref="Failure"/> is set.</summary>
internal sealed class BrokenDisk : GameFiles
{
    /// <summary>What opening a new file throws; null lets every write through.</summary>
    public Func<Exception>? Failure { get; set; }

    public override Stream CreateNew(string path) => Failure is { } failure ? throw failure() : base.CreateNew(path);

    // The exceptions .NET raises for these system errors, with the error number as the HResult.
    public static Exception NoSpace() => new IOException("No space left on device", 28);

    public static Exception ReadOnlyMount() => new IOException("Read-only file system", 30);

    public static Exception NoPermission() => new UnauthorizedAccessException("Access to the path is denied.");
}
