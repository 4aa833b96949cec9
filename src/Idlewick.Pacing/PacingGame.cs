using Idlewick.Runtime;
using Idlewick.Runtime.Ads;
using Idlewick.Runtime.Headless;

namespace Idlewick.Pacing;

/// <summary>
/// A new game on the shipped data, booted headless. Time passes through the offline replay, one
/// second at a time through every built building and its carrier, both while the player plays and
/// while the game is closed; the clock moves with it, so timers that count real time (the ad bonus,
/// the offline cap) see the same hours.
/// </summary>
internal sealed class PacingGame : IPacingGame
{
    public static readonly DateTime Start = new(2026, 3, 2, 8, 0, 0, DateTimeKind.Local);

    private readonly string _data;

    public PacingGame(int seed)
        : this(Path.Combine(AppContext.BaseDirectory, "Assets"), seed)
    {
    }

    /// <param name="dataFolder">The designed data, laid out as the shipped Assets folder.</param>
    /// <param name="seed">The seed of the game's random source.</param>
    /// <param name="save">A save to go on from, as at its last write; a new game just past the tutorial when none.</param>
    /// <param name="now">The clock at the start: after a save, the moment the player comes back to it.</param>
    /// <param name="folderPrefix">The name the game's temporary save folder starts with.</param>
    public PacingGame(string dataFolder, int seed, byte[]? save = null, DateTime? now = null, string folderPrefix = "idlewick-pacing-")
    {
        _data = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Clock = new FakeClock(now ?? Start);
        var assets = new FileDataAssets(dataFolder);
        var services = HeadlessServices.Create(Clock, _data, assets, Log, seed, ads: Ads);
        File.WriteAllBytes(SavePath, save ?? NewGame());
        Scene = GameScene.Create(services);
        new HeadlessHost(Scene, Clock).Load();
        if (Scene.LoadErrors.Count > 0) throw new InvalidOperationException("The game did not boot: " + Scene.LoadErrors[0]);
        if (save is null) MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, TutorialWood));
        Hands = new OperationHands(Scene, Clock);
    }

    // The tutorial's own steps are not played here: the player starts just past them, with the
    // wood the tutorial hands out, and plays its actions as ordinary choices.
    private static byte[] NewGame()
    {
        var save = PlayerSave.NewGame(SaveTime.Format(Start));
        save.isTutorial = false;
        save.numTutorialStap = TutorialEndStep;
        return SaveJson.Write(save);
    }

    private const int TutorialEndStep = 21;
    private const double TutorialWood = 20;

    public FakeClock Clock { get; }

    public MemoryLog Log { get; } = new();

    public ScriptedRewardedVideos Ads { get; } = new();

    public Scene Scene { get; }

    public IPlayerHands Hands { get; }

    public double? TutorialSeconds => null;

    public double Calendar => (Clock.Now - Start).TotalSeconds;

    public IReadOnlyList<string> Errors => [.. Log.Errors];

    /// <summary>Where the game writes its save.</summary>
    public string SavePath => Path.Combine(_data, SaveManager.FileName);

    public void Pass(int seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        IdleSystem.instance.CalculationIdle(seconds);
    }

    public void Away(TimeSpan absence)
    {
        var idle = IdleSystem.instance;
        idle.timeLastLession = Clock.Now;
        Clock.Advance(absence);
        idle.StartLoad();
        idle.idleView.OpenWindow(false);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
