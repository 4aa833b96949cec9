using System.Diagnostics;

namespace Idlewick.Tests.Desktop;

/// <summary>
/// An X server of the test's own (Xvfb, at the reference size): no other window takes its clicks
/// or its focus, and its window takes the focus from no other test's.
/// </summary>
internal sealed class PrivateScreen : IDisposable
{
    private readonly Process _server;

    private PrivateScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>Whether a private screen can be started here: Linux with Xvfb installed.</summary>
    public static bool Available => OperatingSystem.IsLinux() && OnPath("Xvfb");

    /// <summary>The value of DISPLAY for a program on this screen.</summary>
    public string Display { get; }

    /// <summary>Starts the server; it takes connections once it has told its display number.</summary>
    public static PrivateScreen Start()
    {
        var info = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardOutput = true, UseShellExecute = false };
        var server = Process.Start(info)!;
        var number = server.StandardOutput.ReadLine();
        return new PrivateScreen(server, ":" + number?.Trim());
    }

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, program)));

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
