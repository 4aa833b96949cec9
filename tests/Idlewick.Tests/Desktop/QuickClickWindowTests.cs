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
        // The frame count only bounds a run whose click never arrives; once the store has opened, a signal closes the game.
        using var game = program.StartPlaying(screen.Display, DesktopProgram.Built, "--skip-tutorial", "--frames", "900", "--data-dir", program.DataFolder);
        var events = Path.Combine(program.DataFolder, "analytics.jsonl");
        Assert.True(DesktopProgram.WaitFor(() => program.Log.Contains("Started: first frame shown", StringComparison.Ordinal), game), "the game showed its first frame");

        Xdotool(screen.Display, "mousemove --sync " + StoreButton);
        Thread.Sleep(300);
        Xdotool(screen.Display, "click 1");
        DesktopProgram.WaitFor(() => File.Exists(events) && File.ReadAllText(events).Contains(UIManager.StoreWindowEvent, StringComparison.Ordinal), game);
        DesktopProgram.Terminate(game);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), "the game stopped");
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
}

/// <summary>A test that scripts clicks on a real window: skipped where Xvfb or xdotool is not installed.</summary>
public sealed class ScriptedClickFactAttribute : FactAttribute
{
    public ScriptedClickFactAttribute()
    {
        if (!PrivateScreen.Available || !PrivateScreen.OnPath("xdotool")) Skip = "Scripted clicks need Linux with Xvfb and xdotool installed.";
    }
}
