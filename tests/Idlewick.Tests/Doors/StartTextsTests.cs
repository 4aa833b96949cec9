/*
 * Checks that the error screen's texts follow the language preference and fall back to English.
 * Services builds headless services over a chosen set of data files, and StartTexts.For turns them
 * into the texts under test. The tests use the shipped files for the good case and a damaged copy
 * for the bad one, so the shipped files stay as they are.
 */
using Idlewick.Runtime;
using Localization;

namespace Idlewick.Tests.Doors;

/// <summary>The texts of the error screen: the player's language when its file can be read, English when it cannot.</summary>
public sealed class StartTextsTests
{
    public static TheoryData<string> Languages => [LocalizationManager.English, LocalizationManager.French, LocalizationManager.Russian];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_error_screens_texts_are_in_the_chosen_language_and_english_when_its_file_is_broken(string language)
    {
        using var broken = Support.FixtureAssets.CopyOfShipped();
        // JSON that breaks off inside its list, so the file exists but cannot be parsed.
        broken.Write(LocalizationManager.LanguageFolder + language, "{ \"items\": [");
        var shipped = Services(FileDataAssets.BesideProgram(), language);
        var damaged = Services(broken.Assets, language);

        var texts = StartTexts.For(shipped);

        // Compares two truths: the English title must equal the built-in one, and the French and
        // Russian titles must differ from it.
        Assert.Equal(language == LocalizationManager.English, texts.Title == StartTexts.English.Title);
        Assert.Contains("x/game.log", texts.WhereIsTheLog("/x/game.log"), StringComparison.Ordinal);
        Assert.Contains("7", texts.More(7), StringComparison.Ordinal);
        Assert.Equal(StartTexts.English, StartTexts.For(damaged));
    }

    /// <summary>
    /// The language is chosen through the preference alone, which has to be set before
    /// StartTexts.For is called with these services.
    /// </summary>
    private static GameServices Services(IDataAssets assets, string language)
    {
        var services = Idlewick.Runtime.Headless.HeadlessServices.Create(new Idlewick.Runtime.Headless.FakeClock(SaveBytes.Now), Path.GetTempPath(), assets);
        services.Preferences.SetString(LocalizationManager.LanguagePreference, language);
        return services;
    }

    [Theory]
    [InlineData(LocalizationManager.English, "The data file “Town/Technologies.json” is missing or damaged.")]
    [InlineData(LocalizationManager.French, "Le fichier de données «\u00A0Town/Technologies.json\u00A0» est absent ou endommagé.")]
    [InlineData(LocalizationManager.Russian, "Файл данных «Town/Technologies.json» отсутствует или повреждён.")]
    public void Each_error_is_told_in_the_players_language_by_its_files_folder_and_name(string language, string line)
    {
        var texts = StartTexts.For(Services(FileDataAssets.BesideProgram(), language));
        // The full path goes in, but the expected line keeps only "Town/Technologies.json", so the
        // player's folders do not reach the screen.
        var error = new DataError("/home/someone/games/Idlewick/Assets/Town/Technologies.json", "technology 3", "Data file \"Town/Technologies\" holds no value.");

        Assert.Equal(line, texts.LineFor(error.ToString()));
        Assert.DoesNotContain("someone", texts.WhereIsTheLog("/home/someone/.local/share/Idlewick/game.log"), StringComparison.Ordinal);
        // A message that is not a data error gets the general text for a failed step.
        Assert.Equal(texts.StepFault, texts.LineFor("A boot step did not finish; see the log."));
        Assert.Equal(language == LocalizationManager.English, texts.StepFault == StartTexts.English.StepFault);
    }

    /// <summary>
    /// Backslashes must be cut on every system and come out as a forward slash; a bare name has no
    /// folder to show and stays as it is.
    /// </summary>
    [Theory]
    [InlineData("/home/someone/.local/share/Idlewick/game.log", "Idlewick/game.log")]
    [InlineData(@"C:\Users\someone\AppData\Local\Idlewick\game.log", "Idlewick/game.log")]
    [InlineData("game.log", "game.log")]
    public void A_path_is_shown_by_its_last_folder_and_its_name(string path, string shown) => Assert.Equal(shown, StartTexts.ShortPath(path));
}
