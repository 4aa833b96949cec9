using Idlewick.Runtime;

namespace Idlewick.Desktop;

/// <summary>The game's request to quit; the frame loop ends at the end of the frame.</summary>
internal sealed class WindowApplication : IApplicationControl
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
