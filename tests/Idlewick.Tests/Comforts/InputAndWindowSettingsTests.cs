/*
 * Covers the file-name field of the options window, which takes typed characters while it has the
 * focus, and the pace of the game while its window is in the background. The pace tests need no
 * real window: they work FrameBudget and FixedStepper directly.
 */
using Idlewick.Desktop;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Comforts;

public sealed class InputAndWindowSettingsTests
{
    [Fact]
    public void The_file_name_takes_the_keyboard_on_a_click_types_and_lets_it_go_when_the_window_closes()
    {
        using var game = new TestGame().Load();
        var options = game.Scene.FindFirstActive<OptionsView>()!;
        options.OpenOptions(true);
        options.ShowPage(2);
        game.Host.RunFrames(30);
        var field = options.fileName!;
        field.text = "";

        new Player(game).Press("OptionsWindow/Panel/Save/FileName");
        Assert.Same(field, InputField.focused);
        // The loop feeds single UTF-16 units, so the emoji arrives as two halves that must be
        // joined, while the line break and the control character are dropped. Backspace then has
        // to remove both halves at once.
        foreach (var c in "town\n\u0007😀") field.Type(c);
        Assert.Equal("town😀", field.text);
        // The bar at the end is the caret, which belongs to the shown text only and never to the
        // field's value.
        Assert.Equal("town😀|", field.textComponent!.text);
        field.Backspace();
        Assert.Equal("town", field.text);
        field.text = new string('x', 1000);
        Assert.Equal(InputField.MaxLength, field.text.Length);

        var player = new Player(game);
        player.Press("OptionsWindow/Panel/Save/FileName");
        Assert.Same(field, InputField.focused);
        player.Press("OptionsWindow/Panel/TabSave");
        Assert.Null(InputField.focused);

        player.Press("OptionsWindow/Panel/Save/FileName");
        options.OpenOptions(false);
        Assert.Null(InputField.focused);
        // Once the focus is gone, the caret must be gone from the shown text too.
        Assert.Equal(field.text, field.textComponent.text);
    }

    [Theory]
    [InlineData(true, 15, 60)]
    [InlineData(false, 15, 15)]
    [InlineData(false, 10, 10)]
    public void The_host_draws_at_the_players_background_rate_only_while_the_window_is_not_in_front(bool focused, int background, int expected)
    {
        using var game = new TestGame().Load();
        PlayerSettings.instance.backgroundFrameRate = background;
        // The rate the window's settings hand the frame budget each frame, as WindowSettings.Apply does.
        var budget = new FrameBudget { BackgroundRate = PlayerSettings.instance.backgroundFrameRate };
        Assert.Equal(expected, budget.RateFor(focused, minimised: false));
    }

    [Fact]
    public void A_frame_at_the_slowest_background_rate_runs_all_its_steps_so_the_game_keeps_its_pace()
    {
        const double step = 1.0 / 60.0;
        var stepper = new FixedStepper(step, WindowSettings.MaxStepsPerFrame(step));
        var slowest = PlayerSettings.BackgroundFrameRates.Min();

        // Plays one second as the slowest rate would draw it. At ten frames a second, for example,
        // each frame owes six steps, and a lower cap per frame would lose game time.
        var steps = Enumerable.Range(0, slowest).Sum(_ => stepper.Advance(1.0 / slowest));

        Assert.Equal(60, steps);
    }
}
