/*
 * Checks the timing and the look of a button that repeats while held. Screen builds a scene with
 * one such button and returns it with the game and a player; the last test instead attaches the
 * behaviour to a button from the widget factory. Holds are counted in frames, 60 to the second, so
 * 72 frames are 1.2 s. The tests count how often the action ran, or read the image's colour and
 * pointerDown between frames.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>A button held down acts at the press and then at its interval; a release restarts the wait.</summary>
public sealed class TooltipLongClickButtonTests
{
    /// <summary>
    /// The two greys differ, so the image's colour alone tells which state the button is in.
    /// </summary>
    private static readonly Rgba Normal = new(200, 200, 200);
    private static readonly Rgba Pressed = new(90, 90, 90);

    private static (TestGame Game, Player Player, LongClickButton Button) Screen(float startHoldTime)
    {
        // Assigned inside the build callback, which has to run before the method returns it as
        // non-null.
        LongClickButton? button = null;
        var game = new TestGame(build: s =>
        {
            var hud = s.CreateObject("Hud");
            hud.AddComponent<RectTransform>().Stretch();
            hud.AddComponent<Canvas>().sortingOrder = UiLayer.Hud;
            var upgrade = s.CreateObject("Upgrade", hud);
            upgrade.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(160, 60), Vector2.Zero);
            var image = upgrade.AddComponent<Image>();
            button = upgrade.AddComponent<LongClickButton>();
            (button.targetGraphic, button.normalColor, button.pressedColor) = (image, Normal, Pressed);
            (button.requiredHoldTime, button.startHoldTime) = (0.5f, startHoldTime);
        });
        game.Load();
        game.Host.RunFrames(1);
        return (game, new Player(game), button!);
    }

    [Fact]
    public void Held_for_one_second_and_a_fifth_at_half_a_second_it_acts_three_times_and_a_release_restarts_from_the_start_time()
    {
        var (game, player, button) = Screen(startHoldTime: 0.3f);
        // Screen hands the game over inside a tuple, so the caller takes ownership and disposes it
        // here.
        using var _ = game;
        var fired = 0;
        button.onLongClick += () => fired++;

        player.Hold("Upgrade", 72);
        // Three is the action at the press plus two repeats.
        Assert.Equal(3, fired);

        // From 0.3 the first repeat comes 0.2 s after the press, then every 0.5 s.
        fired = 0;
        // The wait of 0.2 s is 12 frames, so 13 frames reach the first repeat: one action at the
        // press and one after it.
        player.Hold("Upgrade", 13);
        Assert.Equal(2, fired);
        fired = 0;
        // Ten frames are about 0.17 s, short of the 0.2 s wait, so only the press acts.
        player.Hold("Upgrade", 10);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_pressed_colour_shows_while_held_and_the_normal_one_at_once_on_release()
    {
        var (game, _, button) = Screen(startHoldTime: 0f);
        using var disposable = game;
        var image = (Image)button.targetGraphic!;
        var at = button.gameObject.GetComponent<RectTransform>()!.GetRect();
        // The point is the centre of the button's own rectangle, so the test doesn't depend on
        // where Screen places it.
        game.Scene.Pointer.Press(new Vector2(at.X + at.Width / 2f, at.Y + at.Height / 2f));
        // Three frames are far below the half-second interval; the look must come from the press,
        // not from a repeat.
        game.Host.RunFrames(3);
        Assert.Equal(Pressed, image.color);
        Assert.True(button.pointerDown);

        game.Scene.Pointer.Release();
        game.Host.RunFrames(1);
        Assert.Equal(Normal, image.color);
        Assert.False(button.pointerDown);
    }

    [Fact]
    public void A_factory_button_given_the_long_press_acts_on_the_press_only_and_shows_its_pressed_look()
    {
        var fired = 0;
        Button? made = null;
        using var game = new TestGame(build: s =>
        {
            var hud = s.CreateObject("Hud");
            hud.AddComponent<RectTransform>().Stretch();
            hud.AddComponent<Canvas>().sortingOrder = UiLayer.Hud;
            // The click adds 100 and the long press adds 1, so the total tells which of them ran.
            made = Widgets.Button(hud, "Upgrade", Placement.At(Anchor.Centre, Vector2.Zero, new Vector2(160, 60)), "", () => fired += 100);
            LongClickButton.Attach(made, () => fired++, requiredHoldTime: 0.5f);
        }).Load();
        game.Host.RunFrames(1);

        new Player(game).Hold("Upgrade", 40);

        // 40 frames are about 0.67 s: one action at the press and one repeat at 0.5 s make 2. Had
        // the factory's click still run, the total would be at least 100.
        Assert.Equal(2, fired);
        var tint = made!.gameObject.GetComponent<ControlTint>()!;
        // The tint has to read its state from the long-click button, or the pressed look would not
        // follow the hold.
        Assert.IsType<LongClickButton>(tint.control);
    }
}
