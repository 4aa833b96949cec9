using System.Numerics;
using Idlewick.Desktop;

namespace Idlewick.Tests.Desktop;

/// <summary>The window's arithmetic: fixed steps from real frame times, and the letterbox around the picture.</summary>
public sealed class HostLogicTests
{
    private const double Step = 1.0 / 60.0;

    [Theory]
    [InlineData(new[] { Step, Step, Step }, new[] { 1, 1, 1 })]
    // Jitter around the step rate still gives exactly one step per frame.
    [InlineData(new[] { 0.0160, 0.0173, 0.0161, 0.0172 }, new[] { 1, 1, 1, 1 })]
    // A display at 30 Hz runs two steps per frame; at 144 Hz most frames run none.
    [InlineData(new[] { 1.0 / 30, 1.0 / 30 }, new[] { 2, 2 })]
    [InlineData(new[] { 1.0 / 144, 1.0 / 144, 1.0 / 144 }, new[] { 0, 0, 1 })]
    // A stall runs at most four steps and drops the rest, so the game does not spiral.
    [InlineData(new[] { 0.5, Step }, new[] { 4, 1 })]
    // Nonsense frame times add nothing.
    [InlineData(new[] { -1.0, double.NaN, double.PositiveInfinity }, new[] { 0, 0, 0 })]
    public void Frame_times_become_whole_fixed_steps(double[] frameTimes, int[] expectedSteps)
    {
        var stepper = new FixedStepper(Step, maxSteps: 4);

        Assert.Equal(expectedSteps, frameTimes.Select(stepper.Advance).ToArray());
    }

    [Fact]
    public void Time_gathered_before_a_pause_is_not_played_after_it()
    {
        var stepper = new FixedStepper(Step, maxSteps: 4);
        stepper.Advance(Step * 0.6);

        stepper.Reset();

        Assert.Equal(0, stepper.Advance(Step * 0.6));
    }

    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(2560, 1440, 2f, 0f, 0f)]
    // A wider window gets bars left and right, a taller one above and below.
    [InlineData(1920, 720, 1f, 320f, 0f)]
    [InlineData(1280, 1000, 1f, 0f, 140f)]
    [InlineData(640, 480, 0.5f, 0f, 60f)]
    public void The_picture_fits_the_window_centred(int width, int height, float scale, float x, float y)
    {
        var box = Letterbox.Fit(width, height, 1280, 720);

        Assert.Equal((scale, x, y), (box.Scale, box.X, box.Y));
        Assert.Equal(new Vector2(0, 0), box.ToReference(new Vector2(x, y)));
        Assert.Equal(new Vector2(1280, 720), box.ToReference(new Vector2(x + 1280 * scale, y + 720 * scale)));
    }

    [Fact]
    public void A_point_on_a_bar_lies_outside_the_reference_space()
    {
        var box = Letterbox.Fit(1920, 720, 1280, 720);

        Assert.True(box.ToReference(new Vector2(100, 360)).X < 0);
    }
}
