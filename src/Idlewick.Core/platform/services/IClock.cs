namespace Idlewick.Runtime;

/// <summary>The device's local wall-clock time.</summary>
public interface IClock
{
    DateTime Now { get; }
}
