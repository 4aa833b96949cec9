/*
 * Takes screenshots of the real program in three failure situations and checks the error screen's
 * texts separately without a display. For the pictures, each language gets a place with broken
 * designed data, one with a damaged save and a read-only folder, and Shoot runs the program on
 * each and reports problems as texts. These are gathered over all languages, so one failure does
 * not hide the rest. The text test builds services in memory and compares the translations
 * directly.
 */
using System.Diagnostics;
using Idlewick.Runtime;
using Idlewick.Tests.Desktop;
using Localization;

namespace Idlewick.Tests.Doors;

/// <summary>
/// The screens that tell the player something went wrong, drawn by the real program in English,
/// French and Russian: the error screen of a start that failed, the notice of a damaged save, the
/// notice of a data folder that cannot be written. The pictures stay in the "display" folder beside
/// the tests for a person to look at.
/// </summary>
public sealed class NoticeScreensTests
{
    private static string PictureFolder => Path.Combine(AppContext.BaseDirectory, "display");

    public static TheoryData<string> Languages => [LocalizationManager.English, LocalizationManager.French, LocalizationManager.Russian];

    [DisplayFact]
    public void The_error_screen_the_save_notice_and_the_read_only_notice_are_drawn_in_every_language()
    {
        // Must come before the first Shoot, which deletes any old picture in this folder and would
        // throw if the folder did not exist.
        Directory.CreateDirectory(PictureFolder);
        using var broken = new ProgramCopy(Path.Combine(AppContext.BaseDirectory, "Assets"), "Town/Technologies.json", "null");
        var failures = new List<string>();
        foreach (var language in (string[])[LocalizationManager.English, LocalizationManager.French, LocalizationManager.Russian])
        {
            using var place = new StartPlace();
            // The preference selects the language before the program starts, as nobody is there to
            // choose it on screen.
            File.WriteAllText(place.InData("preferences.json"), $"{{\"Language\":\"{language}\"}}");
            failures.AddRange(Shoot(broken.Program, place.Data, $"error-screen-{language}.png", 1, null));

            using var damaged = new StartPlace();
            File.WriteAllText(damaged.InData("preferences.json"), $"{{\"Language\":\"{language}\"}}");
            File.WriteAllText(damaged.InData(SaveManager.FileName), "damaged");
            failures.AddRange(Shoot(DesktopProgram.Built, damaged.Data, $"save-reset-notice-{language}.png", 0, null));

            // No preferences are written for the read-only folder here, so the language is passed
            // through the system locale instead.
            failures.AddRange(Shoot(DesktopProgram.Built, damaged.ReadOnlyFolder(), $"read-only-notice-{language}.png", 0, SystemLocale(language)));
        }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_error_screens_texts_are_in_the_chosen_language_and_english_when_its_file_is_broken(string language)
    {
        using var broken = Support.FixtureAssets.CopyOfShipped();
        // Cut-off JSON makes the language file unreadable while the rest of the copied assets
        // stays as shipped.
        broken.Write(LocalizationManager.LanguageFolder + language, "{ \"items\": [");
        var shipped = Services(FileDataAssets.BesideProgram(), language);
        var damaged = Services(broken.Assets, language);

        var texts = StartTexts.For(shipped);

        // Works in both directions: the title must equal the English one for English and must
        // differ for French and Russian, which catches a silent fallback.
        Assert.Equal(language == LocalizationManager.English, texts.Title == StartTexts.English.Title);
        Assert.Contains("/x/game.log", texts.WhereIsTheLog("/x/game.log"), StringComparison.Ordinal);
        Assert.Contains("7", texts.More(7), StringComparison.Ordinal);
        // With a broken language file the whole set of texts must be English, not a mixture of
        // both languages.
        Assert.Equal(StartTexts.English, StartTexts.For(damaged));
    }

    private static GameServices Services(IDataAssets assets, string language)
    {
        var services = Idlewick.Runtime.Headless.HeadlessServices.Create(new Idlewick.Runtime.Headless.FakeClock(SaveBytes.Now), Path.GetTempPath(), assets);
        services.Preferences.SetString(LocalizationManager.LanguagePreference, language);
        return services;
    }

    /// <summary>
    /// Runs the program for 40 frames and yields a text for each problem. As an iterator it does
    /// nothing until it is enumerated, which AddRange does at once, so the runs follow one another
    /// and the places are still there.
    /// </summary>
    private static IEnumerable<string> Shoot(string program, string data, string picture, int exit, string? locale)
    {
        var path = Path.Combine(PictureFolder, picture);
        // Without this, a picture left by an earlier run could pass for a new one.
        File.Delete(path);
        var info = new ProcessStartInfo(StartupTableTests.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // LC_ALL overrides the other locale variables, so a value inherited from the machine
        // cannot win over the wanted language.
        if (locale is not null) (info.Environment["LANG"], info.Environment["LC_ALL"]) = (locale, locale);
        foreach (var arg in (string[])[program, "--frames", "40", "--data-dir", data, "--screenshot", path]) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            yield return $"{picture}: the program did not stop";
            yield break;
        }
        if (process.ExitCode != exit) yield return $"{picture}: exit code {process.ExitCode} instead of {exit}: {output.Result}{error.Result}";
        // A picture with fewer than 100 different colours counts as blank, which catches a screen
        // that was saved but never properly drawn.
        if (!File.Exists(path) || PngReader.Read(path).DistinctColours() < 100) yield return $"{picture}: missing or blank";
    }

    private static string SystemLocale(string language) => language + ".UTF-8";
}
