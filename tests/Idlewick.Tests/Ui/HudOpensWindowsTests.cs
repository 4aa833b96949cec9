/*
 * Drives the game in French by pressing the controls on screen, then scans the drawn texts for
 * English ones. Boot loads a French game past the tutorial, each test opens its windows through
 * Player, and AssertFrenchOnScreen compares what is drawn with EnglishOnly, a set built once from
 * the shipped texts. A window must be open when the scan runs, since only drawn texts are looked
 * at.
 */
using System.Globalization;
using Idlewick.Runtime.Ads;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Ui;

/// <summary>
/// The progression windows opened from the controls a French player has on screen: the tree and a
/// technology's window, the boosters, the ad bonus and its sample video, the offline window. Nothing
/// on screen may then be a text of the English file that French writes otherwise.
/// </summary>
public sealed class HudOpensWindowsTests
{
    /// <summary>
    /// Shared by the tests and only read after it is built.
    /// </summary>
    private static readonly HashSet<string> EnglishOnly = BuildEnglishOnly();

    /// <summary>
    /// Keeps an English text when French has the same key with another value. A word spelt alike in
    /// both languages is left out, as is a key French lacks, so neither can raise a false alarm.
    /// </summary>
    private static HashSet<string> BuildEnglishOnly()
    {
        var english = ShippedTexts.ByLanguage[LocalizationManager.English];
        var french = ShippedTexts.ByLanguage[LocalizationManager.French];
        return [.. english.Where(e => french.TryGetValue(e.Key, out var fr) && fr != e.Value).Select(e => e.Value)];
    }

    private static TestGame Boot()
    {
        var game = new TestGame(culture: CultureInfo.GetCultureInfo("fr-FR")).Load();
        TutorialSystem.isTutorial = false;
        TutorialSystem.numTutorialStap = 21;
        game.Host.RunFrames(1);
        return game;
    }

    /// <summary>
    /// Runs two frames first, then matches whole texts: an English phrase with a number already
    /// filled in would not equal its entry in the set and goes unnoticed.
    /// </summary>
    private static void AssertFrenchOnScreen(TestGame game, string what)
    {
        game.Host.RunFrames(2);
        var english = UiTree.DrawOrder(game.Scene).Select(v => v.Graphic).OfType<Text>().Select(t => t.text).Where(EnglishOnly.Contains).ToList();
        Assert.True(english.Count == 0, $"{what} shows English: {string.Join(" | ", english)}");
    }

    [Fact]
    public void The_bottom_bar_opens_the_tree_whose_node_opens_its_technology_and_the_boosters()
    {
        using var game = Boot();
        var player = new Player(game);

        player.Press("HUD/BottomBar/Slot_2/Normal");
        Assert.True(player.IsVisible("TechnologyWindow/Title"));
        AssertFrenchOnScreen(game, "the tree");

        player.Press(player.Find("Technology_0").Find("Background")!);
        Assert.True(TechnologyInfoView.instance.canvas.enabled);
        AssertFrenchOnScreen(game, "the technology's window");
        // The technology's window is closed before the next slot is pressed, while the tree is
        // left as it is.
        player.Press("TechnologyInfoWindow/Panel/Close");

        player.Press("HUD/BottomBar/Slot_3/Normal");
        Assert.True(player.IsVisible("BoosterWindow/Panel/Title"));
        AssertFrenchOnScreen(game, "the boosters");
    }

    [Fact]
    public void The_ad_bonus_button_opens_its_window_whose_button_plays_the_sample_video_in_french()
    {
        using var game = Boot();
        var player = new Player(game);
        // The test asks for the ad calculation itself and runs a frame before it reads the
        // button's caption.
        AdsBonusWindow.instance.CalculateADS();
        game.Host.RunFrames(1);
        Assert.Equal("Prime gratuite", player.TextOf("AdsBonusButtonLayer/AdsBonusButton/Caption/Text"));

        player.Press("AdsBonusButton");
        Assert.True(AdsBonusWindow.instance.canvas.enabled);
        AssertFrenchOnScreen(game, "the ad bonus");

        game.Ads.Answer = null;
        player.Press("AdsBonusWindow/Panel/Watch");
        Assert.Equal([ADSManager.RewardedPlacement], game.Ads.Shown);

        // The desktop's own client plays the video the test's client only noted.
        var desktopAds = new SampleVideoAds();
        desktopAds.Initialize("1234567", testMode: false);
        desktopAds.Show(ADSManager.RewardedPlacement, null);
        game.Host.RunFrames(1);
        Assert.True(player.IsVisible(SampleVideoAds.OverlayName + "/Skip"));
        Assert.Equal("Vidéo d’exemple", player.TextOf(SampleVideoAds.OverlayName + "/Title"));
        Assert.Equal("Passer", player.TextOf(SampleVideoAds.OverlayName + "/Skip/Caption"));
        AssertFrenchOnScreen(game, "the sample video");
    }

    [Fact]
    public void Coming_back_after_two_hours_shows_the_offline_window_in_french_and_ok_closes_it()
    {
        using var game = Boot();
        var player = new Player(game);

        // The clock moves between the two notifications, so the two hours count as time away. No
        // frame is run before the check: the return itself has to bring the window up.
        game.Scene.NotifyPause(true);
        game.Clock.Advance(TimeSpan.FromHours(2));
        game.Scene.NotifyPause(false);

        Assert.True(player.IsVisible("IdleWindow/Panel/Ok"));
        AssertFrenchOnScreen(game, "the offline window");
        player.Press("IdleWindow/Panel/Ok");
        Assert.False(IdleSystem.instance.idleView.canvas.enabled);
    }
}
