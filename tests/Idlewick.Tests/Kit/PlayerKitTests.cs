/*
 * Tests the two tools that other interface tests lean on: Player, which acts through the pointer
 * and refuses what a person could not reach, and LayoutCheck, which lists layout problems as text.
 * Most tests build a small scene in the TestGame callback, load it, run a frame and then act or
 * measure; the building test uses the shipped game instead. Positions are chosen so that each
 * element passes or fails for one known reason, so moving or resizing one can change what a test
 * proves. Refusals are recognised by fragments of their messages, which ties these tests to the
 * wording in Player and LayoutCheck.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Runtime.World;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Kit;

/// <summary>The kit refuses what a player could not do, and says why; what a player can do goes through the real pointer.</summary>
public sealed class PlayerKitTests
{
    /// <summary>
    /// The pointer events set Down and Update counts the frames that see it set. The count equals
    /// the frames asked for as long as press and release are both delivered on the same side of
    /// Update within their frames.
    /// </summary>
    private sealed class HoldCounter : Component, IPointerDownHandler, IPointerUpHandler
    {
        public int HeldFrames { get; private set; }

        public bool Down { get; private set; }

        public void OnPointerDown(Vector2 position) => Down = true;

        public void OnPointerUp(Vector2 position) => Down = false;

        protected internal override void Update()
        {
            if (Down) HeldFrames++;
        }
    }

    // A button on the main screen, a window that may cover it, a list whose second row is scrolled away.
    private static (TestGame Game, Player Player, Canvas Cover) Screen(out int[] clicks)
    {
        // A lambda cannot capture an out parameter, so the handlers write to this local array and
        // the caller receives the same array: index 0 counts Sell, index 1 counts Row0.
        var counts = new int[2];
        Canvas? cover = null;
        var game = new TestGame(build: s =>
        {
            var hud = s.CreateObject("Hud");
            hud.AddComponent<RectTransform>().Stretch();
            hud.AddComponent<Canvas>().sortingOrder = UiLayer.Hud;
            Button(s, hud, "Sell", new Vector2(100, 100)).onClick += () => counts[0]++;
            // Its centre is at x = 1500, beyond the right edge of the screen, and Player judges by
            // the centre.
            Button(s, hud, "Far", new Vector2(1400, 100));
            var hidden = Button(s, hud, "Hidden", new Vector2(100, 300));
            hidden.gameObject.SetActive(false);

            var view = s.CreateObject("List", hud);
            // The masked view is 60 high, exactly one row. It spans y 100 to 160, so Row0's centre
            // at 130 is inside and Row1's at 190 is clipped away.
            view.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(600, 100), new Vector2(200, 60), Vector2.Zero);
            view.AddComponent<Mask>();
            var content = s.CreateObject("Content", view);
            content.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 120), Vector2.Zero);
            Button(s, content, "Row0", new Vector2(0, 0)).onClick += () => counts[1]++;
            Button(s, content, "Row1", new Vector2(0, 60));

            var window = s.CreateObject("Window");
            window.AddComponent<RectTransform>().Stretch();
            cover = window.AddComponent<Canvas>();
            cover.sortingOrder = UiLayer.Modal;
            // The window starts closed by its canvas alone; its objects stay active, so Player can
            // find them and report the closed window instead of a hidden object.
            cover.enabled = false;
            var backdrop = s.CreateObject("Backdrop", window);
            backdrop.AddComponent<RectTransform>().Stretch();
            backdrop.AddComponent<Image>();
            // Created after the backdrop so that it is drawn above it and still takes the pointer
            // once the window is open.
            var hold = s.CreateObject("Hold", window);
            hold.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(900, 400), new Vector2(100, 60), Vector2.Zero);
            hold.AddComponent<Image>();
            hold.AddComponent<HoldCounter>();
        });
        game.Load();
        game.Host.RunFrames(1);
        clicks = counts;
        // The caller owns the game and has to dispose it.
        return (game, new Player(game), cover!);
    }

    /// <summary>
    /// Places a 200 by 60 button with its top left corner at the given point of its parent. Player
    /// presses the centre, so Sell at (100, 100) is pressed at (200, 130).
    /// </summary>
    private static Button Button(Scene s, SceneObject parent, string name, Vector2 at)
    {
        var obj = s.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, at, new Vector2(200, 60), Vector2.Zero);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    [Fact]
    public void A_button_is_pressed_through_the_pointer_and_refused_once_a_window_covers_it()
    {
        var (game, player, cover) = Screen(out var clicks);
        using var _ = game;

        player.Press("Sell");
        Assert.Equal(1, clicks[0]);

        cover.enabled = true;
        // The refusal is thrown while the point is being worked out, before the pointer is
        // touched, which is why the click count below stays at 1.
        var refused = Assert.Throws<PlayerCannotException>(() => player.Press("Sell"));
        Assert.Contains("covered by 'Window/Backdrop'", refused.Message, StringComparison.Ordinal);
        Assert.Equal(1, clicks[0]);
    }

    /// <summary>
    /// Each row stops at a different check: the first four in WhyNotVisible, the last already in
    /// Find, which searches hidden objects and closed windows too.
    /// </summary>
    [Theory]
    [InlineData("Hidden", "is hidden")]
    [InlineData("Far", "off the screen")]
    [InlineData("Row1", "scrolled out of view of 'Hud/List'")]
    [InlineData("Hold", "which is closed")]
    [InlineData("Nothing", "No object is named")]
    public void What_a_player_cannot_reach_cannot_be_pressed_and_the_failure_says_why(string element, string why)
    {
        var (game, player, _) = Screen(out _);
        using var __ = game;

        var refused = Assert.Throws<PlayerCannotException>(() => player.Press(element));

        Assert.Contains(why, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hold_keeps_the_pointer_down_for_the_frames_asked_and_a_row_in_view_takes_a_press()
    {
        var (game, player, cover) = Screen(out var clicks);
        using var _ = game;
        // Row0 has to be pressed before the window opens, because the backdrop would then cover
        // it.
        player.Press("Row0");
        cover.enabled = true;
        var counter = player.Find("Hold").GetComponent<HoldCounter>()!;

        // Runs 46 frames: 45 with the pointer down and one more that delivers the release.
        player.Hold("Window/Hold", 45);

        Assert.Equal(1, clicks[1]);
        Assert.Equal(45, counter.HeldFrames);
        Assert.False(counter.Down);
    }

    [Fact]
    public void A_building_is_tapped_at_its_point_on_the_screen_unless_the_interface_lies_over_it()
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);
        var player = new Player(game);
        var sawmill = BuildingSystem.instance.miningBuildingList[0];
        var window = MiningBuildingUpgradeView.instance;
        var at = player.ScreenPointOf(sawmill.gameObject);
        // Makes sure nothing stands in front of the sawmill at that point, so a failing tap below
        // is not down to the camera's view.
        Assert.Same(sawmill.gameObject, Physics.RaycastFromScreen(game.Scene, at)!.gameObject);

        player.Tap(sawmill.gameObject);

        Assert.True(window.canvas.enabled);
        Assert.Same(sawmill, window.selectMiningBuilding);

        // Closing the window first lets the last assertion show that the refused tap did not open
        // it again.
        window.OpenWindow(false);
        MainStorageView.instance.OpenMainStorageView(true);
        var refused = Assert.Throws<PlayerCannotException>(() => player.Tap(sawmill.gameObject));
        Assert.Contains("lies over it", refused.Message, StringComparison.Ordinal);
        Assert.False(window.canvas.enabled);
    }

    [Fact]
    public void The_layout_check_reports_overflowing_text_elements_off_the_screen_and_unmarked_overlaps()
    {
        Text? label = null;
        SceneObject? badge = null;
        using var game = new TestGame(build: s =>
        {
            var root = s.CreateObject("Window");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>();
            var a = Button(s, root, "Upgrade", new Vector2(100, 100));
            label = s.CreateObject("Caption", a.gameObject).AddComponent<Text>();
            label.gameObject.AddComponent<RectTransform>().Stretch();
            label.text = "Upgrade";
            // Upgrade spans x 100 to 300 and y 100 to 160, Badge starts at (250, 90), so they
            // share a patch 50 by 50. Edge runs from x = 1200 to 1400, past the right side of the
            // screen.
            badge = Button(s, root, "Badge", new Vector2(250, 90)).gameObject;
            Button(s, root, "Edge", new Vector2(1200, 600));
        });
        game.Load();
        game.Host.RunFrames(1);

        var problems = LayoutCheck.Run(game.Scene, ApproximateTextMeasure.Instance);
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("'Window/Edge' leaves the screen", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("'Window/Upgrade' and 'Window/Badge' overlap", StringComparison.Ordinal));

        // Clears both earlier problems, by marking the overlap as allowed and moving Edge back to
        // end at x = 1200, so that the overlong caption is the one problem left.
        badge!.AddComponent<AllowOverlap>();
        new Player(game).Find("Edge").GetComponent<RectTransform>()!.anchoredPosition = new Vector2(1000, 600);
        label!.text = "Améliorer le bâtiment pour produire davantage";
        problems = LayoutCheck.Run(game.Scene, ApproximateTextMeasure.Instance);
        // Cuts each message at its first bracket, leaving the measured figures out of the
        // comparison.
        Assert.Equal(["the text 'Window/Upgrade/Caption'"], problems.Select(p => p[..p.IndexOf(" (", StringComparison.Ordinal)]));

        label.overflow = TextOverflow.BestFit;
        label.minFontSize = 8;
        // The caption is stretched over its button, so a negative width delta insets it by
        // CaptionPadding on the left and on the right. Shrinking the font alone would let the text
        // run up to the button's edges.
        label.rectTransform.sizeDelta = new Vector2(-2f * LayoutCheck.CaptionPadding, 0f);
        LayoutAssert.Clean(game, "a text that sizes itself down fits");
    }

    [Fact]
    public void The_layout_check_wants_room_round_a_caption_and_no_text_run_into_another_unless_a_panel_covers_it()
    {
        Text? caption = null, name = null;
        Image? cover = null;
        using var game = new TestGame(build: s =>
        {
            var root = s.CreateObject("Window");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>();
            var button = Button(s, root, "Clear", new Vector2(100, 100));
            caption = s.CreateObject("Caption", button.gameObject).AddComponent<Text>();
            caption.gameObject.AddComponent<RectTransform>().Stretch();
            caption.text = "Clear";
            name = Label(s, root, "Name", new Vector2(400, 100), "Tobin Pegg");
            Label(s, root, "Workplace", new Vector2(400, 130), "Sawmill");
            cover = s.CreateObject("Cover", root).AddComponent<Image>();
            // Covers x 380 to 640 and y 80 to 200, which takes in both labels, even after the
            // name's box grows, but not the Clear button.
            cover.gameObject.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(380, 80), new Vector2(260, 120), Vector2.Zero);
            cover.gameObject.SetActive(false);
        });
        game.Load();
        game.Host.RunFrames(1);
        LayoutAssert.Clean(game, "a short caption and two names one under the other");

        // A caption fitted to its button's very edges, and a name wrapped onto the line below it.
        caption!.text = "Vider l'emplacement";
        caption.overflow = TextOverflow.BestFit;
        caption.minFontSize = 8;
        name!.text = "Lady Morwen of the Western Marches";
        name.wrap = true;
        // The box now reaches from y = 100 to 160, past the top of Workplace at 130, so the second
        // line of the name lands on it.
        name.rectTransform.sizeDelta = new Vector2(200f, 60f);
        var problems = LayoutCheck.Run(game.Scene, ApproximateTextMeasure.Instance);
        Assert.Contains(problems, p => p.StartsWith("the caption 'Window/Clear/Caption'", StringComparison.Ordinal) && p.Contains($"it needs {LayoutCheck.CaptionPadding:0} px", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("the texts 'Window/Name'", StringComparison.Ordinal) && p.Contains("'Window/Workplace'", StringComparison.Ordinal));

        // Under a solid cover neither name can be seen, so neither runs into the other.
        cover!.gameObject.SetActive(true);
        problems = LayoutCheck.Run(game.Scene, ApproximateTextMeasure.Instance);
        // Checks for text collisions alone, since the cover does not reach the Clear button and
        // its caption is still too tight.
        Assert.DoesNotContain(problems, p => p.StartsWith("the texts", StringComparison.Ordinal));
    }

    /// <summary>
    /// Aligned to the top of a box 24 high, so a wrapped text grows downwards. Name at y = 100 ends
    /// at 124, which leaves 6 pixels before Workplace at 130.
    /// </summary>
    private static Text Label(Scene s, SceneObject parent, string name, Vector2 at, string text)
    {
        var label = s.CreateObject(name, parent).AddComponent<Text>();
        label.gameObject.AddComponent<RectTransform>().Place(Vector2.Zero, at, new Vector2(200, 24), Vector2.Zero);
        (label.text, label.fontSize, label.verticalAlignment) = (text, 20f, TextVerticalAlign.Top);
        return label;
    }

    // A hand pinned by its top edge just above the foot of the screen: upright it hangs off the
    // screen, turned half a turn about that edge it points down from above and stays on it.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    public void The_layout_check_judges_a_turned_image_by_where_it_is_drawn(float rotation, bool leaves)
    {
        using var game = new TestGame(build: s =>
        {
            var root = s.CreateObject("Layer");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>();
            var hand = s.CreateObject("Hand", root);
            // Anchored to the bottom centre of the screen with the pivot on the image's top edge,
            // 20 pixels above the foot. Upright, the 64 pixel image hangs 44 pixels below the
            // screen; turned by 180 degrees about the pivot it reaches from 84 to 20 pixels above
            // the foot.
            hand.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(64f, 64f), new Vector2(0.5f, 0f));
            hand.AddComponent<Image>().rotation = rotation;
        });
        game.Load();
        game.Host.RunFrames(1);

        var problems = LayoutCheck.Run(game.Scene, ApproximateTextMeasure.Instance);

        Assert.Equal(leaves, problems.Any(p => p.Contains("'Layer/Hand' leaves the screen", StringComparison.Ordinal)));
    }
}
