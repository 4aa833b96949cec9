using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// How often the window draws, by its state: the full rate while it has the focus, the background
/// rate while another window has it, and that same low rate while it is minimised (when nothing is
/// drawn at all, only the window's events are read). The game's steps stay 1/60 s whatever the
/// rate: a slower frame runs more of them.
/// </summary>
internal sealed class FrameBudget
{
    public const int FocusedRate = 60;

    private int _applied;

    /// <summary>Frames a second drawn while the window is in the background; read every frame, so a setting can change it.</summary>
    public int BackgroundRate { get; set; } = 10;

    /// <summary>The rate for this frame, set as the limiter's target when it changes.</summary>
    public int Apply(bool focused, bool minimised)
    {
        var rate = focused && !minimised ? FocusedRate : Math.Clamp(BackgroundRate, 1, FocusedRate);
        if (rate != _applied)
        {
            Raylib.SetTargetFPS(rate);
            _applied = rate;
        }
        return rate;
    }

    /// <summary>The most steps a frame at that rate may run before the rest of its time is dropped as a stall.</summary>
    public static int MaxSteps(int rate) => Math.Max(4, (FocusedRate + rate - 1) / rate + 2);
}
