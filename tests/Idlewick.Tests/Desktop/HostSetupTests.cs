/*
 * Checks what happens before a window opens: reading the command line, loading the JSON settings
 * file and telling web addresses from other text. Flag tests go through Parse, which throws the
 * printed text away; the test of bad flags calls CommandLine.Parse itself because it looks at the
 * error text. Settings tests put their JSON on disk through Write and load it back by path. xUnit
 * makes a new instance for each case and disposes it afterwards, so the one file name used by
 * Write cannot clash between cases.
 */
using Idlewick.Desktop;

namespace Idlewick.Tests.Desktop;

/// <summary>What the program reads before it opens a window: the flags and the settings file.</summary>
public sealed class HostSetupTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("idlewick-setup-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_flags_are_read_into_full_paths()
    {
        var (options, exit) = Parse("--data-dir", "save here", "--frames", "300", "--screenshot", "shots/a.png", "--settings", "s.json");

        Assert.Equal(0, exit);
        Assert.NotNull(options);
        // The expected path is resolved against the current directory just as the option is, so
        // the result does not depend on where the tests run.
        Assert.Equal(Path.GetFullPath("save here"), options.DataFolder);
        Assert.Equal(300, options.Frames);
        Assert.Equal(Path.GetFullPath("shots/a.png"), options.Screenshot);
        Assert.Equal(Path.GetFullPath("s.json"), options.SettingsFile);
    }

    [Fact]
    public void Without_flags_the_game_plays_on_in_the_users_data_folder()
    {
        var (options, _) = Parse();

        Assert.Equal(HostOptions.DefaultDataFolder(), options!.DataFolder);
        Assert.EndsWith("Idlewick", options.DataFolder, StringComparison.Ordinal);
        Assert.Null(options.Frames);
        Assert.Null(options.Screenshot);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--colour", "red")]
    public void Bad_flags_stop_the_program_with_a_message(params string[] args)
    {
        var error = new StringWriter();

        var (options, exit) = CommandLine.Parse(args, new StringWriter(), error);

        // Null options together with exit code 2 tell the caller to stop. The cases cover a number
        // out of range (0), a value that is no number and a flag that is not known.
        Assert.Null(options);
        Assert.Equal(2, exit);
        Assert.NotEmpty(error.ToString());
    }

    [Fact]
    public void A_settings_file_overrides_only_the_values_it_names()
    {
        var path = Write("""{ "PrivacyPolicyUrl": "https://idlewick.example/privacy", "fontPath": "/fonts/a.ttf" }""");

        var settings = SettingsFile.Load(path);

        // The two keys start with different letter cases, and both must reach their property.
        Assert.Equal("https://idlewick.example/privacy", settings.PrivacyPolicyUrl);
        Assert.Equal("/fonts/a.ttf", settings.FontPath);
        // Compared with a fresh GameSettings instead of a literal, so a changed default does not
        // break the test.
        Assert.Equal(new Idlewick.Runtime.GameSettings().AdsGameId, settings.AdsGameId);
    }

    [Theory]
    [InlineData("""{ "AnalyticsSecretKey": 12345678 }""")]
    [InlineData("""{ "AnalyticsSecretKey": "s3cr3t-value", "Unknown": 1 }""")]
    [InlineData("""{ "AnalyticsSecretKey": "s3cr3t-value" """)]
    [InlineData("""{ "AnalyticsSecretKey": null }""")]
    public void A_bad_settings_file_is_refused_without_showing_its_values(string text)
    {
        var path = Write(text);

        var error = Assert.Throws<SettingsException>(() => SettingsFile.Load(path));

        // The message has to name the file so the user can find it, but must not quote its
        // content. The cases are a wrong type, an unknown key, a missing closing brace and a null.
        Assert.Contains(path, error.Message);
        Assert.DoesNotContain("12345678", error.Message);
        Assert.DoesNotContain("s3cr3t", error.Message);
    }

    [Fact]
    public void The_settings_never_print_the_secret()
    {
        var settings = SettingsFile.Load(Write("""{ "AnalyticsSecretKey": "s3cr3t-value" }"""));

        Assert.Equal("s3cr3t-value", settings.AnalyticsSecretKey);
        Assert.DoesNotContain("s3cr3t", settings.ToString());
    }

    [Theory]
    [InlineData("https://idlewick.example/privacy", true)]
    [InlineData("http://idlewick.example/privacy?lang=fr", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_handed_to_the_system_opener(string url, bool opened) =>
        Assert.Equal(opened, SystemWebPages.IsWebAddress(url));

    private static (HostOptions? Options, int Exit) Parse(params string[] args) => CommandLine.Parse(args, new StringWriter(), new StringWriter());

    private string Write(string text)
    {
        var path = Path.Combine(_folder, "settings.json");
        File.WriteAllText(path, text);
        return path;
    }
}
