using System.Globalization;
using System.Text;

namespace Idlewick.Desktop;

/// <summary>Keeps the frame timings of a run, and the share of each part of the drawing, for the closing line of the log.</summary>
internal sealed class FrameTimes(IReadOnlyList<string> drawingParts)
{
    // The first frames set up fonts and buffers; they say nothing about the steady rate.
    private const int Warmup = 10;

    private readonly List<double> _update = [];
    private readonly List<double> _draw = [];
    private readonly List<double> _frame = [];
    private readonly double[] _parts = new double[drawingParts.Count];
    private int _seen;

    /// <summary>One frame: the game's steps, the drawing, the whole frame, and each drawing part in the order of the names given at the start.</summary>
    public void Add(double updateMs, double drawMs, double frameSeconds, ReadOnlySpan<double> partsMs)
    {
        if (++_seen <= Warmup) return;
        _update.Add(updateMs);
        _draw.Add(drawMs);
        _frame.Add(frameSeconds * 1000.0);
        for (var i = 0; i < _parts.Length; i++) _parts[i] += partsMs[i];
    }

    public string Summary()
    {
        if (_frame.Count == 0) return "too few frames to time";
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture,
            $"frame time mean {_frame.Average():0.0} ms, p95 {Percentile(_frame, 0.95):0.0} ms; game update mean {_update.Average():0.00} ms; drawing mean {_draw.Average():0.00} ms (");
        for (var i = 0; i < _parts.Length; i++)
        {
            line.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? ", " : "")}{drawingParts[i]} {_parts[i] / _frame.Count:0.00}");
        }
        return line.Append(')').ToString();
    }

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
    }
}
