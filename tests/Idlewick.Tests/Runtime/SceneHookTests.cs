/*
 * Pins down the order in which a scene calls its components' hooks when objects are loaded, shown,
 * hidden, changed or destroyed. Recorder writes each call with its object's name into one static
 * list, and the tests compare that list with the exact sequence expected. The list outlives a
 * game, so it is cleared before each sequence that is compared. Changer alters the scene from
 * within a hook, and TwoObjects builds the parent and child that several tests share.
 */
using Idlewick.Runtime;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Runtime;

public sealed class SceneHookTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders, so that calls on different objects form a single sequence.
        /// </summary>
        public static List<string> Calls { get; } = [];

        public bool ThrowInUpdate { get; set; }

        protected internal override void Awake() => Calls.Add(name + ".Awake");

        protected internal override void OnEnable() => Calls.Add(name + ".OnEnable");

        protected internal override void OnDisable() => Calls.Add(name + ".OnDisable");

        protected internal override void Start() => Calls.Add(name + ".Start");

        protected internal override void Update()
        {
            // Recorded before the throw, so a failing update still appears in the list.
            Calls.Add(name + ".Update");
            if (ThrowInUpdate) throw new InvalidOperationException("boom");
        }

        protected internal override void OnDestroy() => Calls.Add(name + ".OnDestroy");
    }

    // Runs a change to the scene from inside a hook, as a window's code may while it is shown or hidden.
    private sealed class Changer : Component
    {
        /// <summary>
        /// Receives the object that the component sits on; null does nothing, which lets a test
        /// load the scene first and set the change later.
        /// </summary>
        public Action<SceneObject>? WhenEnabled { get; set; }

        public Action<SceneObject>? WhenDisabled { get; set; }

        protected internal override void OnEnable() => WhenEnabled?.Invoke(gameObject);

        protected internal override void OnDisable() => WhenDisabled?.Invoke(gameObject);
    }

    /// <summary>
    /// Builds b as a child of a. The build callback has already run when the constructor returns,
    /// so both recorders are set and can be adjusted before the caller loads the game.
    /// </summary>
    private static (TestGame Game, Recorder A, Recorder B) TwoObjects()
    {
        Recorder.Calls.Clear();
        Recorder? a = null, b = null;
        var game = new TestGame(build: scene =>
        {
            var parent = scene.CreateObject("a");
            a = parent.AddComponent<Recorder>();
            b = scene.CreateObject("b", parent).AddComponent<Recorder>();
        });
        return (game, a!, b!);
    }

    /// <summary>
    /// Each object gets Awake and OnEnable together, parent before child. Start waits for the first
    /// frame, where it runs for both objects before either is updated.
    /// </summary>
    [Fact]
    public void Loading_creates_and_enables_in_order_and_starts_before_the_first_update()
    {
        var (game, _, _) = TwoObjects();
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes of the game.
        using var _game = game;
        game.Load();
        game.Host.RunFrames(1);

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"],
            Recorder.Calls);
    }

    /// <summary>
    /// The load runs no frame and the first one passes while both objects are hidden, so Start is
    /// still owed and comes only after they are shown again. Awake is not repeated.
    /// </summary>
    [Fact]
    public void Hiding_a_parent_disables_its_children_and_showing_it_again_does_not_create_them_twice()
    {
        var (game, a, _) = TwoObjects();
        using var _game = game;
        game.Load();
        Recorder.Calls.Clear();

        a.gameObject.SetActive(false);
        game.Host.RunFrames(1);
        a.gameObject.SetActive(true);
        game.Host.RunFrames(1);

        Assert.Equal(["a.OnDisable", "b.OnDisable", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], Recorder.Calls);
    }

    [Fact]
    public void An_object_hidden_before_it_was_ever_active_is_created_when_first_shown()
    {
        Recorder.Calls.Clear();
        SceneObject? hidden = null;
        using var game = new TestGame(build: scene =>
        {
            hidden = scene.CreateObject("h");
            hidden.AddComponent<Recorder>();
            hidden.SetActive(false);
        });
        game.Load();
        // The object was hidden while the scene was being built, so the load must not call even
        // Awake on it. Showing it makes both calls at once, without a frame.
        Assert.Empty(Recorder.Calls);

        hidden!.SetActive(true);

        Assert.Equal(["h.Awake", "h.OnEnable"], Recorder.Calls);
    }

    /// <summary>
    /// The exception must cost neither b its update nor a its next one: over two frames both are
    /// updated twice, and the error is logged once per frame.
    /// </summary>
    [Fact]
    public void An_exception_in_one_hook_is_logged_and_the_frame_goes_on()
    {
        var (game, a, _) = TwoObjects();
        using var _game = game;
        a.ThrowInUpdate = true;
        game.Load();
        Recorder.Calls.Clear();

        game.Host.RunFrames(2);

        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.Update", "b.Update"], Recorder.Calls);
        Assert.Equal(2, game.Log.Errors.Count(e => e.Contains("Recorder.Update on 'a'") && e.Contains("boom")));
    }

    /// <summary>
    /// Destroying goes from the child up, and b is finished with both hooks before a begins. Hiding
    /// runs the other way, parent first.
    /// </summary>
    [Fact]
    public void Destroying_an_object_disables_and_destroys_its_subtree_and_a_lookup_no_longer_finds_it()
    {
        var (game, a, _) = TwoObjects();
        using var _game = game;
        game.Load();
        Recorder.Calls.Clear();

        a.gameObject.Destroy();
        game.Host.RunFrames(1);

        Assert.Equal(["b.OnDisable", "b.OnDestroy", "a.OnDisable", "a.OnDestroy"], Recorder.Calls);
        Assert.Null(game.Scene.FindFirstActive<Recorder>());
    }

    [Fact]
    public void A_new_scene_resets_the_class_wide_state_of_the_previous_one()
    {
        // The block disposes of the first game before the second is made, so the instance checked
        // at the end must belong to the second scene.
        using (var first = new TestGame())
        {
            Assert.NotNull(PlayerStats.instance);
        }
        using var second = new TestGame();

        Assert.Same(second.Scene, PlayerStats.instance.gameObject.Scene);
    }

    // A hook may add, destroy or move what is being walked while its object is shown or hidden: the
    // walk goes over the children and components as they were when it began, calls none of them
    // twice, and a child moved out of the way keeps its own state.
    [Theory]
    [InlineData("adds a child", "a.OnEnable,n.Awake,n.OnEnable,b.OnEnable,c.OnEnable")]
    [InlineData("adds a component", "a.OnEnable,a.Awake,a.OnEnable,b.OnEnable,c.OnEnable")]
    [InlineData("destroys a child", "a.OnEnable,b.OnDestroy,c.OnEnable")]
    [InlineData("moves a child out on hiding", "a.OnDisable,b.OnDisable")]
    public void A_hook_that_changes_the_lists_being_walked_changes_what_is_walked_next_time_only(string change, string calls)
    {
        Recorder.Calls.Clear();
        SceneObject? a = null;
        Changer? changer = null;
        using var game = new TestGame(build: scene =>
        {
            a = scene.CreateObject("a");
            // Added before the Changer, so a.OnEnable is recorded ahead of whatever the change
            // causes.
            a.AddComponent<Recorder>();
            changer = a.AddComponent<Changer>();
            scene.CreateObject("b", a).AddComponent<Recorder>();
            scene.CreateObject("c", a).AddComponent<Recorder>();
        });
        game.Load();
        var shown = change.EndsWith("on hiding", StringComparison.Ordinal);
        // Hidden before the change is installed, so that the change runs only in the SetActive
        // call under test.
        if (!shown) a!.SetActive(false);
        switch (change)
        {
            // The new child gets its Awake and OnEnable right inside the hook. The walk then goes
            // on to b and c and does not visit n again.
            case "adds a child": changer!.WhenEnabled = o => o.Scene.CreateObject("n", o).AddComponent<Recorder>(); break;
            case "adds a component": changer!.WhenEnabled = o => o.AddComponent<Recorder>(); break;
            // b is destroyed before the walk reaches it. It is still disabled from the hiding, so
            // it gets OnDestroy without another OnDisable.
            case "destroys a child": changer!.WhenEnabled = o => o.Find("b")!.Destroy(); break;
            // Without a parent, c no longer depends on a: it gets no OnDisable and is the only
            // recorder still active.
            case "moves a child out on hiding": changer!.WhenDisabled = o => o.Find("c")!.SetParent(null); break;
        }
        Recorder.Calls.Clear();

        a!.SetActive(!shown);

        Assert.Equal(calls.Split(','), Recorder.Calls);
        var live = game.Scene.FindAllActive<Recorder>().Select(r => r.name).Order();
        // After showing, the active recorders must be those whose OnEnable was expected. Repeats
        // count: with a component added, a appears twice.
        Assert.Equal(shown ? ["c"] : calls.Split(',').Where(c => c.EndsWith(".OnEnable", StringComparison.Ordinal)).Select(c => c[..c.IndexOf('.')]).Order(), live);
    }
}
