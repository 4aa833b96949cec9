using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The save file's JSON: public fields in declaration order, enumerations as numbers, compact
/// UTF-8. The reader is strict (no comments, trailing commas, quoted numbers or named floating
/// literals), and the writer refuses NaN and infinities instead of writing a file nothing can read.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false, MaxDepth = 32)]
[JsonSerializable(typeof(PlayerSave))]
[JsonSerializable(typeof(BoosterType.Type), TypeInfoPropertyName = "BoosterKind")]
[JsonSerializable(typeof(ItemType.Type), TypeInfoPropertyName = "ItemKind")]
internal sealed partial class SaveJson : JsonSerializerContext
{
    public static byte[] Write(PlayerSave save) => JsonSerializer.SerializeToUtf8Bytes(save, Default.PlayerSave);

    /// <summary>The record in the bytes, or a <see cref="JsonException"/> when they are not one.</summary>
    public static PlayerSave Read(ReadOnlySpan<byte> utf8) =>
        JsonSerializer.Deserialize(utf8, Default.PlayerSave) ?? throw new JsonException("The save holds null instead of a record.");
}
