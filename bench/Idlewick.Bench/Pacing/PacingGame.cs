using Idlewick.Runtime;
using Idlewick.Runtime.Ads;
using Idlewick.Runtime.Headless;

namespace Idlewick.Bench.Pacing;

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
    {
        _data = Directory.CreateTempSubdirectory("idlewick-pacing-").FullName;
        Clock = new FakeClock(Start);
        var assets = new FileDataAssets(Path.Combine(AppContext.BaseDirectory, "Assets"));
        var services = HeadlessServices.Create(Clock, _data, assets, Log, seed, ads: Ads);
        // The tutorial's own steps are not played here: the player starts just past them, with the
        // wood the tutorial hands out, and plays its actions as ordinary choices.
        var save = PlayerSave.NewGame(SaveTime.Format(Start));
        save.isTutorial = false;
        save.numTutorialStap = TutorialEndStep;
        File.WriteAllBytes(Path.Combine(_data, SaveManager.FileName), SaveJson.Write(save));
        Scene = GameScene.Create(services);
        new HeadlessHost(Scene, Clock).Load();
        if (Scene.LoadErrors.Count > 0) throw new InvalidOperationException("The game did not boot: " + Scene.LoadErrors[0]);
        MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, TutorialWood));
        Hands = new OperationHands(Scene, Clock);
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
