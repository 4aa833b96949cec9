using System.Diagnostics;
using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// How often the window draws, by its state: the full rate while it has the focus, the background
/// rate while another window has it, and that same low rate while it is minimised (when nothing is
/// drawn at all, only the window's events are read). The game's steps stay 1/60 s whatever the
/// rate: a slower frame runs more of them. The window waits for its next frame asleep; the
/// graphics library's own limiter spends the end of every wait spinning, which at a low rate is
/// most of what the window costs.
/// </summary>
internal sealed class FrameBudget
{
    public const int FocusedRate = 60;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _next;
    private TimeSpan _last;

    /// <summary>Frames a second drawn while the window is in the background; read every frame, so a setting can change it.</summary>
    public int BackgroundRate { get; set; } = PlayerSettings.DefaultBackgroundFrameRate;

    /// <summary>The rate of a frame in the window's state.</summary>
    public int RateFor(bool focused, bool minimised) =>
        focused && !minimised ? FocusedRate : Math.Clamp(BackgroundRate, 1, FocusedRate);

    /// <summary>Sleeps until the frame's turn at that rate; returns the seconds since the frame before began.</summary>
    public double Pace(int rate)
    {
        var now = _clock.Elapsed;
        if (now < _next)
        {
            Thread.Sleep(_next - now);
            now = _clock.Elapsed;
        }
        // A late frame starts the count again rather than hurrying the ones after it.
        var period = TimeSpan.FromSeconds(1.0 / rate);
        _next = _next + period > now ? _next + period : now + period;
        var elapsed = (now - _last).TotalSeconds;
        _last = now;
        return elapsed;
    }

    /// <summary>A frame of a minimised window: nothing is drawn or shown, only the window's events are read.</summary>
    public static void IdleFrame() => Raylib.PollInputEvents();
}
