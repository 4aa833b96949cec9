/*
 * Checks the rewarded-video bonus from the moment an offer falls due, through its window and the
 * video, to the payout and the restart of the count. Each test boots a game from a prepared save,
 * and the time stored for the last bonus decides when the offer appears. The advertising client in
 * the game is scripted by the test: it says whether a video is ready and which result it returns.
 * The last tests cover the downtime video, which uses the same client but raises the offline cap
 * instead of paying a bonus.
 */
using Idlewick.Runtime.Ads;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;
using Idlewick.Tests.Kit;

namespace Idlewick.Tests.Progression;

[Collection(SuiteCollections.LongGames)]
public sealed class AdsBonusTests
{
    /// <summary>
    /// Boots a game in which an offer is already waiting: the last bonus lies an hour back, so the
    /// single frame raises the offer. The kind is set only after that frame because the game picks
    /// one itself when the offer appears; a waiting offer then keeps what is written here.
    /// </summary>
    private static ProgressionGame BootWithOffer(string type, int playerLvl = 1)
    {
        var save = ProgressionGame.Save();
        save.playerLvl = playerLvl;
        save.timeLastADS = SaveTime.Format(TestGame.StartTime - TimeSpan.FromHours(1));
        var game = ProgressionGame.Boot(save);
        game.Game.Host.RunFrames(1);
        AdsBonusWindow.instance.typeAds = type;
        return game;
    }

    [Fact]
    public void The_advertising_client_is_set_up_with_the_game_id_from_the_settings_and_no_test_mode()
    {
        using var game = ProgressionGame.Boot();
        Assert.Equal(game.Game.Services.Settings.AdsGameId, game.Ads.GameId);
        Assert.False(game.Ads.TestMode);
    }

    [Fact]
    public void Forty_minutes_after_the_last_bonus_the_offer_is_on_the_main_screen_in_the_first_frame_and_waits()
    {
        var save = ProgressionGame.Save();
        save.timeLastADS = SaveTime.Format(TestGame.StartTime - TimeSpan.FromMinutes(40));
        using var game = ProgressionGame.Boot(save);
        var bonus = AdsBonusWindow.instance;
        Assert.False(bonus.buttonAds.activeSelf);

        game.Game.Host.RunFrames(1);
        Assert.True(bonus.isAds);
        Assert.True(bonus.buttonAds.activeSelf);
        // Either kind may have been picked, so the expected picture follows the kind found.
        var expectedSprite = bonus.typeAds == AdsBonusWindow.Coins ? "coins_revard" : "shop_gem_02";
        Assert.Equal(new Sprite("GUI", expectedSprite), bonus.buttonImage.sprite);

        // A waiting offer keeps its kind however long it waits.
        var type = bonus.typeAds;
        game.Game.Host.RunSeconds(3600);
        Assert.True(bonus.isAds);
        Assert.Equal(type, bonus.typeAds);
    }

    [Fact]
    public void Ten_minutes_after_the_last_bonus_the_offer_comes_after_twenty_minutes_of_play()
    {
        var save = ProgressionGame.Save();
        save.timeLastADS = SaveTime.Format(TestGame.StartTime - TimeSpan.FromMinutes(10));
        using var game = ProgressionGame.Boot(save);
        var bonus = AdsBonusWindow.instance;

        // The ten minutes before the boot count towards the wait, which is thirty minutes in all.
        // After 1195 s of play the offer is still absent, and after 1205 s it is there, so the due
        // moment is pinned to within five seconds of 1200 s.
        game.Game.Host.RunSeconds(20 * 60 - 5);
        Assert.False(bonus.isAds);
        Assert.False(bonus.buttonAds.activeSelf);
        game.Game.Host.RunSeconds(10);
        Assert.True(bonus.isAds);
        Assert.True(bonus.buttonAds.activeSelf);
    }

    /// <summary>
    /// At level 1 the coin boost is 350, and 0.7 * 350 = 245.
    /// </summary>
    [Theory]
    [InlineData(1, 245d, "245")]
    [InlineData(2, 886d, "886")]
    public void A_coin_offer_opens_with_seven_tenths_of_the_coin_boost(int level, double coins, string shown)
    {
        using var game = BootWithOffer(AdsBonusWindow.Coins, level);
        var bonus = AdsBonusWindow.instance;
        bonus.OpenWindow(true);
        Assert.True(bonus.canvas.enabled);
        Assert.Equal(coins, bonus.revard);
        Assert.Equal(shown, bonus.textCountRevard.text);
        Assert.Equal(new Sprite("GUI", "coins_revard"), bonus.boostImage.sprite);
        Assert.Equal("Coins", bonus.textRevardObj.text);
    }

    [Fact]
    public void A_diamond_offer_shows_20_25_or_30_afresh_at_each_opening()
    {
        using var game = BootWithOffer(AdsBonusWindow.Diamond);
        var bonus = AdsBonusWindow.instance;
        var seen = new HashSet<double>();
        // Closing the window does not use the offer up, so one offer can be opened thirty times.
        // The set gathers the amounts drawn: none may fall outside the three, and a single amount
        // repeated throughout would fail the test.
        for (var i = 0; i < 30; i++)
        {
            bonus.OpenWindow(true);
            seen.Add(bonus.revard);
            Assert.Equal(bonus.revard.ToString(System.Globalization.CultureInfo.InvariantCulture), bonus.textCountRevard.text);
            bonus.OpenWindow(false);
        }
        Assert.Subset(new HashSet<double> { 20, 25, 30 }, seen);
        Assert.True(seen.Count > 1);
        Assert.True(bonus.isAds);
    }

    [Theory]
    [InlineData(RewardedVideoResult.Finished, true)]
    [InlineData(RewardedVideoResult.Skipped, false)]
    [InlineData(RewardedVideoResult.Failed, false)]
    public void Only_a_video_watched_to_the_end_grants_the_bonus_and_starts_the_next_count(RewardedVideoResult result, bool granted)
    {
        using var game = BootWithOffer(AdsBonusWindow.Coins);
        var bonus = AdsBonusWindow.instance;
        var coins = PlayerStats.instance.coins;
        // The clock moves on so that a granted bonus is stamped with a time distinct from the
        // boot: five minutes after the start, against one hour before it when the stamp is left
        // alone.
        game.Game.Clock.Now = TestGame.StartTime + TimeSpan.FromMinutes(5);
        bonus.OpenWindow(true);
        // The answer has to be in place before the press, since the client gives it as the result
        // of the video that the press starts.
        game.Ads.Answer = result;

        new Player(game.Game).Press("AdsBonusWindow/Panel/Watch");

        Assert.Equal([ADSManager.RewardedPlacement], game.Ads.Shown);
        Assert.Equal(granted, ADSManager.instance.resultAds);
        Assert.Equal(granted ? coins + 245d : coins, PlayerStats.instance.coins);
        Assert.Equal(!granted, bonus.isAds);
        Assert.Equal(!granted, bonus.buttonAds.activeSelf);
        Assert.Equal(!granted, bonus.canvas.enabled);
        var expectedTime = granted ? game.Game.Clock.Now : TestGame.StartTime - TimeSpan.FromHours(1);
        Assert.Equal(SaveTime.Format(expectedTime), SaveManager.instance.playerSave.timeLastADS);
        // The press takes a frame after the release, which the new count has already run.
        if (granted) Assert.InRange(bonus.timerAds, bonus.maxAdsTimer - 2 * game.Game.Host.FrameTime, bonus.maxAdsTimer);
    }

    [Fact]
    public void With_no_video_ready_the_watch_button_does_nothing()
    {
        using var game = BootWithOffer(AdsBonusWindow.Diamond);
        var bonus = AdsBonusWindow.instance;
        var diamonds = PlayerStats.instance.diamonds;
        bonus.OpenWindow(true);
        // Readiness is withdrawn once the window is open, so the refusal has to come from the
        // button's own handler. The offer and the window both stay, and the player can try again
        // later.
        game.Ads.Ready = false;

        bonus.ButtonRevard();

        Assert.Empty(game.Ads.Shown);
        Assert.Equal(diamonds, PlayerStats.instance.diamonds);
        Assert.True(bonus.isAds);
        Assert.True(bonus.canvas.enabled);
    }

    /// <summary>
    /// The cap starts at 7200 s and a finished video adds another 7200 s, giving 14400 s. The bar
    /// is filled against the eight-hour maximum of 28800 s: half full after a finished video, a
    /// quarter otherwise.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoResult.Finished, 14400f)]
    [InlineData(RewardedVideoResult.Skipped, 7200f)]
    [InlineData(RewardedVideoResult.Failed, 7200f)]
    public void The_downtime_video_raises_the_offline_cap_only_when_watched_to_the_end(RewardedVideoResult result, float cap)
    {
        using var game = ProgressionGame.Boot();
        game.Ads.Answer = result;
        BoosterView.instance.OpenBooster(true);

        BoosterSystem.instance.IncreasedDowntimeBoostAds();

        Assert.Equal(cap, IdleSystem.instance.maxIdleTimer);
        Assert.Equal(cap, game.Written.maxIdleTimer);
        Assert.Equal(cap / 28800f, BoosterView.instance.downtimeBoostTimerImage.fillAmount);
    }

    [Fact]
    public void A_result_is_acted_on_for_the_purpose_the_video_was_asked_for()
    {
        using var game = BootWithOffer(AdsBonusWindow.Coins);
        var coins = PlayerStats.instance.coins;
        // With no answer set the video keeps playing until the test completes it by hand. A coin
        // offer is waiting meanwhile, so a result routed to the wrong purpose would pay coins or
        // clear the offer instead of raising the cap.
        game.Ads.Answer = null;

        BoosterSystem.instance.IncreasedDowntimeBoostAds();
        Assert.True(game.Ads.IsPlaying);
        game.Ads.Complete(RewardedVideoResult.Finished);

        Assert.Equal(14400f, IdleSystem.instance.maxIdleTimer);
        Assert.Equal(coins, PlayerStats.instance.coins);
        Assert.True(AdsBonusWindow.instance.isAds);
    }
}
