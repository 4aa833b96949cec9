using Idlewick.Bench.Pacing;
using Idlewick.Runtime;
using Idlewick.Runtime.Ads;
using Idlewick.Runtime.Headless;

namespace Idlewick.Simulation.Play;

/// <summary>
/// A new game on a folder of designed data, booted headless, with an injected clock and random seed.
/// Time passes through the offline replay, second by second, while the player plays and while the game
/// is closed; everything the player does and every pass of time is written into the run's record. A
/// run stops at the end of the game, or once it has played the hours it was given.
/// </summary>
internal sealed class SimulatedGame : IPacingGame
{
    /// <summary>The calendar start of every simulated game: a Monday at 8:00, the casual habit's first session.</summary>
    public static readonly DateTime Start = new(2026, 3, 2, 8, 0, 0, DateTimeKind.Local);

    // The tutorial's own steps are not played here: the player starts just past them, with the wood
    // the tutorial hands out, and plays its actions as ordinary choices.
    private const int TutorialEndStep = 21;
    private const double TutorialWood = 20;

    private readonly string _folder;
    private readonly double _playLimit;
    private readonly FakeClock _clock;

    /// <param name="dataFolder">The designed data, laid out as the shipped Assets folder.</param>
    /// <param name="seed">The seed of the game's random source.</param>
    /// <param name="playHours">The most hours of play before the run is stopped.</param>
    /// <param name="record">What the run did, written as it plays.</param>
    /// <param name="save">A save to go on from, as at its last write; a new game just past the tutorial when none.</param>
    /// <param name="now">The clock at the start: after a save, the moment the player comes back to it.</param>
    public SimulatedGame(string dataFolder, int seed, double playHours, RunRecord record, byte[]? save = null, DateTime? now = null)
    {
        _playLimit = playHours * 3600;
        Record = record;
        _folder = Directory.CreateTempSubdirectory("idlewick-simulation-").FullName;
        _clock = new FakeClock(now ?? Start);
        var services = HeadlessServices.Create(_clock, _folder, new FileDataAssets(dataFolder), Log, seed, ads: new ScriptedRewardedVideos());
        File.WriteAllBytes(SavePath, save ?? NewGame());
        Scene = GameScene.Create(services);
        new HeadlessHost(Scene, _clock).Load();
        if (Scene.LoadErrors.Count > 0) throw new InvalidOperationException("The game did not boot: " + Scene.LoadErrors[0]);
        if (save is null) MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, TutorialWood));
        Hands = new RecordingHands(new OperationHands(Scene, _clock), this);
        Record.Observe(this);
    }

    private static byte[] NewGame()
    {
        var save = PlayerSave.NewGame(SaveTime.Format(Start));
        save.isTutorial = false;
        save.numTutorialStap = TutorialEndStep;
        return SaveJson.Write(save);
    }

    public Scene Scene { get; }

    public RunRecord Record { get; }

    public MemoryLog Log { get; } = new();

    public IPlayerHands Hands { get; }

    public double? TutorialSeconds => null;

    public double Calendar => (_clock.Now - Start).TotalSeconds;

    /// <summary>Seconds of play so far: the headless hands take no time, so play is the time passed while playing.</summary>
    public double Play { get; private set; }

    public IReadOnlyList<string> Errors => [.. Log.Errors];

    public string SavePath => Path.Combine(_folder, SaveManager.FileName);

    public void Pass(int seconds)
    {
        if (Play >= _playLimit) throw new PlayLimitReached();
        _clock.Advance(TimeSpan.FromSeconds(seconds));
        IdleSystem.instance.CalculationIdle(seconds);
        Play += seconds;
        Record.Passed(this, seconds);
    }

    public void Away(TimeSpan absence)
    {
        var idle = IdleSystem.instance;
        idle.timeLastLession = _clock.Now;
        _clock.Advance(absence);
        idle.StartLoad();
        idle.idleView.OpenWindow(false);
        Record.Observe(this);
    }

    /// <summary>Writes the save as the game would at this moment, and returns its bytes.</summary>
    public byte[] Save()
    {
        SaveManager.instance.SaveGame();
        return File.ReadAllBytes(SavePath);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

/// <summary>The run has played the hours it was given; thrown out of the habit's loop to end it there.</summary>
internal sealed class PlayLimitReached : Exception
{
    public PlayLimitReached() : base("The run played the hours it was given.")
    {
    }

    public PlayLimitReached(string message) : base(message)
    {
    }

    public PlayLimitReached(string message, Exception inner) : base(message, inner)
    {
    }
}
