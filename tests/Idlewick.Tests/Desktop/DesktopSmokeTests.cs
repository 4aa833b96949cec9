/*
 * Runs the built game as a separate process and judges it from outside, by its exit code, its
 * output, its log, its save and its screenshot. DesktopProgram gives each test a fresh data folder
 * and deletes it on disposal, so all files have to be read before the test ends. The exit codes
 * tell the outcomes apart: 0 for a clean run, 1 for a game that could not start, 2 for refused
 * arguments and 3 for a missing display.
 */
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Desktop;

/// <summary>The real program in a real window: it starts, plays some frames, draws a picture and stops cleanly.</summary>
[Collection(SuiteCollections.Windows)]
public sealed class DesktopSmokeTests
{
    [DisplayFact]
    public void A_short_run_exits_cleanly_with_a_clean_log_and_a_drawn_picture()
    {
        using var program = new DesktopProgram();
        var shot = Path.Combine(program.DataFolder, "shots", "last.png");

        var (exit, output, error) = program.Run(DesktopProgram.Built, "--frames", "120", "--data-dir", program.DataFolder, "--screenshot", shot);

        Assert.True(exit == 0, $"exit code {exit}\n{output}\n{error}");
        Assert.DoesNotContain("[ERROR]", program.Log);
        Assert.Contains("Stopped after 120 frames", program.Log);
        // The town stands still: what stays put is drawn once it has settled, not every frame.
        var stillDraws = System.Text.RegularExpressions.Regex.Match(program.Log, @"what stays put drawn (\d+) times");
        // Fewer than 60 draws in 120 frames means that the still parts were not drawn again in at
        // least half of them.
        Assert.True(stillDraws.Success && int.Parse(stillDraws.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) < 60, program.Log);
        // Without a sound card the game says so once and plays on in silence.
        Assert.True(CountOf(program.Log, "No sound device") <= 1);
        // Quitting after the frames is closing the game: it leaves its save behind.
        Assert.True(File.Exists(Path.Combine(program.DataFolder, SaveManager.FileName)));
        var picture = PngReader.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // A blank or single-coloured window would also give a picture of the right size; the
        // number of colours rules that out.
        Assert.True(picture.DistinctColours() > 200, $"the picture has only {picture.DistinctColours()} colours");
    }

    [Theory]
    [InlineData("")]
    [InlineData(":97")]
    public void Without_a_display_the_program_says_why_and_exits_with_an_error(string display)
    {
        // The DISPLAY variable matters to X on Linux, so elsewhere the test ends without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        using var program = new DesktopProgram();

        var (exit, _, error) = program.RunOnDisplay(display, DesktopProgram.Built, "--frames", "5", "--data-dir", program.DataFolder);

        Assert.Equal(3, exit);
        Assert.Contains("No display", error);
        // The refusal comes before the log is opened, so the reason is found only on the error
        // stream.
        Assert.False(File.Exists(program.LogPath));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--settings", "missing.json")]
    [InlineData("--data-dir", "occupied")]
    public void A_bad_start_is_refused_with_a_message_before_any_window_opens(string flag, string value)
    {
        using var program = new DesktopProgram();
        // An ordinary file takes the name that one case passes as its data folder, so no folder
        // can be made there.
        File.WriteAllText(Path.Combine(program.DataFolder, "occupied"), "a file where the data folder should be");
        // The frame count is passed as it stands, while the other two values become paths inside
        // the test's folder.
        var argument = flag == "--frames" ? value : Path.Combine(program.DataFolder, value);

        // When the data folder itself is the bad argument, the good one is left out, so the flag
        // is not given twice.
        string[] args = flag == "--data-dir" ? [flag, argument] : ["--data-dir", program.DataFolder, flag, argument];

        var (exit, _, error) = program.Run(DesktopProgram.Built, args);

        Assert.Equal(2, exit);
        // The message must point to the mistake: by the flag for the frame count, by the file's
        // name for the paths.
        Assert.Contains(flag == "--frames" ? "--frames" : value, error);
    }

    [DisplayFact]
    public void A_broken_data_file_shows_the_error_screen_and_fails_the_run()
    {
        using var program = new DesktopProgram();
        var shot = Path.Combine(program.DataFolder, "error.png");
        var settings = Path.Combine(program.DataFolder, "settings.json");
        // The settings carry a font that does not exist, which must be reported in the log, and a
        // marked key, which must not turn up in the log or the output.
        File.WriteAllText(settings, """{ "FontPath": "/no/such/font.ttf", "AnalyticsSecretKey": "topsecret-4711" }""");
        var assets = Path.Combine(AppContext.BaseDirectory, "Assets");

        // The program reads the assets beside itself; a copy with one file broken stands in for it.
        using var copy = new ProgramCopy(assets, "Configs/ResourceConfig.json", "{ not json");
        var (exit, output, _) = program.Run(copy.Program, "--frames", "30", "--data-dir", program.DataFolder, "--screenshot", shot, "--settings", settings);

        Assert.Equal(1, exit);
        Assert.Contains("The game could not start", program.Log + output);
        Assert.Contains("File: ", program.Log);
        Assert.Contains("The font set in the settings", program.Log);
        Assert.DoesNotContain("topsecret-4711", program.Log + output);
        // The error screen is plainer than the town, so the bound is lower, but it still proves
        // that something was drawn.
        Assert.True(PngReader.Read(shot).DistinctColours() > 20);
    }

    /// <summary>
    /// Splitting gives one piece more than there are matches: two matches leave three pieces, and
    /// none leaves the whole text as one piece, which counts as 0.
    /// </summary>
    private static int CountOf(string text, string part) => text.Split(part).Length - 1;
}
