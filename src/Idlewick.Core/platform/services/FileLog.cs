using System.Globalization;

namespace Idlewick.Runtime;

/// <summary>Writes every entry to the log file and to the console, and counts the errors.</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly TextWriter _console;
    private readonly Func<DateTime> _now;

    public FileLog(string? path, TextWriter console, Func<DateTime> now)
    {
        _console = console;
        _now = now;
        if (path is null) return;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public void Info(string message) => Write("INFO", message);

    public void Warning(string message)
    {
        WarningCount++;
        Write("WARN", message);
    }

    public void Error(string message)
    {
        ErrorCount++;
        Write("ERROR", message);
    }

    public void Exception(Exception exception, string where)
    {
        ErrorCount++;
        Write("ERROR", $"{where}: {exception.GetType().Name}: {ErrorReport.Describe(exception)}{Environment.NewLine}{exception.StackTrace}");
    }

    public void Dispose() => _writer?.Dispose();

    private void Write(string level, string message)
    {
        var line = $"{_now().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} [{level}] {message}";
        _writer?.WriteLine(line);
        _console.WriteLine(line);
    }
}
