/*
 * Collects log messages in one list in the order they arrive, with errors and warnings offered as
 * filtered views of it.
 */
namespace Idlewick.Runtime.Headless;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public sealed record LogEntry(LogLevel Level, string Message);

/// <summary>A log that keeps its entries for tests to read.</summary>
public sealed class MemoryLog : ILog
{
    public List<LogEntry> Entries { get; } = [];

    /// <summary>
    /// Filters anew at each enumeration, so a query held by a test also shows errors logged later.
    /// </summary>
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Info(string message) => Entries.Add(new LogEntry(LogLevel.Info, message));

    public void Warning(string message) => Entries.Add(new LogEntry(LogLevel.Warning, message));

    public void Error(string message) => Entries.Add(new LogEntry(LogLevel.Error, message));

    /// <summary>
    /// Stored at Error level, so it also appears in Errors.
    /// </summary>
    public void Exception(Exception exception, string where) =>
        Entries.Add(new LogEntry(LogLevel.Error, $"{where}: {ErrorReport.Describe(exception)}"));
}
