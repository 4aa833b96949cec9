/*
 * Feeds FrameDriver made-up frame times and counts what reaches a Probe component in the scene.
 * The driver turns a frame's time into fixed steps through its FixedStepper, runs the pointer
 * callback for the steps and passes on pause and quit notices. No real window or clock is
 * involved, so ten minutes or an hour away costs the test nothing. The bootCompleted flag decides
 * whether anything gets through at all.
 */
using Idlewick.Desktop;
using Idlewick.Runtime;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Desktop;

/// <summary>How the window drives the game: steps while it is up, nothing while minimised, and the pause, resume and exit notices.</summary>
public sealed class FrameDriverTests
{
    /// <summary>
    /// One step's worth of time, so a frame of this length yields one update.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void A_minimised_window_gives_the_game_no_frames_and_one_pause_notice_each_way()
    {
        using var game = new TestGame(build: Probe.Scene).Load();
        var probe = Probe.In(game.Scene);
        var driver = new FrameDriver(game.Scene, new FixedStepper(), bootCompleted: true);

        Run(driver, minimised: false, frames: 10);
        Run(driver, minimised: true, frames: 600);
        Run(driver, minimised: false, frames: 10);

        // Ten updates from each visible stretch and none from the 600 minimised frames between
        // them.
        Assert.Equal(20, probe.Updates);
        // Notices mark the change of state, not each frame: one true on minimising, one false on
        // restoring.
        Assert.Equal([true, false], probe.Pauses);
    }

    [Fact]
    public void Time_spent_minimised_is_not_played_live_after_the_restore()
    {
        using var game = new TestGame(build: Probe.Scene).Load();
        var probe = Probe.In(game.Scene);
        var driver = new FrameDriver(game.Scene, new FixedStepper(), bootCompleted: true);
        // A single minimised frame is enough to put the driver in its paused state.
        Run(driver, minimised: true, frames: 1);

        // The first frame after the restore reports the whole time away.
        driver.Frame(false, 3600.0, () => { });

        // An hour at 60 steps a second would be 216,000 updates; a handful at most may run.
        Assert.InRange(probe.Updates, 0, 4);
    }

    [Fact]
    public void Every_step_gets_the_pointer_first()
    {
        using var game = new TestGame(build: Probe.Scene).Load();
        var driver = new FrameDriver(game.Scene, new FixedStepper(), bootCompleted: true);
        var fed = 0;

        // One frame three steps long. Three callbacks and three updates tie the pointer feed to
        // the step, not to the window's frame.
        driver.Frame(false, 3 * Frame, () => fed++);

        Assert.Equal(3, fed);
        Assert.Equal(3, Probe.In(game.Scene).Updates);
    }

    [Fact]
    public void Quitting_tells_the_game_it_is_closing()
    {
        using var game = new TestGame(build: Probe.Scene).Load();
        var driver = new FrameDriver(game.Scene, new FixedStepper(), bootCompleted: true);
        Run(driver, minimised: false, frames: 5);

        driver.Quit();

        Assert.Equal(1, Probe.In(game.Scene).Quits);
    }

    [Fact]
    public void A_game_that_did_not_boot_gets_no_frames_and_no_notices()
    {
        using var game = new TestGame(build: Probe.Scene).Load();
        var probe = Probe.In(game.Scene);
        var driver = new FrameDriver(game.Scene, new FixedStepper(), bootCompleted: false);

        Run(driver, minimised: false, frames: 10);
        Run(driver, minimised: true, frames: 10);
        driver.Quit();

        // The runs above include a minimise and a quit, so all three kinds of call had their
        // chance to arrive.
        Assert.Equal((0, 0, 0), (probe.Updates, probe.Pauses.Count, probe.Quits));
    }

    /// <summary>
    /// Supplies a do-nothing pointer callback for tests that do not look at input.
    /// </summary>
    private static void Run(FrameDriver driver, bool minimised, int frames)
    {
        for (var i = 0; i < frames; i++) driver.Frame(minimised, Frame, () => { });
    }

    private sealed class Probe : Component
    {
        public int Updates { get; private set; }

        public List<bool> Pauses { get; } = [];

        public int Quits { get; private set; }

        /// <summary>
        /// Passed as the build callback, so the probe is in the scene before Load and its counters
        /// cover the whole test.
        /// </summary>
        public static void Scene(Scene scene) => scene.CreateObject("Probe").AddComponent<Probe>();

        public static Probe In(Scene scene) => scene.FindFirstActive<Probe>()!;

        protected internal override void Update() => Updates++;

        protected internal override void OnApplicationPause(bool paused) => Pauses.Add(paused);

        protected internal override void OnApplicationQuit() => Quits++;
    }
}
