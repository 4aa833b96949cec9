using Idlewick.Runtime.Ads;
using Idlewick.Runtime.Analytics;

namespace Idlewick.Runtime;

/// <summary>The outside services the game is written against; the host supplies real ones, tests doubles.</summary>
public sealed class GameServices
{
    public required IClock Clock { get; init; }

    public required IRandomSource Random { get; init; }

    public required IPreferences Preferences { get; init; }

    public required IDataAssets Assets { get; init; }

    public required ILog Log { get; init; }

    public required ISystemLanguage SystemLanguage { get; init; }

    public required IWebPages WebPages { get; init; }

    public required IApplicationControl Application { get; init; }

    /// <summary>The sound output; silent unless the host supplies one.</summary>
    public IAudioService Audio { get; init; } = new Headless.SilentAudio();

    /// <summary>The persistent data folder (save file, preferences, log).</summary>
    public required string DataFolder { get; init; }

    /// <summary>False when the data folder cannot be written: the game plays from memory and saves nothing.</summary>
    public bool DataFolderWritable { get; init; } = true;

    public GameSettings Settings { get; init; } = new();

    /// <summary>A game in the tutorial starts with it finished instead: for testers, and for pictures of the windows.</summary>
    public bool SkipTutorial { get; init; }

    /// <summary>How the game's own files are read and written; tests inject failures here.</summary>
    public GameFiles Files { get; init; } = GameFiles.Real;

    /// <summary>The analytics service; a run that sets none reports to no service.</summary>
    public IAnalyticsClient Analytics { get; init; } = new NullAnalyticsClient();

    /// <summary>Measures text for layout; the desktop sets the one that uses the game's font.</summary>
    public UI.ITextMeasure TextMeasure { get; init; } = UI.ApproximateTextMeasure.Instance;

    /// <summary>The part of the screen clear of notches and rounded corners; the whole window on the desktop.</summary>
    public ISafeArea SafeArea { get; init; } = new FullScreenSafeArea();

    /// <summary>The game's version as the player sees it (the options window shows it); the host sets it from its build.</summary>
    public string Version { get; init; } = "";

    /// <summary>The advertising client; the desktop's own sample videos unless a host or test supplies another.</summary>
    public IRewardedVideoService Ads { get; init; } = new SampleVideoAds();
}
