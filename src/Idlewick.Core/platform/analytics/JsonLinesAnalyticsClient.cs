using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Idlewick.Runtime.Analytics;

/// <summary>
/// The desktop analytics client: every event becomes one JSON line appended to a file of the data
/// folder, ready for a collector to pick up. Each line is signed with an HMAC of the secret key so a
/// collector can check where it came from; the key itself is never written or logged. When the file
/// would pass the size cap it is moved aside (one older file is kept) and a new one is started.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const string TutorialEventName = "tutorial_step";

    private readonly ILog _log;
    private readonly IClock _clock;
    private readonly long _maxBytes;
    private readonly GameFiles _files;
    private string _appId = "";
    private byte[]? _key;
    private bool _logEnabled;
    private bool _writeFailureReported;
    private bool _notInitializedReported;

    public JsonLinesAnalyticsClient(string dataFolder, ILog log, IClock clock, long maxBytes = DefaultMaxBytes, GameFiles? files = null)
    {
        _files = files ?? GameFiles.Real;
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        FilePath = Path.Combine(dataFolder, FileName);
        RotatedFilePath = Path.Combine(dataFolder, RotatedFileName);
        _log = log;
        _clock = clock;
        _maxBytes = maxBytes;
    }

    public string FilePath { get; }

    public string RotatedFilePath { get; }

    public void SetLogEnabled(bool enabled) => _logEnabled = enabled;

    public void Initialize(string appId, string secretKey)
    {
        _appId = appId;
        _key = Encoding.UTF8.GetBytes(secretKey);
        if (!Guid.TryParseExact(appId, "D", out _)) _log.Warning($"Analytics application id \"{LogText.Outside(appId)}\" is not in the 8-4-4-4-12 form.");
        if (secretKey.Length != 32 || !secretKey.All(char.IsAsciiLetterOrDigit))
        {
            _log.Warning("Analytics secret key is not 32 letters and digits.");
        }
        if (_logEnabled) _log.Info($"Analytics: started for application {LogText.Outside(appId)}, events go to {LogText.Outside(FilePath)}");
    }

    public void SendTutorialStep(int stepNum) =>
        Write(TutorialEventName, [AnalyticsParameter.Int("step", stepNum)]);

    public void SendCustomEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Write(name, parameters);

    private void Write(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (_key is null)
        {
            if (!_notInitializedReported) _log.Warning($"Analytics: event \"{name}\" dropped, the client was not started.");
            _notInitializedReported = true;
            return;
        }
        var body = Body(name, parameters);
        var line = body[..^1] + ",\"sig\":\"" + Convert.ToHexStringLower(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(body))) + "\"}";
        if (_logEnabled) _log.Info("Analytics: " + body);
        Append(line + "\n");
    }

    private string Body(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("time", _clock.Now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
            json.WriteString("app", _appId);
            json.WriteString("event", name);
            json.WriteStartObject("params");
            foreach (var p in parameters)
            {
                switch (p.Value)
                {
                    case int i: json.WriteNumber(p.Name, i); break;
                    case double d when double.IsFinite(d): json.WriteNumber(p.Name, d); break;
                    case double d: json.WriteString(p.Name, d.ToString(CultureInfo.InvariantCulture)); break;
                    default: json.WriteString(p.Name, Convert.ToString(p.Value, CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // Analytics must never stop the game: a full or read-only disk is reported once and the event
    // dropped. The file is never opened through a link; the size is the open file's own.
    private void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line);
        try
        {
            var stream = _files.OpenAppend(FilePath);
            if (stream.Length > 0 && stream.Length + bytes.Length > _maxBytes)
            {
                stream.Dispose();
                File.Move(FilePath, RotatedFilePath, overwrite: true);
                stream = _files.OpenAppend(FilePath);
            }
            using (stream) stream.Write(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureReported) _log.Warning($"Analytics: events could not be written to {LogText.Outside(FilePath)}: {ex.Message}");
            _writeFailureReported = true;
        }
    }
}
