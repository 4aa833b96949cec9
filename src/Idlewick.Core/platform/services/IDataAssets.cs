namespace Idlewick.Runtime;

/// <summary>Read-only designed data, addressed by path without extension ("Configs/ResourceConfig").</summary>
public interface IDataAssets
{
    /// <summary>The text of the asset, or null when there is none at that path.</summary>
    string? LoadText(string path);

    /// <summary>Paths of every asset directly inside a folder, in a fixed (ordinal) order.</summary>
    IReadOnlyList<string> ListFolder(string folder);

    /// <summary>Where the asset lives, for messages.</summary>
    string Describe(string path);
}
