/*
 * Checks that values the interface keeps between frames stay correct when the scene changes: the
 * queue of components waiting to start, rectangles and the draw order. The first tests build a
 * small scene, change it after loading and read the kept value again, often without a frame in
 * between. The last test walks windows of the default game and looks at the rectangles of their
 * visible parts.
 */
using System.Drawing;
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Runtime;

/// <summary>The interface keeps its rectangles and draw order between frames, and still follows every change.</summary>
public sealed class InterfaceCacheTests
{
    /// <summary>
    /// Counts calls to Start, so a test can tell a component that never started from one that
    /// started twice.
    /// </summary>
    private sealed class StartCounter : Component
    {
        public int Starts { get; private set; }

        protected internal override void Start() => Starts++;
    }

    [Fact]
    public void A_window_opened_and_closed_before_its_first_frame_leaves_nothing_queued_and_starts_when_next_shown()
    {
        StartCounter? counter = null;
        using var game = new TestGame(build: s =>
        {
            var window = s.CreateObject("Window");
            // The window is made inactive before the component is added, so nothing is waiting to
            // start when the loop begins.
            window.SetActive(false);
            counter = window.AddComponent<StartCounter>();
        });
        game.Load();

        // No frame runs inside the loop. If opening queued the component and closing did not take
        // it out, up to 500 entries could pile up here.
        for (var i = 0; i < 500; i++)
        {
            counter!.gameObject.SetActive(true);
            counter.gameObject.SetActive(false);
        }
        game.Host.RunFrames(1);

        Assert.Equal(0, game.Scene.PendingStartCount);
        Assert.Equal(0, counter!.Starts);

        counter.gameObject.SetActive(true);
        game.Host.RunFrames(2);
        // Two frames run, but Start must be called once, and the queue must be empty again.
        Assert.Equal((1, 0), (counter.Starts, game.Scene.PendingStartCount));
    }

    [Fact]
    public void A_kept_rectangle_follows_a_change_anywhere_above_it()
    {
        RectTransform? outer = null, middle = null, inner = null;
        using var game = new TestGame(build: s =>
        {
            outer = s.CreateObject("outer").AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 300), Vector2.Zero);
            // An object without a rectangle in between passes its parent's rectangle on.
            var plain = s.CreateObject("plain", outer.gameObject);
            middle = s.CreateObject("middle", plain).AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
            inner = s.CreateObject("inner", middle.gameObject).AddComponent<RectTransform>().Place(Vector2.One, Vector2.Zero, new Vector2(20, 20), Vector2.One);
        });
        game.Load();
        // The outer rectangle runs from (100, 100) to (500, 400). The inset of 10 puts the middle
        // one's far corner at (490, 390), and the inner one, 20 by 20 and fixed to that corner,
        // starts at (470, 370).
        Assert.Equal(new RectangleF(470, 370, 20, 20), inner!.GetRect());

        outer!.anchoredPosition = new Vector2(0, 0);
        // The change is made two levels up, across the object without a rectangle, and no frame
        // has run. The inner rectangle has to move by the same 100 in both directions.
        Assert.Equal(new RectangleF(370, 270, 20, 20), inner.GetRect());

        // The insets grow from 10 to 20 on each side, so the far corner moves in by 10 to (380,
        // 280).
        middle!.sizeDelta = new Vector2(-40, -40);
        Assert.Equal(new RectangleF(360, 260, 20, 20), inner.GetRect());

        var other = game.Scene.CreateObject("other").AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(600, 0), new Vector2(100, 100), Vector2.Zero);
        middle.gameObject.SetParent(other.gameObject);
        // Under the new parent, 100 by 100 at (600, 0), the middle one spans (620, 20) to (680,
        // 80), so a change of parent must also renew the rectangles below it.
        Assert.Equal(new RectangleF(660, 60, 20, 20), inner.GetRect());
    }

    [Fact]
    public void The_draw_order_is_kept_over_steady_frames_and_rebuilt_when_a_window_opens()
    {
        Canvas? window = null;
        using var game = new TestGame(build: s =>
        {
            var hud = s.CreateObject("hud");
            hud.AddComponent<RectTransform>().Stretch();
            hud.AddComponent<Canvas>().sortingOrder = 10;
            hud.AddComponent<Image>();
            var w = s.CreateObject("window");
            w.AddComponent<RectTransform>().Stretch();
            window = w.AddComponent<Canvas>();
            window.sortingOrder = 5;
            window.enabled = false;
            w.AddComponent<Image>();
        });
        game.Load();
        game.Host.RunFrames(1);
        // The count is read after one frame has run, so the first build of the order is not
        // mistaken for a needless one.
        var rebuilds = game.Scene.Interface.Rebuilds;

        game.Host.RunFrames(30);
        Assert.Equal(rebuilds, game.Scene.Interface.Rebuilds);

        window!.enabled = true;
        // The order runs from back to front, so the window at 5 comes before the hud at 10. It is
        // asked for straight after the change, with no frame between.
        Assert.Equal(["window", "hud"], UiTree.DrawOrder(game.Scene).Select(v => v.Graphic.name));
        // Raising the window from 5 to 20 must swap the two, so a change of sorting order has to
        // renew the kept order just as opening does.
        window.sortingOrder = 20;
        Assert.Equal(["hud", "window"], UiTree.DrawOrder(game.Scene).Select(v => v.Graphic.name));
    }

    [Theory]
    [InlineData("MiningBuildingUpgradeView")]
    [InlineData("ManufactureBuildingUpgradeView")]
    [InlineData("MainStorageView")]
    public void Every_drawn_part_of_a_town_window_has_a_rectangle_on_the_screen(string window)
    {
        using var game = new TestGame().Load();
        var root = game.Scene.Roots.Single(r => r.Name == window);

        var parts = Descendants(root).ToList();

        // Only objects that draw something or can be operated are checked. A plain container may
        // lack a rectangle, since it passes its parent's on.
        Assert.All(parts.Where(p => p.GetComponent<Graphic>() is not null || p.GetComponent<Selectable>() is not null),
            p => Assert.True(p.GetComponent<RectTransform>() is { } r && RectTransform.Screen.Contains(r.GetRect()), $"'{p.Name}' has no rectangle on the screen"));
    }

    /// <summary>
    /// Gives each child before its own descendants and leaves out the starting object, so the
    /// window's root is not itself checked.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject obj) => obj.Children.SelectMany(c => Descendants(c).Prepend(c));
}
