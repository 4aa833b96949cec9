/*
 * Compares the error screen's texts from two sets of services that differ in their data: the
 * shipped files, and a copy whose file for the tested language is cut short. Each language runs
 * through both, so translation and the fallback to English are checked side by side.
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
        broken.Write(LocalizationManager.LanguageFolder + language, "{ \"items\": [");
        var shipped = Services(FileDataAssets.BesideProgram(), language);
        var damaged = Services(broken.Assets, language);

        var texts = StartTexts.For(shipped);

        // Two truths are compared: for English the title must equal the built-in one, and for
        // French and Russian it must differ, which shows the file was really used.
        Assert.Equal(language == LocalizationManager.English, texts.Title == StartTexts.English.Title);
        Assert.Contains("/x/game.log", texts.WhereIsTheLog("/x/game.log"), StringComparison.Ordinal);
        Assert.Contains("7", texts.More(7), StringComparison.Ordinal);
        Assert.Equal(StartTexts.English, StartTexts.For(damaged));
    }

    private static GameServices Services(IDataAssets assets, string language)
    {
        var services = Idlewick.Runtime.Headless.HeadlessServices.Create(new Idlewick.Runtime.Headless.FakeClock(SaveBytes.Now), Path.GetTempPath(), assets);
        // The language is chosen through the preference, so it must be set before StartTexts.For
        // is given the services.
        services.Preferences.SetString(LocalizationManager.LanguagePreference, language);
        return services;
    }
}
