using System.Globalization;

namespace Idlewick.Pacing;

/// <summary>How the pacing figures write a span of play: "12 min", "2 h 07".</summary>
internal static class PacingRuns
{
    public static string Duration(double seconds) =>
        seconds < 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:F0} min")
            : string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 3600)} h {(int)(seconds % 3600 / 60):D2}");
}
