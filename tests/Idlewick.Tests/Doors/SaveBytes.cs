using System.Text.Json.Nodes;

namespace Idlewick.Tests.Doors;

/// <summary>Save files for the tests: a good new game, and the same with one value replaced.</summary>
internal static class SaveBytes
{
    public static readonly DateTime Now = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Local);

    public static byte[] Good(double coins = 150d)
    {
        var save = PlayerSave.NewGame(SaveTime.Format(Now));
        save.coins = coins;
        return SaveJson.Write(save);
    }

    /// <summary>The save with the value at a dotted key path ("buildingSaves.0.vector") set to the JSON <paramref name="value"/>.</summary>
    public static byte[] With(byte[] save, string path, string value)
    {
        var root = JsonNode.Parse(save)!;
        var keys = path.Split('.');
        var node = root;
        foreach (var key in keys[..^1]) node = int.TryParse(key, out var i) ? node![i] : node![key];
        var parsed = JsonNode.Parse(value);
        if (int.TryParse(keys[^1], out var index)) node![index] = parsed;
        else node![keys[^1]] = parsed;
        return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
    }
}
