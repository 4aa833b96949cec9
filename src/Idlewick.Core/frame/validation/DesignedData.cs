using System.Text.Json;
using Idlewick.Runtime;

/// <summary>
/// The designed data as the rules see it: every file read once, through the game's own reader. A
/// file that is missing or cannot be parsed is reported once, naming it, and reads as null, so the
/// rules that need it skip their checks instead of failing.
/// </summary>
public sealed class DesignedData(IDataAssets assets, DataReport report)
{
    private readonly Dictionary<string, object?> _files = new(StringComparer.Ordinal);

    public IDataAssets Assets { get; } = assets;

    /// <summary>Where the asset lives, for messages.</summary>
    public string FileOf(string path) => Assets.Describe(path);

    /// <summary>Where a folder of assets lives, for messages: the folder itself, not a file of its name.</summary>
    public string FolderOf(string folder) => Path.GetDirectoryName(Assets.Describe(folder.TrimEnd('/') + "/-")) ?? folder;

    public T? Read<T>(string path) where T : class
    {
        if (_files.TryGetValue(path, out var known)) return known as T;
        var value = TryRead<T>(path, (where, message) => report.Add(FileOf(path), where, message));
        _files[path] = value;
        return value;
    }

    /// <summary>Every asset of a folder, read as <typeparamref name="T"/>; the ones that cannot be read are reported and left out.</summary>
    public IReadOnlyList<(string Path, T Value)> ReadFolder<T>(string folder) where T : class =>
        Assets.ListFolder(folder).Select(p => (p, Read<T>(p))).Where(e => e.Item2 is not null).Select(e => (e.p, e.Item2!)).ToList();

    /// <summary>Reads a file whose faults are reported somewhere else (a language file).</summary>
    public T? TryRead<T>(string path, Action<string, string> fault) where T : class
    {
        try
        {
            return DataAssetReader.Read<T>(Assets, path);
        }
        catch (Exception ex) when (ex is IOException or JsonException or NotSupportedException or InvalidOperationException)
        {
            fault("", ex is FileNotFoundException ? "the file is missing" : Idlewick.Runtime.LogText.Escape(ex.Message, keepLineBreaks: false));
            return null;
        }
    }
}
