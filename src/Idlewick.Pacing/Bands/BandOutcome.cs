namespace Idlewick.Pacing;

/// <summary>A band judged on one habit's run: held or missed, the figure that tells, and the margin (none when the run never got there).</summary>
internal sealed record BandOutcome(PacingBand Band, string Habit, bool Held, string Figure, BandMargin? Margin)
{
    public override string ToString() => $"{(Held ? "held " : "MISSED")} {Band.What} ({Habit}): {Figure}{(Margin is null ? "" : $" ({Margin.Text})")}";
}
