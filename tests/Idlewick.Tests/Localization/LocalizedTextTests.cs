/*
 * Runs text elements and language buttons in a booted game and reads what they show after frames
 * and language changes. The constructor boots a game on a copy of the shipped assets for each
 * test, and Label builds the elements. An element takes its text when a frame runs, so tests set
 * keys and references first and then call RunFrames.
 */
using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Localization;

/// <summary>Text elements and language buttons in a fully booted game with the shipped language files.</summary>
public sealed class LocalizedTextTests : IDisposable
{
    private readonly FixtureAssets _assets = FixtureAssets.CopyOfShipped();
    private readonly TestGame _game;

    public LocalizedTextTests()
    {
        // The en-US culture is why the tests expect English texts and the stored language en_US
        // before any change.
        _game = new TestGame(_assets.Assets, CultureInfo.GetCultureInfo("en-US")).Load();
        // A failed boot stops here with the logged errors, instead of as a puzzling wrong text in
        // a test.
        Assert.True(UpdateManager.instance.bootCompleted, string.Join(Environment.NewLine, _game.Log.Errors));
    }

    public void Dispose()
    {
        // The game goes first, since it runs on the assets disposed after it.
        _game.Dispose();
        _assets.Dispose();
    }

    /// <summary>
    /// Returns the Text beside the LocalizedText on the same object. It stays empty until a frame
    /// runs with the object active.
    /// </summary>
    private Text Label(string key, SceneObject? parent = null)
    {
        var obj = _game.Scene.CreateObject("label " + key, parent);
        var text = obj.AddComponent<Text>();
        obj.AddComponent<LocalizedText>().key = key;
        return text;
    }

    [Fact]
    public void A_text_element_shows_its_key_from_its_first_frame_on_the_text_of_its_own_object()
    {
        var coins = Label("hud_coins");
        Assert.Equal("", coins.text);

        _game.Host.RunFrames(1);

        Assert.Equal("Coins", coins.text);
    }

    [Fact]
    public void A_text_element_uses_the_text_and_manager_it_was_given()
    {
        var target = _game.Scene.CreateObject("target").AddComponent<Text>();
        var own = _game.Scene.CreateObject("holder");
        var ownText = own.AddComponent<Text>();
        var localized = own.AddComponent<LocalizedText>();
        localized.key = "hud_diamonds";
        // An assigned target wins over the Text on the element's own object, which stays empty.
        localized.text = target;
        localized.localizationManager = LocalizationManager.instance;

        _game.Host.RunFrames(1);

        Assert.Equal(("Diamonds", ""), (target.text, ownText.text));
    }

    [Fact]
    public void A_language_change_retexts_every_live_element_and_the_duration_formats()
    {
        var shown = Label("hud_coins");
        var hiddenParent = _game.Scene.CreateObject("closed window");
        var hidden = Label("hud_level", hiddenParent);
        var destroyed = Label("hud_diamonds");
        // This frame gives the three labels their English texts, so "Diamonds" below shows that
        // the destroyed one was left alone.
        _game.Host.RunFrames(1);
        hiddenParent.SetActive(false);
        destroyed.gameObject.Destroy();

        LocalizationManager.instance.LanguageChanged("ru_RU");

        // The hidden label changes although its window is closed, because it had already been
        // shown. The lookup does not fill {0}; the placeholder appears as written.
        Assert.Equal(("Монеты", "Уровень {0}", "Diamonds"), (shown.text, hidden.text, destroyed.text));
        // 65 seconds are 1 minute and 5 seconds, in the Russian format with no-break spaces before
        // the units.
        Assert.Equal("1\u00a0мин 5\u00a0с", ValueConverter.TimeConversion(65));
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void An_element_never_shown_reads_its_text_when_first_shown()
    {
        var window = _game.Scene.CreateObject("window");
        window.SetActive(false);
        var label = Label("button_ok", window);
        LocalizationManager.instance.LanguageChanged("fr_FR");
        _game.Host.RunFrames(1);
        // Neither the language change nor a frame fills an element whose window has been closed
        // since before its first frame.
        Assert.Equal("", label.text);

        window.SetActive(true);
        _game.Host.RunFrames(1);

        Assert.Equal("OK", label.text);
    }

    [Fact]
    public void A_missing_key_is_logged_the_element_keeps_its_text_and_the_game_goes_on()
    {
        var label = Label("no_such_key");
        label.text = "before";
        var other = Label("hud_coins");

        _game.Host.RunFrames(2);

        Assert.Equal(("before", "Coins"), (label.text, other.text));
        // Two frames ran but one error is logged, so the failed lookup is not repeated each frame.
        var error = Assert.Single(_game.Log.Errors);
        Assert.Contains("Localization text with key \"no_such_key\" not find", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_language_button_stores_its_objects_name_and_leaves_the_texts_on_screen_as_they_are()
    {
        var label = Label("hud_coins");
        // The button takes the language code from the name of its object.
        var button = _game.Scene.CreateObject("fr_FR");
        var press = button.AddComponent<Button>();
        button.AddComponent<BthSwitchLang>().localizationManager = LocalizationManager.instance;
        _game.Host.RunFrames(1);

        press.Press();
        _game.Host.RunFrames(1);

        Assert.Equal("fr_FR", _game.Preferences.Values["Language"]);
        Assert.Equal("fr_FR", LocalizationManager.instance.CurrentLanguage);
        // The press changes the stored code and CurrentLanguage but loads no texts, so even a
        // fresh lookup still answers in English.
        Assert.Equal(("Coins", "English"), (label.text, LocalizationManager.instance.GetLocalizedValue("language_name")));
    }

    [Fact]
    public void A_language_button_named_with_no_language_code_changes_nothing()
    {
        var button = _game.Scene.CreateObject("Français");
        var press = button.AddComponent<Button>();
        button.AddComponent<BthSwitchLang>();

        // The exception comes out of Press itself, and the stored and current language both stay
        // en_US.
        Assert.Throws<ArgumentException>(press.Press);

        Assert.Equal("en_US", _game.Preferences.Values["Language"]);
        Assert.Equal("en_US", LocalizationManager.instance.CurrentLanguage);
    }
}
