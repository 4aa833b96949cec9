/*
 * Exercises LocalizationManager on three small language files written afresh for each test, as
 * xUnit creates the class anew every time. A test may first replace a file, then loads a game with
 * a chosen system culture, may store a preference, and calls StarLoad. That call picks the
 * language from the stored code or the culture and loads its table; loading the game alone leaves
 * no table. LanguageChanged switches later, and the tests compare the stored code, the current
 * language, the texts and the event.
 */
using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    // "greeting" is missing from the Russian file on purpose.
    private readonly FixtureAssets _assets = FixtureAssets.Empty()
        .Write("Language/en_US", Table(("language_name", "English"), ("greeting", "Hello")))
        .Write("Language/fr_FR", Table(("language_name", "Français"), ("greeting", "Bonjour")))
        .Write("Language/ru_RU", Table(("language_name", "Русский")));

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// Gives the JSON shape of a language file: ("greeting", "Hello") becomes
    /// {"items":[{"key":"greeting","value":"Hello"}]}. Tests of malformed files write their JSON by
    /// hand.
    /// </summary>
    private static string Table(params (string Key, string Value)[] items) =>
        System.Text.Json.JsonSerializer.Serialize(new { items = items.Select(i => new { key = i.Key, value = i.Value }) });

    /// <summary>
    /// Returns the game not yet loaded, so a caller chains Load. The culture plays the part of the
    /// player's system language.
    /// </summary>
    private TestGame Game(string culture = "en-US", Action<Scene>? more = null) =>
        new(_assets.Assets, CultureInfo.GetCultureInfo(culture), build: scene =>
        {
            scene.CreateObject("Managers").AddComponent<LocalizationManager>();
            more?.Invoke(scene);
        });

    /// <summary>
    /// Reads the static instance at each use, so a test must load its game before touching it.
    /// </summary>
    private static LocalizationManager Manager => LocalizationManager.instance;

    /// <summary>
    /// The choice goes by the language and not the region, so fr-CA gives fr_FR. Ukrainian and
    /// Belarusian lead to Russian, and a language without a file, such as Spanish, leads to
    /// English.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "ru_RU", "Русский")]
    [InlineData("uk-UA", "ru_RU", "Русский")]
    [InlineData("be-BY", "ru_RU", "Русский")]
    [InlineData("fr-FR", "fr_FR", "Français")]
    [InlineData("fr-CA", "fr_FR", "Français")]
    [InlineData("en-GB", "en_US", "English")]
    [InlineData("es-ES", "en_US", "English")]
    [InlineData("de-DE", "en_US", "English")]
    [InlineData("", "en_US", "English")] // the invariant culture: no known language
    public void A_first_start_stores_and_loads_the_system_languages_choice(string culture, string code, string name)
    {
        using var game = Game(culture).Load();

        Manager.StarLoad();

        // The choice is stored as well as loaded, so a later start finds it as a stored choice.
        Assert.Equal(code, game.Preferences.Values["Language"]);
        Assert.Equal(code, Manager.CurrentLanguage);
        Assert.Equal(name, Manager.GetLocalizedValue("language_name"));
        Assert.True(LocalizationManager.isReady);
    }

    [Fact]
    public void A_stored_choice_wins_over_the_system_language_and_is_left_as_it_is()
    {
        using var game = Game("ru-RU").Load();
        // Written before StarLoad, which is the call that reads it.
        game.Preferences.SetString("Language", "fr_FR");

        Manager.StarLoad();

        Assert.Equal("Bonjour", Manager.GetLocalizedValue("greeting"));
        Assert.Equal("fr_FR", game.Preferences.Values["Language"]);
    }

    // The stored value names the file to read, so anything but a language code is no choice at all.
    [Theory]
    [InlineData("de_DE")]
    [InlineData("EN_US")]
    [InlineData("")]
    [InlineData("../Configs/ResourceConfig")]
    [InlineData("/etc/passwd")]
    public void A_stored_value_that_is_no_language_falls_back_to_the_system_language(string stored)
    {
        // French and not English, so the result shows the system language was consulted and not
        // merely a default of English.
        using var game = Game("fr-FR").Load();
        game.Preferences.SetString("Language", stored);

        Manager.StarLoad();

        Assert.Equal("fr_FR", game.Preferences.Values["Language"]);
        Assert.Equal("Français", Manager.GetLocalizedValue("language_name"));
    }

    [Fact]
    public void A_missing_key_fails_with_the_fixed_message_and_names_the_loaded_file()
    {
        using var game = Game().Load();
        Manager.StarLoad();

        // Differs from the existing key "greeting" by its capital alone.
        var error = Assert.Throws<KeyNotFoundException>(() => Manager.GetLocalizedValue("Greeting"));

        Assert.Equal("Localization text with key \"Greeting\" not find", error.Message);
        // The error also carries the file whose table was searched, in the form Describe gives, so
        // a report can point to it.
        Assert.Equal(_assets.Assets.Describe("Language/en_US"), ErrorReport.FileOf(error));
    }

    [Fact]
    public void Before_any_load_every_lookup_fails()
    {
        using var game = Game().Load();

        // The game is loaded but StarLoad has not run, so even a key present in every file is not
        // found.
        var error = Assert.Throws<KeyNotFoundException>(() => Manager.GetLocalizedValue("language_name"));
        Assert.Equal("Localization text with key \"language_name\" not find", error.Message);
        Assert.False(LocalizationManager.isReady);
    }

    [Fact]
    public void A_key_missing_from_one_language_fails_only_while_that_language_is_current()
    {
        using var game = Game().Load();
        Manager.StarLoad();
        Assert.Equal("Hello", Manager.GetLocalizedValue("greeting"));

        Manager.LanguageChanged("ru_RU");
        // The English text loaded a moment ago is not used as a fallback: a switch replaces the
        // whole table.
        Assert.Throws<KeyNotFoundException>(() => Manager.GetLocalizedValue("greeting"));

        Manager.LanguageChanged("fr_FR");
        Assert.Equal("Bonjour", Manager.GetLocalizedValue("greeting"));
    }

    [Fact]
    public void A_language_file_with_no_items_makes_every_lookup_fail()
    {
        // Replaces the English file from the field initializer, so it has to come before StarLoad.
        _assets.Write("Language/en_US", "{\"items\":[]}");
        using var game = Game().Load();

        Manager.StarLoad();

        // Ready means that a load has finished, not that the table holds any text.
        Assert.True(LocalizationManager.isReady);
        Assert.Throws<KeyNotFoundException>(() => Manager.GetLocalizedValue("language_name"));
    }

    [Fact]
    public void Writing_the_current_language_stores_it_but_loads_nothing_and_raises_nothing()
    {
        using var game = Game().Load();
        Manager.StarLoad();
        var raised = 0;
        Manager.OnLanguageChanged += () => raised++;

        Manager.CurrentLanguage = "ru_RU";

        Assert.Equal("ru_RU", Manager.CurrentLanguage);
        Assert.Equal("ru_RU", game.Preferences.Values["Language"]);
        // The language is now Russian while the texts are still English. Setting the property
        // alone therefore does not switch what the player reads; LanguageChanged does.
        Assert.Equal("Hello", Manager.GetLocalizedValue("greeting"));
        Assert.Equal(0, raised);
    }

    [Theory]
    [InlineData("de_DE")]
    [InlineData("../Configs/ResourceConfig")]
    public void A_code_that_is_no_language_is_refused_before_anything_is_stored_or_read(string code)
    {
        using var game = Game().Load();
        Manager.StarLoad();

        // The setter, the switch and the direct load are separate ways in, and each must refuse
        // the code itself.
        Assert.Throws<ArgumentException>(() => Manager.CurrentLanguage = code);
        Assert.Throws<ArgumentException>(() => Manager.LanguageChanged(code));
        Assert.Throws<ArgumentException>(() => Manager.LoadLocalizationText(code));

        Assert.Equal("en_US", game.Preferences.Values["Language"]);
        // Looking up a text as well shows that the refused load did not disturb the table.
        Assert.Equal(("en_US", "Hello"), (Manager.CurrentLanguage, Manager.GetLocalizedValue("greeting")));
    }

    [Fact]
    public void A_language_change_stores_the_code_loads_it_and_tells_every_subscriber_once_in_order()
    {
        using var game = Game().Load();
        Manager.StarLoad();
        var calls = new List<string>();
        // Looks up a text inside the handler, which proves the new table is in place before
        // subscribers are told.
        Manager.OnLanguageChanged += () => calls.Add("first " + Manager.GetLocalizedValue("language_name"));
        Manager.OnLanguageChanged += () => calls.Add("second");

        Manager.LanguageChanged("fr_FR");

        Assert.Equal(["first Français", "second"], calls);
        Assert.Equal("fr_FR", game.Preferences.Values["Language"]);
        Assert.Equal("fr_FR", Manager.CurrentLanguage);
    }

    // A key written twice in one file fails the load; the table in use stays whole.
    [Theory]
    [InlineData("{\"items\":[{\"key\":\"greeting\",\"value\":\"Salut\"},{\"key\":\"greeting\",\"value\":\"Bonjour\"}]}", "Localization key \"greeting\" is written twice.")]
    [InlineData("{\"items\":[{\"key\":\"greeting\"}", null)]
    [InlineData("{\"items\":[{\"value\":\"Bonjour\",\"key\":null}]}", "Every text of a language file needs a \"key\" and a \"value\".")]
    public void A_bad_language_file_fails_its_load_and_keeps_the_previous_table(string frenchFile, string? message)
    {
        // Breaks the French file alone, so StarLoad succeeds in English and the failure comes from
        // the switch.
        _assets.Write("Language/fr_FR", frenchFile);
        using var game = Game().Load();
        Manager.StarLoad();
        var raised = 0;
        Manager.OnLanguageChanged += () => raised++;

        // ThrowsAny, because the cases need not share one exception type.
        var error = Assert.ThrowsAny<Exception>(() => Manager.LanguageChanged("fr_FR"));

        // The case with a null message is cut-off JSON; its wording is left open and just the
        // failure and the file are checked.
        if (message is not null) Assert.Equal(message, error.Message);
        Assert.Equal(_assets.Assets.Describe("Language/fr_FR"), ErrorReport.FileOf(error));
        Assert.Equal(("Hello", 0), (Manager.GetLocalizedValue("greeting"), raised));
        // The language, the table and the silent event agree after the failure, so the player
        // stays in English as if no change had been asked for.
        Assert.Equal("en_US", Manager.CurrentLanguage);
    }

    [Fact]
    public void Keys_are_exact_and_case_sensitive()
    {
        // Three keys that differ by case or a trailing space. Trimming or ignoring case would
        // merge them and lose a text.
        _assets.Write("Language/en_US", Table(("Greeting", "Hi"), ("greeting", "hello"), ("greeting ", "spaced")));
        using var game = Game().Load();
        Manager.StarLoad();

        Assert.Equal(("Hi", "hello", "spaced"), (Manager.GetLocalizedValue("Greeting"), Manager.GetLocalizedValue("greeting"), Manager.GetLocalizedValue("greeting ")));
    }

    [Fact]
    public void A_new_game_starts_with_no_table_ready()
    {
        // Leaves the static isReady set by a first game, which is then disposed. The flag must be
        // cleared by the time the second game has loaded, or code waiting on it would look up
        // texts before there is a table.
        using (var first = Game().Load()) Manager.StarLoad();

        using var game = Game().Load();

        Assert.False(LocalizationManager.isReady);
    }
}
