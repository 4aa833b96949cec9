using System.Diagnostics;
using System.Globalization;

namespace Idlewick.Desktop;

/// <summary>What the start cost, for the log once the first frame is shown: how long after the process began, and the memory it took at most so far.</summary>
internal static class StartFigures
{
    public static string Describe()
    {
        using var process = Process.GetCurrentProcess();
        var sinceStart = DateTime.Now - process.StartTime;
        return string.Create(CultureInfo.InvariantCulture,
            $"Started: first frame shown {sinceStart.TotalSeconds:F2} s after the process began; peak memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB");
    }
}
