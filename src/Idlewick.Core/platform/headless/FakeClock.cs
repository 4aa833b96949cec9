namespace Idlewick.Runtime.Headless;

/// <summary>A local clock that moves only when told to.</summary>
public sealed class FakeClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
