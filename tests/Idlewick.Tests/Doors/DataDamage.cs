/*
 * Describes a damage as a function from a file's old text to its new text, where null means no
 * file on either side. The factories build such functions, and nothing is touched until ApplyTo
 * runs one on a fixture's copy.
 */
using System.Text.Json.Nodes;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Doors;

/// <summary>One damage to one designed-data file of a copy of the shipped data.</summary>
public sealed record DataDamage(string Name, string Asset, Func<string?, string?> Change)
{
    public override string ToString() => Name;

    public void ApplyTo(FixtureAssets assets)
    {
        var file = assets.Assets.Describe(Asset);
        var text = File.Exists(file) ? File.ReadAllText(file) : null;
        var changed = Change(text);
        if (changed is null) File.Delete(file);
        else assets.Write(Asset, changed);
    }

    public static DataDamage Text(string name, string asset, string text) => new(name, asset, _ => text);

    public static DataDamage Deleted(string asset) => new("deleted " + asset, asset, _ => null);

    /// <summary>
    /// Needs an existing file, as does Set; Text and Deleted ignore the old content.
    /// </summary>
    public static DataDamage Truncated(string asset) => new("truncated " + asset, asset, t => t![..(t!.Length / 2)]);

    /// <summary>Sets the value at a dotted path ("buildings.0.buildId") to the JSON <paramref name="value"/>.</summary>
    public static DataDamage Set(string asset, string path, string value) => new($"{asset} {path} = {value}", asset, t =>
    {
        // Walks to the parent of the last key, then replaces the value there. A segment that
        // parses as a number is an array index: "buildings.0.buildId" goes through the property,
        // then entry 0, and sets buildId.
        var root = JsonNode.Parse(t!)!;
        var keys = path.Split('.');
        var node = root;
        foreach (var key in keys[..^1]) node = int.TryParse(key, out var i) ? node![i] : node![key];
        if (int.TryParse(keys[^1], out var index)) node![index] = JsonNode.Parse(value);
        else node![keys[^1]] = JsonNode.Parse(value);
        return root.ToJsonString();
    });
}
