using System.Text.Json;

namespace Idlewick.Runtime;

/// <summary>Preferences kept as one JSON object in a file of the data folder, rewritten whole on every change.</summary>
public sealed class JsonFilePreferences : IPreferences
{
    private readonly string _path;
    private readonly ILog _log;
    private readonly GameFiles _files;
    private readonly Dictionary<string, string> _values;
    private bool _writeFailureReported;

    public JsonFilePreferences(string path, ILog log, GameFiles? files = null)
    {
        _path = path;
        _log = log;
        _files = files ?? GameFiles.Real;
        _values = Read();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string? GetString(string key) => _values.GetValueOrDefault(key);

    // A write that fails keeps the value for this run; the game plays on and says so once.
    public void SetString(string key, string value)
    {
        _values[key] = value;
        try
        {
            // The data folder may have been deleted while the game ran; the preferences go back into it.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            _files.Replace(_path, JsonSerializer.SerializeToUtf8Bytes(_values));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureReported) _log.Warning($"Preferences could not be written to {LogText.Outside(_path)}: {ex.Message}");
            _writeFailureReported = true;
        }
    }

    // A damaged preference file must not stop the game: it is reported and treated as empty. A file
    // that is an object keeps every text value; a value of another type is dropped alone, with one warning.
    private Dictionary<string, string> Read()
    {
        var read = _files.Read(_path, FileLimits.Preferences);
        if (read.Missing) return [];
        try
        {
            using var document = JsonDocument.Parse(FileRead.WithoutBom(read.Require()).ToArray());
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            var values = new Dictionary<string, string>();
            var dropped = new EntrySummary();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String) values[property.Name] = property.Value.GetString()!;
                else dropped.Add(LogText.Outside(property.Name));
            }
            if (dropped.Count > 0) _log.Warning($"Preferences in {LogText.Outside(_path)}: {dropped.Count} values held no text and were dropped ({dropped}); the other preferences are kept.");
            return values;
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException)
        {
            _log.Warning($"Preferences in {LogText.Outside(_path)} could not be read and are ignored: {ex.Message}");
            return [];
        }
    }
}
