using System.Text.Json;

namespace Idlewick.Runtime;

/// <summary>Reads a designed data asset as JSON; every failure names the file it came from.</summary>
public static class DataAssetReader
{
    /// <summary>Public fields map to keys; enumerations are integers; comments and trailing commas are refused.</summary>
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string ReadText(IDataAssets assets, string path) =>
        assets.LoadText(path)
        ?? throw new FileNotFoundException($"Data file \"{path}\" is missing.").WithFile(assets.Describe(path));

    public static T Read<T>(IDataAssets assets, string path)
    {
        var text = ReadText(assets, path);
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new JsonException($"Data file \"{path}\" holds no value.");
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw ex.WithFile(assets.Describe(path));
        }
    }
}
