using System.Diagnostics;

namespace Idlewick.Tests.Desktop;

/// <summary>
/// The real program on a screen of its own, clicked by a script whose press and release come about
/// 12 ms apart (xdotool's click), inside one frame: the click must still reach the game.
/// </summary>
public sealed class QuickClickWindowTests
{
    // The store's button, the last of the bottom bar, at the reference size the window opens with.
    private const string StoreButton = "1173 665";

    [ScriptedClickFact]
    public void A_scripted_click_inside_one_frame_opens_the_store()
    {
        using var program = new DesktopProgram();
        using var screen = PrivateScreen.Start();
        using var game = program.Start(screen.Display, DesktopProgram.Built, "--skip-tutorial", "--frames", "900", "--data-dir", program.DataFolder);
        var started = Stopwatch.StartNew();
        while (!program.Log.Contains("Random seed", StringComparison.Ordinal) && started.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(100);
        Thread.Sleep(1000);

        Xdotool(screen.Display, "mousemove --sync " + StoreButton);
        Thread.Sleep(300);
        Xdotool(screen.Display, "click 1");

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), "the game stopped after its frames");
        var events = Path.Combine(program.DataFolder, "analytics.jsonl");
        Assert.Contains(UIManager.StoreWindowEvent, File.Exists(events) ? File.ReadAllText(events) : "", StringComparison.Ordinal);
        Assert.DoesNotContain("A click shorter than a frame", program.Log, StringComparison.Ordinal);
    }

    private static void Xdotool(string display, string arguments)
    {
        var info = new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false };
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(10)), "xdotool " + arguments);
    }

    /// <summary>An X server of the test's own, so no other window takes the click.</summary>
    private sealed class PrivateScreen : IDisposable
    {
        private readonly Process _server;

        private PrivateScreen(Process server, string display)
        {
            _server = server;
            Display = display;
        }

        public string Display { get; }

        public static PrivateScreen Start()
        {
            var info = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardOutput = true, UseShellExecute = false };
            var server = Process.Start(info)!;
            var number = server.StandardOutput.ReadLine();
            return new PrivateScreen(server, ":" + number?.Trim());
        }

        public void Dispose()
        {
            _server.Kill();
            _server.WaitForExit(5000);
            _server.Dispose();
        }
    }
}

/// <summary>A test that scripts clicks on a real window: skipped where Xvfb or xdotool is not installed.</summary>
public sealed class ScriptedClickFactAttribute : FactAttribute
{
    public ScriptedClickFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !OnPath("Xvfb") || !OnPath("xdotool")) Skip = "Scripted clicks need Linux with Xvfb and xdotool installed.";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, program)));
}
