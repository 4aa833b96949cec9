using System.Runtime.InteropServices;

namespace Idlewick.Desktop;

/// <summary>
/// A logout, a shutdown or Ctrl+C in a terminal closes the game as its window's close button does:
/// the signal only asks the frame loop to stop, and the loop's one exit path saves, logs and exits
/// with 0. The signals stay caught until the process ends, so one that comes while the exit save is
/// being written is counted and cannot cut the write short.
/// </summary>
internal sealed class ExitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly WindowApplication _application;
    private int _received;

    public ExitSignals(WindowApplication application)
    {
        _application = application;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, Received));
            }
            catch (PlatformNotSupportedException)
            {
                // A platform without this signal cannot send it either.
            }
        }
    }

    /// <summary>The first signal received, or null.</summary>
    public PosixSignal? First { get; private set; }

    /// <summary>Signals that came after the first, while the game was already closing.</summary>
    public int Ignored => Math.Max(0, Volatile.Read(ref _received) - 1);

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    // Runs on a thread of its own: it only takes note; the main thread does the closing.
    private void Received(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.Increment(ref _received) == 1) First = context.Signal;
        _application.Quit();
    }
}
