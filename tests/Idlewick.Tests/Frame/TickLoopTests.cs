/*
 * Pins down what happens when objects register, leave or throw while the frame's tick loop is
 * running. The constructor boots a game and adds tickers a, b, c and d, with d hidden. Each ticker
 * writes its name into one shared list, and Frame clears that list, runs a single frame and
 * returns the names in order. The expected strings therefore show both who was ticked and the
 * order of the registry.
 */
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Frame;

/// <summary>The tick loop of the frame walks the live registry by index, as buildings and carriers rely on.</summary>
public sealed class TickLoopTests : IDisposable
{
    private readonly FixtureAssets _assets = FixtureAssets.CopyOfShipped();
    private readonly TestGame _game;
    private readonly List<string> _ticked = [];
    private readonly Dictionary<string, Ticker> _tickers = [];

    public TickLoopTests()
    {
        _game = new TestGame(_assets.Assets).Load();
        Assert.True(UpdateManager.instance.bootCompleted, string.Join(Environment.NewLine, _game.Log.Errors));
        // Created after the boot, so they stand together at the end of the registry.
        foreach (var name in new[] { "a", "b", "c", "d" }) _tickers[name] = AddTicker(name);
        // Hiding d takes it out of the registry, so a frame starts with a, b and c.
        _tickers["d"].gameObject.SetActive(false);
    }

    public void Dispose()
    {
        // The game goes first, because it was built on the asset copy that is disposed after it.
        _game.Dispose();
        _assets.Dispose();
    }

    private sealed class Ticker : MonoCached
    {
        public List<string> Ticked { get; set; } = [];

        public Action? OnFirstTick { get; set; }

        public bool Throws { get; set; }

        /// <summary>
        /// The name is recorded before anything else, so a ticker that throws still shows up in the
        /// frame. The action is cleared before it runs, so it happens once even if it fails or
        /// leads to another tick.
        /// </summary>
        public override void OnTick()
        {
            Ticked.Add(name);
            var once = OnFirstTick;
            OnFirstTick = null;
            once?.Invoke();
            if (Throws) throw new InvalidOperationException("tick of " + name + " failed");
        }
    }

    private Ticker AddTicker(string name)
    {
        var ticker = _game.Scene.CreateObject(name).AddComponent<Ticker>();
        ticker.Ticked = _ticked;
        return ticker;
    }

    private string Frame()
    {
        _ticked.Clear();
        _game.Host.RunFrames(1);
        return string.Join(" ", _ticked);
    }

    /// <summary>
    /// When a hides itself, b slides into its place while the index moves on to c, so the frame
    /// shows "a c". The next frame walks the shortened registry and shows "b c". Hiding c from a
    /// removes an entry the index has not reached, so b keeps its turn.
    /// </summary>
    [Theory]
    [InlineData("a", "show", "d", "a b c d", "a b c d")] // registered during the loop: ticked in the same frame
    [InlineData("a", "hide", "a", "a c", "b c")] // removed at the current index: the next entry is skipped
    [InlineData("b", "hide", "a", "a b", "b c")] // removed before the current index: the next entry is skipped
    [InlineData("a", "hide", "c", "a b", "a b")] // removed behind the current index: nothing is skipped
    [InlineData("b", "hide", "b", "a b", "a c")]
    public void Activation_changes_during_the_loop_take_effect_at_once(string actor, string action, string target, string firstFrame, string secondFrame)
    {
        _tickers[actor].OnFirstTick = () => _tickers[target].gameObject.SetActive(action == "show");

        Assert.Equal(firstFrame, Frame());
        Assert.Equal(secondFrame, Frame());
    }

    [Fact]
    public void An_exception_in_one_tick_ends_that_frames_loop_is_logged_and_the_next_frame_starts_again()
    {
        _tickers["b"].Throws = true;

        // c is missing because the exception leaves the loop before its turn.
        Assert.Equal("a b", Frame());
        Assert.Equal("a b", Frame());

        var errors = _game.Log.Errors.Where(e => e.Contains("tick of b failed", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("UpdateManager.Update", e, StringComparison.Ordinal));
    }

    [Fact]
    public void A_hidden_object_is_not_ticked_and_when_shown_again_is_ticked_last()
    {
        Assert.Equal("a b c", Frame());

        _tickers["a"].gameObject.SetActive(false);
        Assert.Equal("b c", Frame());

        _tickers["a"].gameObject.SetActive(true);
        // Showing an object registers it again at the end, so a loses its first place.
        Assert.Equal("b c a", Frame());
    }

    [Fact]
    public void A_ticker_hidden_with_its_parent_leaves_the_registry_and_a_destroyed_one_is_gone()
    {
        var parent = _game.Scene.CreateObject("site");
        var carrier = _game.Scene.CreateObject("carrier", parent).AddComponent<Ticker>();
        // This ticker is not made by AddTicker, so it has to be given the shared list by hand.
        carrier.Ticked = _ticked;

        parent.SetActive(false);
        Assert.DoesNotContain(carrier, MonoCached.allTicks);
        parent.SetActive(true);
        _tickers["b"].gameObject.Destroy();

        Assert.Equal("a c carrier", Frame());
        // Hiding and showing the parent must leave a single registration, otherwise the carrier
        // would tick twice in a frame.
        Assert.Single(MonoCached.allTicks, t => t == carrier);
    }
}
