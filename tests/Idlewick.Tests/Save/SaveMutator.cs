/*
 * Makes damaged copies of one good save, one per call of Next. Next draws a kind of damage: the
 * byte-level methods work on a copy of the good bytes, while Structural edits a clone of the
 * parsed tree and turns it back into text. The good bytes and the parsed tree are not changed, so
 * damage does not add up between calls. The random generator does carry over: a result depends on
 * the seed and on the calls before it, so a replay must repeat those calls in order.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Idlewick.Tests.Save;

/// <summary>
/// Damages a good save file the ways files get damaged or edited: cut short, bytes flipped or
/// zeroed, invalid text, values of the wrong type, keys gone or doubled, numbers too big or not
/// finite, slots missing or added. Seeded, so a failing case can be replayed by its number.
/// </summary>
internal sealed class SaveMutator(byte[] good, int seed)
{
    private const string Raw = "raw-value-";

    /// <summary>
    /// These go into the JSON as raw text, so strings carry their own quotes and NaN can appear
    /// although JSON has no such literal.
    /// </summary>
    private static readonly string[] Values =
    [
        "1e400", "-1e400", "1e39", "-1e39", "2147483648", "-2147483649", "9007199254740993", "-1", "0", "-0", "0.5",
        "1e-45", "7200.5", "\"x\"", "\"\"", "\"2026-02-30 10:00:00\"", "\"2026-03-14T09:30:00\"", "true", "null", "[]",
        "{}", "[1,2]", "[null]", "{\"x\":1}", "999999", "NaN", "Infinity",
    ];

    private readonly Random _random = new(seed);
    private readonly JsonNode _goodTree = JsonNode.Parse(good)!;

    public byte[] Next()
    {
        // Of the numbers 0 to 9, four pick a byte-level kind and the other six fall to Structural.
        // A cut keeps 0 to Length - 1 bytes, so the result may be empty but is never the whole
        // file.
        return _random.Next(10) switch
        {
            0 => good[.._random.Next(good.Length)],
            1 => FlipBytes(),
            2 => ZeroRun(),
            3 => InvalidUtf8InString(),
            _ => Structural(),
        };
    }

    private byte[] FlipBytes()
    {
        var bytes = (byte[])good.Clone();
        for (var n = _random.Next(1, 6); n > 0; n--) bytes[_random.Next(bytes.Length)] ^= (byte)(1 << _random.Next(8));
        return bytes;
    }

    private byte[] ZeroRun()
    {
        var bytes = (byte[])good.Clone();
        var start = _random.Next(bytes.Length);
        Array.Clear(bytes, start, Math.Min(bytes.Length - start, _random.Next(1, 64)));
        return bytes;
    }

    private byte[] InvalidUtf8InString()
    {
        var text = Encoding.UTF8.GetString(good);
        // Points just inside the opening quote of the first string starting with 20; without one,
        // -1 + 1 gives 0 and the bytes go to the start. 0xC3 needs a continuation byte, which 0x28
        // is not, and 0xFF occurs in no valid UTF-8.
        var at = text.IndexOf("\"20", StringComparison.Ordinal) + 1;
        var bytes = Encoding.UTF8.GetBytes(text[..at]).Concat(new byte[] { 0xC3, 0x28, 0xFF }).Concat(Encoding.UTF8.GetBytes(text[at..]));
        return bytes.ToArray();
    }

    private byte[] Structural()
    {
        var root = _goodTree.DeepClone();
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        for (var n = _random.Next(1, 4); n > 0; n--)
        {
            // Collect puts the root at index 0, and starting at 1 spares it, since it has no
            // parent to be edited through.
            var node = nodes[_random.Next(1, nodes.Count)];
            // A node that an earlier round removed or replaced is still in the list but has lost
            // its parent.
            if (node.Parent is null) continue;
            switch (_random.Next(4))
            {
                case 0:
                    Replace(node, JsonValue.Create(Raw + _random.Next(Values.Length)));
                    break;
                case 1 when node.Parent is JsonObject parent:
                    parent.Remove(node.GetPropertyName());
                    break;
                case 1 when node.Parent is JsonArray array:
                    array.Remove(node);
                    break;
                case 2 when node.Parent is JsonArray array:
                    // A node can have only one parent, so adding it a second time without cloning
                    // would throw.
                    array.Add(node.DeepClone());
                    break;
                default:
                    Replace(node, JsonValue.Create(Raw + _random.Next(Values.Length)));
                    break;
            }
        }
        var text = root.ToJsonString();
        // The raw values (NaN, 1e400, ...) cannot be JSON values of a node: they are spliced in as text.
        for (var v = Values.Length - 1; v >= 0 && text.Contains(Raw, StringComparison.Ordinal); v--)
        {
            // The closing quote is part of the match, so placeholder 1 is not found inside
            // placeholder 12.
            text = text.Replace("\"" + Raw + v.ToString(CultureInfo.InvariantCulture) + "\"", Values[v], StringComparison.Ordinal);
        }
        if (_random.Next(8) == 0) text = DuplicateFirstKey(text);
        return Encoding.UTF8.GetBytes(text);
    }

    private static void Replace(JsonNode node, JsonNode replacement)
    {
        switch (node.Parent)
        {
            case JsonObject parent:
                parent[node.GetPropertyName()] = replacement;
                break;
            case JsonArray array:
                array[node.GetElementIndex()] = replacement;
                break;
        }
    }

    private static string DuplicateFirstKey(string text) =>
        text.Insert(1, "\"playerLvl\":" + 7.ToString(CultureInfo.InvariantCulture) + ",");

    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj.ToList())
                {
                    if (child is not null) Collect(child, into);
                }
                break;
            case JsonArray array:
                foreach (var child in array.ToList())
                {
                    if (child is not null) Collect(child, into);
                }
                break;
        }
    }
}
