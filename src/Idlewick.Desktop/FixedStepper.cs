namespace Idlewick.Desktop;

/// <summary>
/// Turns real frame times into whole steps of fixed length, so the game advances the same way
/// whatever the drawing rate. A frame a little short of a step still runs it (and the next frame
/// pays it back), so a display at the step rate runs exactly one step per frame despite jitter.
/// After a long stall only <see cref="MaxSteps"/> run and the rest of the time is dropped.
/// </summary>
internal sealed class FixedStepper(double step = 1.0 / 60.0, int maxSteps = 4)
{
    private readonly double _tolerance = step * 0.125;
    private double _accumulated;

    public double Step { get; } = step;

    public int MaxSteps { get; } = maxSteps;

    /// <summary>How many steps to run for a frame that took <paramref name="elapsedSeconds"/>.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (double.IsFinite(elapsedSeconds) && elapsedSeconds > 0) _accumulated += elapsedSeconds;
        var steps = (int)Math.Floor((_accumulated + _tolerance) / Step);
        if (steps > MaxSteps)
        {
            _accumulated = 0;
            return MaxSteps;
        }
        _accumulated -= steps * Step;
        return steps;
    }

    /// <summary>Forgets the time gathered so far (after a pause, whose time is not played live).</summary>
    public void Reset() => _accumulated = 0;
}
