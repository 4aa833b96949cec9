using Idlewick.Pacing;
using Idlewick.Runtime;
using Idlewick.Runtime.Ads;
using Idlewick.Runtime.Headless;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Play;
using Idlewick.Tests.Save;

namespace Idlewick.Tests.Scripted;

/// <summary>
/// A new game on its own save folder, played through the windows. Time passes by the frame loop
/// while the player plays; an absence is a real restart: the game is closed (and saves), the clock
/// moves on, a new game starts on the same folder and shows the offline window, which the player
/// takes. A new game starts with the tutorial, played as it asks; a game may instead start from a
/// save made earlier, a day after it was written.
/// </summary>
internal sealed class WindowGame : IPacingGame
{
    /// <summary>
    /// The frame time of the hours of play: a second, the step of the offline replay and the shortest
    /// cycle. Carriers walk the same (time left at a corner carries on); a cycle loses the part of a
    /// frame it overruns, a few percent on crafting, and hours of play take seconds to run.
    /// </summary>
    public const float FrameTime = 1f;

    /// <summary>The frame time of the player's presses, drags and reading: a tenth of a second a frame.</summary>
    public const float HandFrameTime = 0.1f;

    public static readonly DateTime Start = new(2026, 3, 2, 8, 0, 0, DateTimeKind.Local);

    private readonly TempFolder _folder = new(inMemory: true);
    private readonly int _seed;
    private readonly WindowHands _hands;

    public WindowGame(int seed, byte[]? save = null)
    {
        _seed = seed;
        _hands = new WindowHands(this);
        if (save is null)
        {
            Boot(Start);
            TutorialSeconds = PlayTutorial();
            return;
        }
        File.WriteAllBytes(Path.Combine(_folder.Path, SaveManager.FileName), save);
        Boot(Start + TimeSpan.FromDays(1));
        _hands.TakeOfflineWindow();
    }

    public MemoryLog Log { get; } = new();

    public ScriptedRewardedVideos Ads { get; } = new();

    public FakeClock Clock { get; private set; } = null!;

    public Scene Scene { get; private set; } = null!;

    /// <summary>Runs the hours of play.</summary>
    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>Runs the frames of the player's hands, on the same scene and clock.</summary>
    public HeadlessHost HandHost { get; private set; } = null!;

    public Player Player { get; private set; } = null!;

    public IPlayerHands Hands => _hands;

    public int Presses => _hands.Presses;

    /// <summary>Seconds of play the tutorial took.</summary>
    public double? TutorialSeconds { get; }

    public int Restarts { get; private set; }

    public double Calendar => (Clock.Now - Start).TotalSeconds;

    public IReadOnlyList<string> Errors => [.. Log.Errors];

    public void Pass(int seconds) => Host.RunSeconds(seconds);

    public void Away(TimeSpan absence)
    {
        Scene.NotifyQuit();
        Restarts++;
        Boot(Clock.Now + absence);
        _hands.TakeOfflineWindow();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>The tutorial, from a new game to its end, by following its pointer; returns the seconds of play it took.</summary>
    private double PlayTutorial()
    {
        var began = Clock.Now;
        new TutorialPlayer(Player, HandHost).Play();
        return (Clock.Now - began).TotalSeconds;
    }

    private void Boot(DateTime now)
    {
        Clock = new FakeClock(now);
        var services = HeadlessServices.Create(Clock, _folder, FileDataAssets.BesideProgram(), Log, _seed + Restarts, ads: Ads);
        Scene = GameScene.Create(services);
        Host = new HeadlessHost(Scene, Clock, FrameTime).Load();
        if (Scene.LoadErrors.Count > 0) throw new InvalidOperationException("The game did not start: " + Scene.LoadErrors[0]);
        HandHost = new HeadlessHost(Scene, Clock, HandFrameTime);
        Player = new Player(Scene, HandHost);
        HandHost.RunFrames(1);
    }
}
