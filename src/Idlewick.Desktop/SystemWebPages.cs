using System.Diagnostics;
using Idlewick.Runtime;

namespace Idlewick.Desktop;

/// <summary>
/// Opens web pages with the system's opener. Only absolute http and https addresses are opened,
/// and the address goes to the opener as one argument, never through a shell, so a setting
/// cannot make it run anything else.
/// </summary>
internal sealed class SystemWebPages(ILog log) : IWebPages
{
    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            log.Warning("A web page was not opened: the address is not an http or https address.");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(url));
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"The web page {LogText.Outside(url)} could not be opened: {ex.Message}");
            return false;
        }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    private static ProcessStartInfo StartInfo(string url)
    {
        // Windows opens a checked web address through the shell's association (no command interpreter).
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
