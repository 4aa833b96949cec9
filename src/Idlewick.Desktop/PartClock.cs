using System.Diagnostics;
using Idlewick.Desktop.Drawing;
using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// Times the parts of one frame's drawing, each ended by <see cref="Lap"/>. The graphics work
/// behind the calls runs later, so by default a part's time is what it costs the processor; a
/// clock that waits at each lap until everything sent has been drawn shows where the rasteriser's
/// time goes too, at the price of a slower frame.
/// </summary>
internal sealed class PartClock(Stopwatch clock, int parts, bool waitEachPart)
{
    /// <summary>The environment variable that makes the window's clock wait at each lap ("1").</summary>
    public const string WaitVariable = "IDLEWICK_WAIT_EACH_PART";

    private readonly double[] _laps = new double[parts];
    private double _last;

    public ReadOnlySpan<double> Laps => _laps;

    public void Start()
    {
        Array.Clear(_laps);
        if (waitEachPart) WaitUntilDrawn();
        _last = clock.Elapsed.TotalMilliseconds;
    }

    public void Lap(int part)
    {
        if (waitEachPart) WaitUntilDrawn();
        var now = clock.Elapsed.TotalMilliseconds;
        _laps[part] += now - _last;
        _last = now;
    }

    private static void WaitUntilDrawn()
    {
        Rlgl.DrawRenderBatchActive();
        GraphicsLibrary.WaitUntilDrawn();
    }
}
