using System.Text.Json;
using Idlewick.Runtime;

namespace Idlewick.Desktop;

/// <summary>Reads the settings file: a JSON object whose keys are the names of <see cref="GameSettings"/>.</summary>
internal static class SettingsFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The defaults when there is no file; a file that cannot be used is an error with its reason.</summary>
    public static GameSettings Load(string? path)
    {
        if (path is null) return new GameSettings();
        var read = GameFiles.Real.Read(path, FileLimits.Settings);
        if (read.Text is not { } text) throw new SettingsException(read.Failure().Message);
        try
        {
            var settings = JsonSerializer.Deserialize<GameSettings>(text, Options)
                ?? throw new SettingsException($"The settings file {LogText.Outside(path)} holds no settings object.");
            return Validate(settings, path);
        }
        catch (JsonException ex)
        {
            // The message names the line and the key, never a value: a value may be the secret.
            throw new SettingsException($"The settings file {LogText.Outside(path)} is not valid: {Describe(ex)}");
        }
    }

    private static GameSettings Validate(GameSettings settings, string path)
    {
        string?[] required = [settings.PrivacyPolicyUrl, settings.AdsGameId, settings.AnalyticsAppId, settings.AnalyticsSecretKey, settings.FontPath];
        if (required.Any(v => v is null)) throw new SettingsException($"The settings file {LogText.Outside(path)} sets a value to null.");
        return settings;
    }

    private static string Describe(JsonException ex)
    {
        var where = ex.Path is { Length: > 0 } p ? $" at {p}" : "";
        var line = ex.LineNumber is { } n ? $" (line {n + 1})" : "";
        return ex.Message.Contains("could not be mapped", StringComparison.Ordinal)
            ? $"unknown key{where}{line}"
            : $"malformed or wrong type{where}{line}";
    }
}

internal sealed class SettingsException(string message) : Exception(message);
