/*
 * Assembles the GameServices for a headless run: callers supply the clock and data folder, may
 * replace some services, and get in-memory, recording or do-nothing ones for most of the rest.
 */
using System.Globalization;
using Idlewick.Runtime.Ads;
using Idlewick.Runtime.Analytics;

namespace Idlewick.Runtime.Headless;

/// <summary>The services of a run without a window: memory preferences, an English device, no browser, no quitting.</summary>
public static class HeadlessServices
{
    /// <summary>
    /// Pass the same FakeClock given to HeadlessHost, or this clock will not follow its frames.
    /// Preferences are new on each call, while a null files falls back to GameFiles.Real. An
    /// unknown culture name can throw CultureNotFoundException.
    /// </summary>
    public static GameServices Create(
        IClock clock,
        string dataFolder,
        IDataAssets? assets = null,
        ILog? log = null,
        int seed = 1,
        string culture = "en-US",
        IAnalyticsClient? analytics = null,
        IRewardedVideoService? ads = null,
        bool skipTutorial = false,
        GameFiles? files = null) => new()
    {
        Clock = clock,
        Random = new SeededRandomSource(seed),
        Preferences = new MemoryPreferences(),
        Assets = assets ?? FileDataAssets.BesideProgram(),
        Log = log ?? new MemoryLog(),
        SystemLanguage = new FixedSystemLanguage(CultureInfo.GetCultureInfo(culture)),
        WebPages = new RecordingWebPages(),
        Application = new RecordingApplication(),
        DataFolder = dataFolder,
        Analytics = analytics ?? new NullAnalyticsClient(),
        Ads = ads ?? new SampleVideoAds(),
        SkipTutorial = skipTutorial,
        Files = files ?? GameFiles.Real,
    };
}
