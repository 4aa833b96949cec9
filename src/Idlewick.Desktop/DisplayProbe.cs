using System.Runtime.InteropServices;

namespace Idlewick.Desktop;

/// <summary>
/// Asks the X server for a connection before the window is made: without a display, making the
/// window crashes the process instead of failing.
/// </summary>
internal static partial class DisplayProbe
{
    // A busy X server (one starting with the session, or a virtual one on a loaded machine) now and
    // then refuses a connection it takes a moment later, so a refusal is asked again before it counts.
    private static readonly TimeSpan[] Retries = [TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(300), TimeSpan.FromMilliseconds(900)];

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "No display: the DISPLAY environment variable is not set.";
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            foreach (var wait in Retries)
            {
                if (connection != IntPtr.Zero) break;
                Thread.Sleep(wait);
                connection = XOpenDisplay(IntPtr.Zero);
            }
            if (connection == IntPtr.Zero) return $"No display: the X server at DISPLAY={display} cannot be reached.";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "No display: the X11 client library (libX11.so.6) is not installed.";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
