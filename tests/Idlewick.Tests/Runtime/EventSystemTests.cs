/*
 * Checks how pointer input finds its way to buttons and sliders, and how rectangles are laid out
 * under a parent. Tests build small scenes in the build callback, load the game, then move or
 * press the scene's pointer and run frames so that the input is handled. The window helper puts a
 * button under a canvas and a group, which lets a test block the click at any of the three and
 * count what gets through.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Runtime;

public sealed class EventSystemTests
{
    private sealed class Window
    {
        public required Canvas Canvas { get; init; }

        public required Button Button { get; init; }

        public required CanvasGroup Group { get; init; }

        public int Clicks { get; set; }
    }

    /// <summary>
    /// The button's corner lies at buttonAt and its size is 100 by 50, so at (10, 10) it covers x
    /// from 10 to 110 and y from 10 to 60. The tests' tap at (20, 20) is therefore inside it, and
    /// (400, 400) is well outside.
    /// </summary>
    private static Window AddWindow(Scene scene, string name, int order, Vector2 buttonAt)
    {
        var root = scene.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        var group = root.AddComponent<CanvasGroup>();
        var buttonObject = scene.CreateObject(name + "Button", root);
        buttonObject.AddComponent<RectTransform>().Place(Vector2.Zero, buttonAt, new Vector2(100, 50), Vector2.Zero);
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        var window = new Window { Canvas = canvas, Button = button, Group = group };
        // The handler captures the window that holds the count, so it can be attached only after
        // that object exists.
        button.onClick += () => window.Clicks++;
        return window;
    }

    /// <summary>
    /// Press and release are given a frame each, so the event system handles them as two steps.
    /// With releaseAt the pointer moves away while still held down, and the release happens there.
    /// </summary>
    private static void Tap(TestGame game, Vector2 at, Vector2? releaseAt = null)
    {
        game.Scene.Pointer.Press(at);
        game.Host.RunFrames(1);
        if (releaseAt is { } r) game.Scene.Pointer.Move(r);
        game.Scene.Pointer.Release();
        game.Host.RunFrames(1);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        Window? w = null;
        using var game = new TestGame(build: s => w = AddWindow(s, "w", 0, new Vector2(10, 10)));
        game.Load();

        Tap(game, new Vector2(20, 20));
        Tap(game, new Vector2(20, 20), releaseAt: new Vector2(400, 400));

        // Only the first tap counts; the second was pressed on the button but released at (400,
        // 400).
        Assert.Equal(1, w!.Clicks);
    }

    [Fact]
    public void The_topmost_open_canvas_takes_the_pointer()
    {
        Window? low = null, high = null;
        using var game = new TestGame(build: s =>
        {
            // The two buttons cover the same area, so only the sorting order decides. The higher
            // window is created first, which keeps creation order from giving the same result by
            // chance.
            high = AddWindow(s, "high", 5, new Vector2(10, 10));
            low = AddWindow(s, "low", 0, new Vector2(10, 10));
        });
        game.Load();

        Tap(game, new Vector2(20, 20));
        // With the upper canvas disabled the same tap must reach the lower window, hence one click
        // for each.
        high!.Canvas.enabled = false;
        Tap(game, new Vector2(20, 20));

        Assert.Equal((1, 1), (high.Clicks, low!.Clicks));
    }

    /// <summary>
    /// Each case switches off one thing only: the group above the button, the button itself, or the
    /// canvas that holds both.
    /// </summary>
    [Theory]
    [InlineData("group not interactable")]
    [InlineData("button not interactable")]
    [InlineData("window closed")]
    public void A_blocked_button_ignores_the_click(string how)
    {
        Window? w = null;
        using var game = new TestGame(build: s => w = AddWindow(s, "w", 0, new Vector2(10, 10)));
        game.Load();
        switch (how)
        {
            case "group not interactable": w!.Group.interactable = false; break;
            case "button not interactable": w!.Button.interactable = false; break;
            default: w!.Canvas.enabled = false; break;
        }

        Tap(game, new Vector2(20, 20));

        Assert.Equal(0, w.Clicks);
    }

    [Fact]
    public void The_pointer_over_ui_test_follows_open_windows_and_raycast_targets()
    {
        Window? w = null;
        using var game = new TestGame(build: s => w = AddWindow(s, "w", 0, new Vector2(10, 10)));
        game.Load();
        var events = game.Scene.EventSystem;

        game.Scene.Pointer.Move(new Vector2(20, 20));
        // No frame runs between the moves and the questions, so the answer has to come from the
        // pointer's present position.
        var overButton = events.IsPointerOverUI();
        game.Scene.Pointer.Move(new Vector2(600, 600));
        // The canvas is open, but only the button has an image to hit, so a point away from it is
        // not over the interface.
        var elsewhere = events.IsPointerOverUI();
        game.Scene.Pointer.Move(new Vector2(20, 20));
        // The button is still drawn under the pointer; the group alone lets the pointer pass
        // through.
        w!.Group.blocksRaycasts = false;
        var throughGroup = events.IsPointerOverUI();

        Assert.Equal((true, false, false), (overButton, elsewhere, throughGroup));
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer()
    {
        Slider? slider = null;
        var changes = new List<float>();
        using var game = new TestGame(build: s =>
        {
            var root = s.CreateObject("root");
            root.AddComponent<Canvas>();
            var obj = s.CreateObject("slider", root);
            obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 20), Vector2.Zero);
            obj.AddComponent<Image>();
            slider = obj.AddComponent<Slider>();
            slider.onValueChanged += changes.Add;
        });
        game.Load();

        game.Scene.Pointer.Press(new Vector2(150, 110));
        game.Host.RunFrames(1);
        game.Scene.Pointer.Move(new Vector2(400, 110));
        game.Host.RunFrames(1);

        // The slider spans x from 100 to 300. Pressing at 150 gives (150 - 100) / 200 = 0.25, so
        // the press already sets the value. Dragging to 400 would give 1.5 and is held at 1, even
        // though the pointer has left the slider.
        Assert.Equal([0.25f, 1f], changes);
    }

    [Fact]
    public void Anchored_rectangles_follow_their_parent()
    {
        RectTransform? child = null;
        using var game = new TestGame(build: s =>
        {
            var panel = s.CreateObject("panel");
            panel.AddComponent<RectTransform>().Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(400, 300));
            child = s.CreateObject("child", panel).AddComponent<RectTransform>().Stretch(left: 10, top: 20, right: 30, bottom: 40);
        });

        var rect = child!.GetRect();

        // The panel's left edge is at 860 and its top at 20. The child's insets give x = 860 + 10,
        // y = 20 + 20, width = 400 - 10 - 30 and height = 300 - 20 - 40. The top inset is the one
        // added to y, so y grows downwards.
        Assert.Equal((870f, 40f, 360f, 240f), (rect.X, rect.Y, rect.Width, rect.Height));
    }
}
