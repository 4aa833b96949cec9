using Idlewick.Runtime;

namespace Idlewick.Desktop;

/// <summary>The computer's local time.</summary>
internal sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
