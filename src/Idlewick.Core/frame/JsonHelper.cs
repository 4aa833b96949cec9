/*
 * Turns [1,2] into {"Items":[1,2]} and back; both directions share Wrapper, so renaming its field
 * changes the JSON format.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Reads and writes a bare array as JSON through a one-field wrapper object.</summary>
public static class JsonHelper
{
    /// <summary>
    /// Without IncludeFields, System.Text.Json would skip the elements' public fields.
    /// </summary>
    private static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions Indented = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>
    /// JSON null, or a null or absent Items, gives an empty array; malformed text throws
    /// JsonException.
    /// </summary>
    public static T[] FromJson<T>(string json) =>
        JsonSerializer.Deserialize<Wrapper<T>>(json, Compact)?.Items ?? [];

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? Indented : Compact);

    public sealed class Wrapper<T>
    {
        [JsonInclude]
        public T[] Items = [];
    }
}
