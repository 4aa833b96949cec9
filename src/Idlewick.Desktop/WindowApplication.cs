using Idlewick.Runtime;

namespace Idlewick.Desktop;

/// <summary>The request to quit, from the game or from a signal; the frame loop ends at the end of the frame.</summary>
internal sealed class WindowApplication : IApplicationControl
{
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    public void Quit() => _quitRequested = true;
}
