using System.Text.Json;

namespace Idlewick.Runtime;

/// <summary>Preferences kept as one JSON object in a file of the data folder, rewritten on every change.</summary>
public sealed class JsonFilePreferences : IPreferences
{
    private readonly string _path;
    private readonly ILog _log;
    private readonly Dictionary<string, string> _values;

    public JsonFilePreferences(string path, ILog log)
    {
        _path = path;
        _log = log;
        _values = Read(path, log);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string? GetString(string key) => _values.GetValueOrDefault(key);

    public void SetString(string key, string value)
    {
        _values[key] = value;
        try
        {
            var temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(_values));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences could not be written to {_path}: {ex.Message}");
        }
    }

    // A damaged preference file must not stop the game: it is reported and treated as empty.
    private static Dictionary<string, string> Read(string path, ILog log)
    {
        if (!File.Exists(path)) return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences in {path} could not be read and are ignored: {ex.Message}");
            return [];
        }
    }
}
