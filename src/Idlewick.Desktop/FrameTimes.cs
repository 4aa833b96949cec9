using System.Globalization;

namespace Idlewick.Desktop;

/// <summary>Keeps the frame timings of a run for the closing line of the log.</summary>
internal sealed class FrameTimes
{
    // The first frames set up fonts and buffers; they say nothing about the steady rate.
    private const int Warmup = 10;

    private readonly List<double> _update = [];
    private readonly List<double> _draw = [];
    private readonly List<double> _frame = [];
    private int _seen;

    public void Add(double updateMs, double drawMs, double frameSeconds)
    {
        if (++_seen <= Warmup) return;
        _update.Add(updateMs);
        _draw.Add(drawMs);
        _frame.Add(frameSeconds * 1000.0);
    }

    public string Summary()
    {
        if (_frame.Count == 0) return "too few frames to time";
        return string.Create(CultureInfo.InvariantCulture,
            $"frame time mean {_frame.Average():0.0} ms, p95 {Percentile(_frame, 0.95):0.0} ms; game update mean {_update.Average():0.00} ms; drawing mean {_draw.Average():0.00} ms");
    }

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
    }
}
