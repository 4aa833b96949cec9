/*
 * Starts the built desktop program as a child process for each damaged input and judges it by its
 * exit code, its output and log, and the files outside its data folder. A HostCase arranges files
 * in a fresh StartPlace and returns the arguments, Run adds the common ones and collects the text,
 * and Judge turns differences into problems. The snapshot of the outside folder has to be taken
 * after Arrange and before Run, or the case's own files would count as changes. Cases run in
 * parallel and put their problems in one shared bag, so one failure does not hide another.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Idlewick.Desktop;
using Idlewick.Runtime;
using Idlewick.Tests.Desktop;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Doors;

/// <summary>
/// The damaged inputs only the desktop host reads, against the real program under the display: the
/// font, the settings file, the log and the data folder. Each run has a time limit; each must end
/// with its documented exit code, a message naming the file, and nothing outside the data folder changed.
/// </summary>
[Collection(SuiteCollections.Windows)]
public sealed partial class HostStartupTableTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Past this limit Run kills the process and returns no exit code, which Judge reports as a
    /// program that did not stop.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Names is a text that must occur in the output or the log, and an empty one skips that check.
    /// After is an extra check for the case, which returns null when all is well and otherwise the
    /// problem in words.
    /// </summary>
    private sealed record HostCase(string Family, string Name, Func<StartPlace, string[]> Arrange, int Exit, string Names, Func<StartPlace, string, string?>? After = null)
    {
        /// <summary>A designed-data file of a copy of the program replaced by this text, or null to run the program as built.</summary>
        public (string File, string Text)? Broken { get; init; }

        public override string ToString() => $"{Family}: {Name}";
    }

    /// <summary>
    /// The file goes into the outside folder on purpose: the snapshot then also catches a program
    /// that alters its settings.
    /// </summary>
    private static string Settings(StartPlace p, string json)
    {
        var file = Path.Combine(p.Outside, "settings.json");
        File.WriteAllText(file, json);
        return file;
    }

    /// <summary>
    /// The path is put into the JSON without escaping, so it may hold no backslash or quotation
    /// mark.
    /// </summary>
    private static string[] WithFont(StartPlace p, string font) => ["--settings", Settings(p, $"{{ \"FontPath\": \"{font}\" }}")];

    /// <summary>
    /// Hands the bytes of a real system font to the change, which may cut them or ignore them and
    /// return its own.
    /// </summary>
    private static string FontFile(StartPlace p, Func<byte[], byte[]> change)
    {
        var file = Path.Combine(p.Outside, "mine.ttf");
        File.WriteAllBytes(file, change(File.ReadAllBytes(FontLocator.Find("", _ => { })!.Path)));
        return file;
    }

    /// <summary>
    /// The expected exit codes follow one rule: a bad font is replaced by a system font and ends
    /// with 0, unusable settings end with ExitBadSetup, and broken designed data ends with
    /// ExitBootFailed. The two long game ids show that 60,000 characters are still accepted and
    /// 100,000 are refused.
    /// </summary>
    private static IReadOnlyList<HostCase> Cases =>
    [
        new("font", "cut in half", p => WithFont(p, FontFile(p, b => b[..(b.Length / 2)])), 0, "mine.ttf", SystemFontUsed),
        new("font", "50 MB of random bytes", p => WithFont(p, FontFile(p, _ => RandomBytes(50 * 1024 * 1024))), 0, "mine.ttf", SystemFontUsed),
        new("font", "1 MB of random bytes", p => WithFont(p, FontFile(p, _ => RandomBytes(1024 * 1024))), 0, "mine.ttf", SystemFontUsed),
        new("font", "a named pipe", p =>
        {
            var file = Path.Combine(p.Outside, "pipe.ttf");
            // Opening a named pipe for reading waits until somebody writes to it, and here nobody
            // does. A program that simply opened it would hang until the time limit.
            HostileFiles.Pipe(file);
            return WithFont(p, file);
        }, 0, "pipe.ttf", SystemFontUsed),
        new("font", "a link to /dev/zero", p =>
        {
            var file = Path.Combine(p.Outside, "zero.ttf");
            // Reading /dev/zero never reaches an end, so loading the whole file would not finish.
            HostileFiles.Make("zero", file);
            return WithFont(p, file);
        }, 0, "zero.ttf", SystemFontUsed),
        new("settings", "a named pipe", p =>
        {
            var file = Path.Combine(p.Outside, "settings.json");
            HostileFiles.Pipe(file);
            return ["--settings", file];
        }, GameWindow.ExitBadSetup, "settings.json"),
        new("settings", "a link to /dev/zero", p =>
        {
            var file = Path.Combine(p.Outside, "settings.json");
            HostileFiles.Make("zero", file);
            return ["--settings", file];
        }, GameWindow.ExitBadSetup, "settings.json"),
        new("settings", "100 KB", p => ["--settings", Settings(p, "{ \"AdsGameId\": \"" + new string('7', 100_000) + "\" }")], GameWindow.ExitBadSetup, "settings.json"),
        new("settings", "an application id that forges an error line", p =>
            ["--settings", Settings(p, "{ \"AnalyticsAppId\": \"x\\n2026-01-01 00:00:00 [ERROR] forged\\r\\n\" }")], 0, "", NoForgedLine),
        new("settings", "a 60 KB game id", p => ["--settings", Settings(p, "{ \"AdsGameId\": \"" + new string('7', 60_000) + "\" }")], 0, "", LogStaysSmall),
        new("log", "a link to a file outside", p =>
        {
            // This case expects exit 0 and no message, so it rests on the snapshot: a log written
            // through the link would change the file outside.
            HostileFiles.Link(p.InData(FileLog.FileName), p.Victim);
            return [];
        }, 0, ""),
        new("data folder", "a file", p =>
        {
            // A file already has the name given as data folder, so the folder cannot be created
            // there.
            File.WriteAllText(Path.Combine(p.Outside, "occupied"), "not a folder");
            return ["--data-dir", Path.Combine(p.Outside, "occupied")];
        }, GameWindow.ExitBadSetup, "occupied"),
        new("data folder", "read-only", p => ["--data-dir", p.ReadOnlyFolder()], 0, "nothing will be saved"),
        new("designed data", "the technology tree is null", _ => [], GameWindow.ExitBootFailed, "Technologies.json") { Broken = ("Town/Technologies.json", "null") },
        new("designed data", "the technology tree is cut short", _ => [], GameWindow.ExitBootFailed, "Technologies.json") { Broken = ("Town/Technologies.json", "{ \"nodes\": [ { \"idTech") },
    ];

    [DisplayFact]
    public void Every_damaged_input_of_the_host_ends_as_documented_and_touches_nothing_outside()
    {
        var failures = new ConcurrentBag<string>();
        var exits = new ConcurrentDictionary<int, int>();
        Parallel.ForEach(Cases, new ParallelOptions { MaxDegreeOfParallelism = 3 }, c =>
        {
            using var place = new StartPlace();
            var args = c.Arrange(place);
            // Taken once the case has laid out its files, so that only what the program does
            // afterwards counts.
            var outside = StartPlace.Snapshot(place.Outside);

            // The program is copied only for cases that replace a designed-data file. For the
            // others this is null, which using accepts, and the built program runs as it is.
            using var copy = c.Broken is { } broken ? new ProgramCopy(Path.Combine(AppContext.BaseDirectory, "Assets"), broken.File, broken.Text) : null;
            var (exit, text) = Run(copy?.Program ?? DesktopProgram.Built, place, args);

            // A run that was stopped at the limit has no exit code and is missing from this tally,
            // but Judge still reports it.
            if (exit is { } code) exits.AddOrUpdate(code, 1, (_, n) => n + 1);
            foreach (var problem in Judge(c, exit, text, place, outside)) failures.Add($"{c}: {problem}");
        });
        output.WriteLine($"{Cases.Count} damaged host inputs: " + string.Join(", ", exits.OrderBy(e => e.Key).Select(e => $"{e.Value} exit {e.Key}")));
        // Parallel runs finish in any order, so the problems are sorted to keep the message
        // stable.
        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures.Order(StringComparer.Ordinal)));
    }

    private static IEnumerable<string> Judge(HostCase c, int? exit, string text, StartPlace place, Dictionary<string, string> outside)
    {
        // Without an exit code there is no text to judge either, so the other checks are skipped.
        if (exit is null)
        {
            yield return $"did not stop within {Limit.TotalSeconds} s";
            yield break;
        }
        if (exit != c.Exit) yield return $"exit code {exit} instead of {c.Exit}";
        if (c.Names.Length > 0 && !text.Contains(c.Names, StringComparison.Ordinal)) yield return $"no message names {c.Names}";
        var after = StartPlace.Snapshot(place.Outside);
        // Equal counts together with every old path still holding its old value mean that nothing
        // was added, removed or changed. The count is needed for added files, which the lookup
        // alone would miss.
        if (outside.Count != after.Count || outside.Any(e => !after.TryGetValue(e.Key, out var v) || v != e.Value)) yield return "a file outside the data folder changed";
        if (c.After?.Invoke(place, text) is { } problem) yield return problem;
    }

    private static (int? Exit, string Text) Run(string program, StartPlace place, string[] args)
    {
        var info = new ProcessStartInfo(StartupTableTests.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = place.Root,
        };
        info.ArgumentList.Add(program);
        // A case that brings its own --data-dir keeps it; the others get the data folder of their
        // StartPlace.
        string[] folder = args.Contains("--data-dir") ? [] : ["--data-dir", place.Data];
        foreach (var arg in (string[])["--frames", "20", .. folder, .. args]) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        // Both streams are read while the process runs. If nobody emptied them, a full pipe would
        // block the program, and it would look like a hang.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // Takes child processes along, so nothing keeps running in the folder that is about to
            // be disposed.
            process.Kill(entireProcessTree: true);
            return (null, "");
        }
        // Read after the exit, when the log is complete, and capped at 1 << 24 = 16,777,216. A log
        // that gives no text counts as empty, so the other output is still judged.
        var log = GameFiles.Real.Read(place.InData(FileLog.FileName), 1 << 24).Text ?? "";
        return (process.ExitCode, stdout.Result + stderr.Result + log);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(11).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Passes only if the program names a text font and that font does not lie in the outside
    /// folder, where the damaged one is.
    /// </summary>
    private static string? SystemFontUsed(StartPlace place, string text) =>
        text.Contains("Text font: ", StringComparison.Ordinal) && !text.Contains("Text font: " + place.Outside, StringComparison.Ordinal) ? null : "no system font was used instead";

    /// <summary>
    /// The id in the settings holds real line breaks once the JSON is read. Logged as they are,
    /// they would put the forged entry at the start of a line; kept within one line, the pattern
    /// does not match.
    /// </summary>
    private static string? NoForgedLine(StartPlace place, string text) =>
        text.Split('\n').Any(l => ForgedEntry().IsMatch(l)) ? "a settings value made a line of its own" : null;

    /// <summary>
    /// The id has 60,000 characters and the limit is 16 * 1024 = 16,384 bytes, so a log that
    /// repeats the whole value even once is over it.
    /// </summary>
    private static string? LogStaysSmall(StartPlace place, string text) =>
        new FileInfo(place.InData(FileLog.FileName)).Length < 16 * 1024 ? null : "the log holds the whole value";

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d \[ERROR\] forged")]
    private static partial Regex ForgedEntry();
}
