/*
 * Maps extensionless asset paths to .json files under Root and reads them through GameFiles with
 * the DataFile size limit.
 */
namespace Idlewick.Runtime;

/// <summary>Data assets as JSON files under an Assets folder: "Configs/ResourceConfig" is Assets/Configs/ResourceConfig.json.</summary>
public sealed class FileDataAssets(string root, GameFiles? files = null) : IDataAssets
{
    private readonly GameFiles _files = files ?? GameFiles.Real;

    private const string Extension = ".json";

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The Assets folder copied beside the program.</summary>
    public static FileDataAssets BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "Assets"));

    public string? LoadText(string path)
    {
        var read = _files.Read(FileOf(path), FileLimits.DataFile);
        // Only a missing file gives null; one that exists but cannot be read, or exceeds the
        // limit, throws.
        return read.Missing ? null : read.Text ?? throw read.Failure();
    }

    public IReadOnlyList<string> ListFolder(string folder)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return [];
        // Names come back without the extension, ready for LoadText, and sorted because the file
        // system's order is not guaranteed: folder "Configs/" gives "Configs/ResourceConfig".
        return Directory.GetFiles(dir, "*" + Extension)
            .Select(f => folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public string Describe(string path) => FileOf(path);

    private string FileOf(string path) => Path.Combine(Root, path + Extension);
}
