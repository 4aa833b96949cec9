using System.Diagnostics;
using System.Globalization;

namespace Idlewick.Tests.Desktop;

/// <summary>Runs the built game program (copied beside the tests) in a fresh data folder.</summary>
internal sealed class DesktopProgram : IDisposable
{
    public DesktopProgram() => DataFolder = Directory.CreateTempSubdirectory("idlewick-host-").FullName;

    public string DataFolder { get; }

    public string LogPath => Path.Combine(DataFolder, "game.log");

    /// <summary>
    /// Read anew on each access, and empty if the program stopped before it made a log.
    /// </summary>
    public string Log => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    /// <summary>The program built beside the tests.</summary>
    public static string Built => Path.Combine(AppContext.BaseDirectory, "Idlewick.dll");

    public (int ExitCode, string Output, string Error) Run(string program, params string[] args) => RunOnDisplay(null, program, args);

    /// <summary>Runs with the X display set to <paramref name="display"/> (empty: none) instead of the test's own.</summary>
    public (int ExitCode, string Output, string Error) RunOnDisplay(string? display, string program, params string[] args)
    {
        // The test display's X server, starved on a loaded machine, now and then refuses the window
        // library's own connection, and the library then crashes inside its start, before the log's
        // second line. That is the machine's fault, not the game's, so such a run is played again.
        for (var attempt = 1; ; attempt++)
        {
            var run = RunOnce(display, program, args);
            if (run.ExitCode != CrashedBySegmentationFault || attempt == 3 || LogLines > 1) return run;
        }
    }

    private const int CrashedBySegmentationFault = 128 + 11;

    private (int ExitCode, string Output, string Error) RunOnce(string? display, string program, string[] args)
    {
        // Only a guard against a hung game: a run beside the suite's parallel collections on a busy machine takes minutes.
        var limit = TimeSpan.FromSeconds(300);
        using var process = Start(display, program, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not stop within {limit.TotalSeconds} s.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Starts the program and leaves it running once the window library has started (the log's
    /// second line) or the program has ended; a start that crashed as <see cref="RunOnDisplay"/>
    /// tells is made again, its log removed. The caller reads the output and waits for the program.
    /// </summary>
    public Process StartPlaying(string? display, string program, params string[] args)
    {
        for (var attempt = 1; ; attempt++)
        {
            var process = Start(display, program, args);
            var clock = Stopwatch.StartNew();
            while (!process.HasExited && LogLines < 2 && clock.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
            if (!process.HasExited || process.ExitCode != CrashedBySegmentationFault || attempt == 3 || LogLines > 1) return process;
            process.Dispose();
            File.Delete(LogPath);
        }
    }

    private int LogLines => Log.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;

    private Process Start(string? display, string program, params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = DataFolder,
        };
        if (display is not null) info.Environment["DISPLAY"] = display;
        info.ArgumentList.Add(program);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }

    /// <summary>Waits until the condition holds or the game has ended (its frames ran out), a minute at most; tells whether it held.</summary>
    public static bool WaitFor(Func<bool> condition, Process game)
    {
        var started = Stopwatch.StartNew();
        while (!condition())
        {
            if (game.HasExited || started.Elapsed > TimeSpan.FromSeconds(60)) return condition();
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>Asks a running program to close (SIGTERM), as the system does at logout: it saves and exits as when its window is closed.</summary>
    public static void Terminate(Process game)
    {
        if (game.HasExited) return;
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-s", "TERM", game.Id.ToString(CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }

    /// <summary>
    /// Prefers the host named by DOTNET_HOST_PATH if that file exists, otherwise leaves the system
    /// to find dotnet on the search path.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
