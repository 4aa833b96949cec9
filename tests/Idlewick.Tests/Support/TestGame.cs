using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.Ads;
using Idlewick.Runtime.Analytics;
using Idlewick.Runtime.Headless;

namespace Idlewick.Tests.Support;

/// <summary>
/// A fresh game per test: the shipped data (or a fixture folder), a fake clock, a seeded random
/// source, a temp data folder. A new game starts with the tutorial finished unless the test asks
/// for the tutorial.
/// </summary>
public sealed class TestGame : IDisposable
{
    public static readonly DateTime StartTime = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    public TestGame(IDataAssets? assets = null, CultureInfo? culture = null, int seed = 1, Action<Scene>? build = null, GameSettings? settings = null, bool tutorial = false, IPreferences? preferences = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("idlewick-test-").FullName;
        Clock = new FakeClock(StartTime);
        Services = new GameServices
        {
            Clock = Clock,
            Random = new SeededRandomSource(seed),
            Preferences = preferences ?? Preferences,
            Assets = assets ?? FileDataAssets.BesideProgram(),
            Log = Log,
            SystemLanguage = Language,
            WebPages = new RecordingWebPages(),
            Application = new RecordingApplication(),
            DataFolder = DataFolder,
            Analytics = Analytics,
            Ads = Ads,
            Settings = settings ?? new GameSettings(),
            SkipTutorial = !tutorial,
            Version = Version,
        };
        Language.Culture = culture ?? CultureInfo.GetCultureInfo("en-US");
        Scene = build is null ? GameScene.Create(Services) : BuildCustom(build);
        Host = new HeadlessHost(Scene, Clock);
    }

    /// <summary>The version a test game runs as, as the host would set it from its build.</summary>
    public const string Version = "1.4.2";

    public string DataFolder { get; }

    public FakeClock Clock { get; }

    public MemoryLog Log { get; } = new();

    public ScriptedRewardedVideos Ads { get; } = new();

    public MemoryPreferences Preferences { get; } = new();

    public FixedSystemLanguage Language { get; } = new(CultureInfo.GetCultureInfo("en-US"));

    public RecordingAnalyticsClient Analytics { get; } = new();

    public GameServices Services { get; }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public TestGame Load()
    {
        Host.Load();
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A folder still in use by a child process is left for the system's temp cleaner.
        }
    }

    private Scene BuildCustom(Action<Scene> build)
    {
        var scene = new Scene(Services);
        build(scene);
        return scene;
    }
}
