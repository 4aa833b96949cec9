using System.Globalization;
using System.Text;

namespace Idlewick.Runtime;

/// <summary>
/// Writes every entry to the log file and to the console, and counts the errors. Each start writes
/// a new file; the files of the last <see cref="KeptFiles"/> starts are kept, so the start after a
/// crash does not erase the log that explains it. A log that cannot be written (a full disk, a
/// read-only folder) never stops the game: from then on the entries go to standard error.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "game.log";
    public const int KeptFiles = 5;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly TextWriter _console;
    private readonly TextWriter _errors;
    private readonly Func<DateTime> _now;
    private readonly GameFiles _files;
    private StreamWriter? _writer;
    private bool _fellBack;

    public FileLog(string? path, TextWriter console, TextWriter errors, Func<DateTime> now, GameFiles? files = null)
    {
        _console = console;
        _errors = errors;
        _now = now;
        _files = files ?? GameFiles.Real;
        if (path is null) return;
        try
        {
            Rotate(path);
            _writer = Open(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            FallBack(path, ex);
        }
        FilePath = path;
    }

    /// <summary>The file of this start, or null when there is none.</summary>
    public string? FilePath { get; }

    /// <summary>True when the file could not be written and the entries go to standard error.</summary>
    public bool WritesToStandardError => _fellBack;

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    /// <summary>The name of the log of the start <paramref name="age"/> starts ago (0: this one).</summary>
    public static string NameOf(string path, int age) =>
        age == 0 ? path : Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "." + age.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(path));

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

    // Renames, which move links and never follow them: the oldest goes, every other file moves up one.
    private static void Rotate(string path)
    {
        for (var age = KeptFiles - 1; age >= 1; age--)
        {
            var older = NameOf(path, age);
            var newer = NameOf(path, age - 1);
            try
            {
                if (age == KeptFiles - 1 && Exists(older)) File.Delete(older);
                if (Exists(newer)) File.Move(newer, older, overwrite: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // An old log that cannot be moved stays; the new log is then refused and the entries go to standard error.
            }
        }
    }

    private static bool Exists(string path) => File.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private StreamWriter Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new StreamWriter(_files.CreateNew(path), Utf8) { AutoFlush = true };
    }

    // A file deleted under the open log (its folder removed while the game runs) would take every
    // later entry with it unseen: the log is made again where it was, and says so.
    private void ReopenIfGone()
    {
        if (_writer is null || FilePath is null || File.Exists(FilePath)) return;
        try
        {
            _writer.Dispose();
            _writer = Open(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            FallBack(FilePath, ex);
            return;
        }
        Write("WARN", $"The log {LogText.Outside(FilePath)} was gone (its folder deleted while the game ran?); it was made again and goes on here.");
    }

    // A continuation line is indented and control characters are escapes, so no text can pass for an entry of its own.
    private void Write(string level, string message)
    {
        ReopenIfGone();
        var body = LogText.Escape(message.Replace("\r\n", "\n", StringComparison.Ordinal), keepLineBreaks: true).Replace("\n", Environment.NewLine + "    ", StringComparison.Ordinal);
        var line = $"{_now().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} [{level}] {body}";
        if (_writer is not null)
        {
            try
            {
                _writer.WriteLine(line);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                FallBack(FilePath ?? FileName, ex);
            }
        }
        TryWrite(_fellBack ? _errors : _console, line);
    }

    private void FallBack(string path, Exception ex)
    {
        var writer = _writer;
        _writer = null;
        _fellBack = true;
        try
        {
            writer?.Dispose();
        }
        catch (Exception closing) when (closing is IOException or UnauthorizedAccessException)
        {
            // What could not be written is lost with the file; the entries go on below.
        }
        TryWrite(_errors, $"The log {LogText.Outside(path)} cannot be written ({ex.Message}); the log goes to standard error from now on.");
    }

    private static void TryWrite(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException)
        {
            // A console that is gone (a closed pipe) must not stop the game either.
        }
    }
}
