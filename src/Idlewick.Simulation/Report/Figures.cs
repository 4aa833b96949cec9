/*
 * Formats durations, days, whole numbers and shares with the invariant culture.
 */
using System.Globalization;
using Idlewick.Pacing;

namespace Idlewick.Simulation.Report;

/// <summary>The report's number forms, the same under every language and region setting.</summary>
internal static class Figures
{
    public static string Duration(double seconds) => PacingRuns.Duration(seconds);

    /// <summary>
    /// Days count from 1: 86399 seconds is still day 1, 86400 is day 2.
    /// </summary>
    public static string Day(double calendarSeconds) => string.Create(CultureInfo.InvariantCulture, $"day {1 + (int)(calendarSeconds / 86400)}");

    public static string Whole(double value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// A whole of zero or less gives a dash, avoiding a division by zero.
    /// </summary>
    public static string Share(double part, double whole) => whole <= 0 ? "—" : (part / whole).ToString("P0", CultureInfo.InvariantCulture);
}
