namespace Idlewick.Runtime;

/// <summary>
/// Values that are not designed data. Defaults are documented in the README; a settings file may
/// override each. The analytics secret is never logged or shown.
/// </summary>
public sealed record GameSettings
{
    public string PrivacyPolicyUrl { get; init; } = "https://example.org/idlewick/privacy";

    public string AdsGameId { get; init; } = "0000000";

    public string AnalyticsAppId { get; init; } = "00000000-0000-0000-0000-000000000000";

    public string AnalyticsSecretKey { get; init; } = "00000000000000000000000000000000";

    /// <summary>A TrueType font to draw text with; empty means "find one among the system fonts".</summary>
    public string FontPath { get; init; } = "";

    /// <summary>For the log: every value from the settings file escaped and cut, the secret left out.</summary>
    public override string ToString() =>
        $"GameSettings {{ AppId = {LogText.Outside(AnalyticsAppId)}, AdsGameId = {LogText.Outside(AdsGameId)}, Font = '{LogText.Outside(FontPath)}', PrivacyPolicyUrl = {LogText.Outside(PrivacyPolicyUrl)} }}";
}
