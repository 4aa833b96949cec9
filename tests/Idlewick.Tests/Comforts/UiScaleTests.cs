/*
 * Checks how the window's size and the chosen scale give the space in which the interface is laid
 * out, and how the options step through that scale. InterfaceSpace.For is tested as plain
 * arithmetic, and InterfaceSpace.Apply puts its result on a loaded scene. Tests that use the scene
 * call Apply before they open, press or step anything, since the window's size enters there. The
 * space never falls below 1280×720, which also limits how far the scale can usefully grow.
 */
using System.Numerics;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Comforts;

public sealed class UiScaleTests
{
    /// <summary>
    /// The space is the window divided by the scale: 1280×720 at 80 % gives 1600×900. At 200 % the
    /// same window would give 640×360, so it is held at 1280×720. A scale of 0 fits the window.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 0, 1280f, 720f)]
    [InlineData(2560f, 1440f, 0, 1280f, 720f)]
    [InlineData(1280f, 720f, 80, 1600f, 900f)]
    [InlineData(2560f, 1440f, 200, 1280f, 720f)]
    [InlineData(2560f, 1440f, 100, 2560f, 1440f)]
    [InlineData(1280f, 720f, 200, 1280f, 720f)]
    public void The_interface_space_follows_the_scale_and_the_window_and_is_never_smaller_than_the_reference(float width, float height, int scale, float spaceWidth, float spaceHeight)
    {
        Assert.Equal(new Vector2(spaceWidth, spaceHeight), InterfaceSpace.For(new Vector2(width, height), scale));
    }

    /// <summary>
    /// Each page is tried at both ends: 80 % in the reference window, and 200 % in a window twice
    /// as large, where the space is back at 1280×720.
    /// </summary>
    public static TheoryData<float, float, int, int> Pages => new()
    {
        { 1280f, 720f, 80, 0 }, { 1280f, 720f, 80, 1 }, { 1280f, 720f, 80, 2 },
        { 2560f, 1440f, 200, 0 }, { 2560f, 1440f, 200, 1 }, { 2560f, 1440f, 200, 2 },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_options_window_passes_the_layout_check_at_the_ends_of_the_scale(float width, float height, int scale, int page)
    {
        using var game = new TestGame().Load();
        PlayerSettings.instance.uiScale = scale;
        InterfaceSpace.Apply(game.Scene, new Vector2(width, height), PlayerSettings.instance.uiScale);
        var options = game.Scene.FindFirstActive<OptionsView>()!;
        options.OpenOptions(true);
        options.ShowPage(page);
        game.Host.RunFrames(30);

        LayoutAssert.Clean(game, $"the options window's page {page} at {scale} % in {width}×{height}");
    }

    [Fact]
    public void At_80_per_cent_the_bar_spans_the_larger_space_and_its_buttons_are_still_pressed_where_they_are()
    {
        using var game = new TestGame().Load();
        InterfaceSpace.Apply(game.Scene, new Vector2(1280f, 720f), 80);
        game.Host.RunFrames(2);
        var bar = new Player(game).Find("HUD/BottomBar").GetComponent<RectTransform>()!.GetRect();
        // 1280 / 0.8 = 1600 and 720 / 0.8 = 900, so the bar reaches across the enlarged space and
        // down to its lower edge.
        Assert.Equal(1600f, bar.Width);
        Assert.Equal(900f, bar.Bottom);

        // The press goes by the button's place on the screen, so it opens the store only if
        // pointer and layout use the same space.
        new Player(game).Press("HUD/BottomBar/Slot_5/Normal");
        Assert.True(StoreWindow.instance.canvas.enabled);
    }

    [Fact]
    public void The_steps_start_from_what_fitting_the_window_gives_and_stay_within_80_and_the_window_s_room()
    {
        using var game = new TestGame().Load();
        var settings = PlayerSettings.instance;
        InterfaceSpace.Apply(game.Scene, new Vector2(1920f, 1080f), settings.uiScale);
        var options = game.Scene.FindFirstActive<OptionsView>()!;

        // Fitting 1920×1080 amounts to 150 %, since 1920 / 1280 = 1.5, and one step of 10 down
        // gives 140.
        options.ScaleDown();
        Assert.Equal(140, settings.uiScale);
        for (var i = 0; i < 20; i++) options.ScaleDown();
        Assert.Equal(PlayerSettings.MinUiScale, settings.uiScale);
        // Twenty steps are more than the range holds. Going up ends at 150, the most this window
        // has room for, and not at the general limit of 200.
        for (var i = 0; i < 20; i++) options.ScaleUp();
        Assert.Equal(150, settings.uiScale);
        options.FitToWindow();
        // Fitting is stored as its own value and not as the 150 it amounts to here.
        Assert.Equal(InterfaceSpace.FitToWindow, settings.uiScale);
        options.UpdateTexts();
        Assert.Equal("Fit to the window", options.uiScaleValue!.text);
    }

    /// <summary>
    /// 1600×1000 differs in shape from the reference: its width reaches 1280 at 125 %, its height
    /// 720 only near 139 %. Steps must therefore go on until both sides have stopped shrinking.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1600f, 1000f)]
    [InlineData(1920f, 1080f)]
    [InlineData(2560f, 1440f)]
    public void Every_larger_step_taken_changes_the_interface_and_they_stop_where_it_would_stay_the_same(float width, float height)
    {
        using var game = new TestGame().Load();
        var settings = PlayerSettings.instance;
        var window = new Vector2(width, height);
        InterfaceSpace.Apply(game.Scene, window, settings.uiScale);
        var options = game.Scene.FindFirstActive<OptionsView>()!;
        for (var i = 0; i < 20; i++) options.ScaleDown();

        var shown = InterfaceSpace.For(window, settings.uiScale);
        for (var i = 0; i < 20; i++)
        {
            var scale = settings.uiScale;
            options.ScaleUp();
            // An unchanged setting means that the upper end is reached; each step before it must
            // have altered the space.
            if (settings.uiScale == scale) break;
            var space = InterfaceSpace.For(window, settings.uiScale);
            Assert.NotEqual(shown, space);
            shown = space;
        }

        Assert.Equal(InterfaceSpace.Reference, shown);
    }
}
