using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Idlewick.Runtime;
using Idlewick.Runtime.Headless;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Ui;

/// <summary>The options window through its controls: opening under the tutorial's lock, the volumes, the language buttons, the privacy page and quitting.</summary>
public sealed class OptionsWindowTests
{
    private const string OptionsButton = "HUD/Options";
    private const string Window = "OptionsWindow/Panel";
    private const string SoundPage = Window + "/General";

    /// <summary>
    /// The callback runs between loading and the first frame: late enough for the singletons to
    /// exist, early enough for the interface to start with what it sets.
    /// </summary>
    private static TestGame Boot(GameSettings? settings = null, CultureInfo? culture = null, Action<TestGame>? beforeFirstFrame = null)
    {
        var game = new TestGame(culture: culture, settings: settings).Load();
        TutorialSystem.isTutorial = false;
        TutorialSystem.numTutorialStap = 21;
        beforeFirstFrame?.Invoke(game);
        game.Host.RunFrames(1);
        return game;
    }

    /// <summary>
    /// The twenty frames give the window time to open before a test reads or presses anything in
    /// it. It can be called again on the same game to reopen a closed window.
    /// </summary>
    private static Player Opened(TestGame game)
    {
        var player = new Player(game);
        player.Press(OptionsButton);
        game.Host.RunFrames(20);
        return player;
    }

    /// <summary>
    /// A refused press is recognised by its sound: buttonPressCount grows by one when the interface
    /// is blocked and stays as it was when the window opens.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_options_button_opens_the_window_unless_the_tutorial_holds_the_interface(bool blocked, bool opens)
    {
        using var game = Boot();
        var player = new Player(game);
        UIManager.blockUI = blocked;
        var presses = SoundManager.instance.buttonPressCount;

        player.Press(OptionsButton);

        Assert.Equal(opens, player.IsVisible(Window + "/Quit"));
        Assert.Equal(presses + (opens ? 0 : 1), SoundManager.instance.buttonPressCount);
        // With the interface blocked there is no window to lay out or close, so that case ends
        // here.
        if (!opens) return;
        LayoutAssert.Clean(game, "the options window");
        player.Press(Window + "/Close");
        Assert.False(player.IsVisible(Window + "/Quit"));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("fr-FR")]
    [InlineData("ru-RU")]
    public void The_three_tabs_draw_their_names_at_the_one_full_size(string culture)
    {
        using var game = Boot(culture: CultureInfo.GetCultureInfo(culture));
        var player = Opened(game);

        // FontSize is taken from the computed layout and not from the component's settings, so a
        // caption shrunk to fit its tab is caught. The text goes along for the failure message.
        var sizes = new[] { "TabGeneral", "TabGame", "TabSave" }
            .Select(tab => player.Find(Window + "/" + tab + "/Caption").GetComponent<Text>()!)
            .Select(caption => (caption.text, caption.Layout().FontSize));
        Assert.All(sizes, size => Assert.True(size.FontSize == Theme.Type.Heading, $"\"{size.text}\" is drawn at {size.FontSize} px"));
    }

    /// <summary>
    /// Volumes go to the mixer at once but to disk only with a save. The file is therefore compared
    /// as unchanged after the sliders move, and read again after SaveGame.
    /// </summary>
    [Fact]
    public void Moving_the_sliders_sets_the_mixer_and_stores_the_volumes_which_reach_the_file_with_the_next_write()
    {
        using var game = Boot();
        var player = Opened(game);
        var before = File.ReadAllText(Path.Combine(game.DataFolder, SaveManager.FileName));

        // A drag of 1000 to the left goes far beyond the slider's end, so the value stops at 0.
        // The press on the other slider lands at its middle and gives 0.5.
        player.Drag(SoundPage + "/Music/Slider", new Vector2(-1000f, 0f));
        player.Press(SoundPage + "/Effects/Slider");

        var sound = SoundManager.instance;
        Assert.Equal((0f, 0.5f), (sound.musicVolume, sound.effectsVolume));
        var audio = (SilentAudio)game.Services.Audio;
        // Both values fit a straight line from -80 at volume 0 to 0 at full volume: 0.5 * 80 - 80
        // = -40.
        Assert.Equal((-80f, -40f), (audio.Parameters[SoundManager.MusicParameter], audio.Parameters[SoundManager.SoundParameter]));
        Assert.Equal(before, File.ReadAllText(Path.Combine(game.DataFolder, SaveManager.FileName)));

        SaveManager.instance.SaveGame();

        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataFolder, SaveManager.FileName)));
        Assert.Equal(0f, saved.RootElement.GetProperty("musicVolume").GetSingle());
        Assert.Equal(0.5f, saved.RootElement.GetProperty("effectsVolume").GetSingle());
    }

    /// <summary>
    /// The game starts in French and English is pressed. The preference must change while the note,
    /// title and quit caption stay French, so the note is read before the press for comparison.
    /// </summary>
    [Fact]
    public void A_language_button_stores_the_choice_for_the_next_start_and_the_window_says_so_in_the_players_language()
    {
        using var game = Boot(culture: CultureInfo.GetCultureInfo("fr-FR"));
        var player = Opened(game);
        var note = player.TextOf(SoundPage + "/LanguageNote");

        player.Press(SoundPage + "/" + LocalizationManager.English);

        Assert.Equal("La nouvelle langue s’applique au prochain lancement du jeu.", note);
        Assert.Equal(LocalizationManager.English, game.Preferences.Values[LocalizationManager.LanguagePreference]);
        Assert.Equal(note, player.TextOf(SoundPage + "/LanguageNote"));
        Assert.Equal("Paramètres", player.TextOf("OptionsWindow/Panel/Title"));
        Assert.Equal("Quitter le jeu", player.TextOf(Window + "/Quit/Caption"));
    }

    [Fact]
    public void A_language_the_start_up_check_found_broken_cannot_be_chosen()
    {
        // The language is marked before the first frame, as a start-up check would have done by
        // the time the window is first used.
        using var game = Boot(beforeFirstFrame: _ => LocalizationManager.instance.SetUnusableLanguages(new HashSet<string> { LocalizationManager.Russian }));
        var player = Opened(game);

        player.Press(SoundPage + "/" + LocalizationManager.Russian);
        // Calls the click handler directly as well, so the refusal must lie in the handler and not
        // only in a button that ignores presses.
        player.Find(SoundPage + "/" + LocalizationManager.Russian).GetComponent<BthSwitchLang>()!.OnButtonClick();

        Assert.Equal(LocalizationManager.English, LocalizationManager.instance.CurrentLanguage);
        Assert.Equal(LocalizationManager.English, game.Preferences.Values[LocalizationManager.LanguagePreference]);
        // A usable language still switches, which shows that the refusal above concerns the broken
        // one and not the whole row of buttons.
        player.Press(SoundPage + "/" + LocalizationManager.French);
        Assert.Equal(LocalizationManager.French, LocalizationManager.instance.CurrentLanguage);
    }

    /// <summary>
    /// Accepted are absolute http and https addresses, query and fragment included. Spaces, tabs,
    /// line breaks and control characters are refused wherever they stand, as are other schemes, an
    /// address without a scheme and an empty one.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/idlewick/privacy", true)]
    [InlineData("http://example.org/privacy?lang=fr#top", true)]
    [InlineData("https://example.org/privacy policy", false)]
    [InlineData("https://example.org/privacy\nhttps://elsewhere.example", false)]
    [InlineData(" https://example.org/privacy", false)]
    [InlineData("https://example.org/privacy\t", false)]
    [InlineData("https://example.org/\u0007privacy", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.org/privacy", false)]
    [InlineData("example.org/privacy", false)]
    [InlineData("", false)]
    public void The_privacy_button_opens_only_a_plain_web_address(string address, bool opened)
    {
        using var game = Boot(new GameSettings { PrivacyPolicyUrl = address });
        var player = Opened(game);

        player.Press(Window + "/Privacy");

        var pages = (RecordingWebPages)game.Services.WebPages;
        // An accepted address must reach the browser once and unchanged. A refused one opens
        // nothing and leaves exactly one warning, so a silent refusal fails too.
        Assert.Equal(opened ? [address] : [], pages.Opened);
        Assert.Equal(opened ? 0 : 1, game.Log.Warnings.Count(w => w.Contains("privacy policy page was not opened", StringComparison.Ordinal)));
    }

    /// <summary>
    /// English and French share the same word, so the Russian row is the one that would reveal a
    /// caption left untranslated.
    /// </summary>
    [Theory]
    [InlineData("en-US", "Version 1.4.2")]
    [InlineData("fr-FR", "Version 1.4.2")]
    [InlineData("ru-RU", "Версия 1.4.2")]
    public void The_foot_of_the_window_shows_the_games_version_in_the_players_language(string culture, string shown)
    {
        using var game = Boot(culture: CultureInfo.GetCultureInfo(culture));
        var player = Opened(game);

        Assert.Equal(shown, player.TextOf(Window + "/Version"));
        LayoutAssert.Clean(game, "the options window");
    }

    [Fact]
    public void Without_a_browser_the_privacy_button_says_on_screen_where_the_policy_is_until_the_window_opens_again()
    {
        const string address = "https://example.org/idlewick/privacy";
        using var game = Boot(new GameSettings { PrivacyPolicyUrl = address });
        var player = Opened(game);
        // The failure notice borrows the label of the language note, so the usual text is kept
        // here to check that reopening the window restores it.
        var note = player.TextOf(Window + "/General/LanguageNote");
        ((RecordingWebPages)game.Services.WebPages).BrowserStarts = false;
        // Turns to another page first: the label sits on the General page, so the notice is
        // visible only if the failed press brings that page back.
        Scene.Current!.FindFirstActive<OptionsView>()!.ShowPage(1);

        player.Press(Window + "/Privacy");

        Assert.Equal($"No web browser could be opened. The privacy policy is at {address}", player.TextOf(Window + "/General/LanguageNote"));
        Assert.True(player.IsVisible(Window + "/General/LanguageNote"));
        LayoutAssert.Clean(game, "the privacy notice in the options window");
        player.Press(Window + "/Close");
        Opened(game);
        Assert.Equal(note, player.TextOf(Window + "/General/LanguageNote"));
    }

    /// <summary>
    /// The application service only records the request, so the test can look at it after the press
    /// while the process runs on.
    /// </summary>
    [Fact]
    public void Quitting_asks_the_host_to_close_the_game()
    {
        using var game = Boot();
        var player = Opened(game);

        player.Press(Window + "/Quit");

        Assert.True(((RecordingApplication)game.Services.Application).QuitRequested);
    }
}
