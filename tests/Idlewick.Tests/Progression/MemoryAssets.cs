using Idlewick.Runtime;

namespace Idlewick.Tests.Progression;

/// <summary>Designed data held in memory: a test writes exactly the files its case needs.</summary>
public sealed class MemoryAssets : IDataAssets
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public MemoryAssets Set(string path, string json)
    {
        _files[path] = json;
        return this;
    }

    public string? LoadText(string path) => _files.GetValueOrDefault(path);

    public IReadOnlyList<string> ListFolder(string folder) =>
        _files.Keys.Where(k => k.StartsWith(folder + "/", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();

    public string Describe(string path) => "fixture:" + path;
}
