/*
 * Tests the sample video that stands in for a rewarded ad: its countdown overlay, the skip button,
 * the translated texts and its readiness. Start boots a whole game and sets up a separate
 * SampleVideoAds; Show then puts an overlay among the scene's roots, and the test moves time on
 * through the game's host. The outcome arrives through the callback passed to Show, and Overlay
 * tells whether the video is still on screen.
 */
using Idlewick.Runtime;
using Idlewick.Runtime.Ads;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;
using Idlewick.Tests.Kit;
using Localization;

namespace Idlewick.Tests.Progression;

public sealed class SampleVideoTests
{
    // The whole game, since the overlay's texts come from the language loaded at boot.
    private static (TestGame Game, SampleVideoAds Ads) Start()
    {
        // The caller owns the returned game and must dispose of it.
        var game = new TestGame().Load();
        var ads = new SampleVideoAds(lengthSeconds: 5f);
        ads.Initialize("1234567", testMode: false);
        return (game, ads);
    }

    /// <summary>
    /// Null once the video has ended. Two live overlays at once would make SingleOrDefault throw.
    /// </summary>
    private static SceneObject? Overlay(TestGame game) => game.Scene.Roots.SingleOrDefault(r => r.Name == SampleVideoAds.OverlayName && !r.IsDestroyed);

    [Fact]
    public void A_sample_video_counts_down_on_a_dark_overlay_and_reports_finished_at_the_end()
    {
        var (game, ads) = Start();
        using var _ = game;
        var results = new List<RewardedVideoResult>();
        Assert.True(ads.IsReady(ADSManager.RewardedPlacement));

        ads.Show(ADSManager.RewardedPlacement, results.Add);
        var overlay = Overlay(game)!;
        Assert.True(overlay.GetComponent<Canvas>()!.isActiveAndEnabled);
        Assert.Equal("5", overlay.Find("Countdown")!.GetComponent<Text>()!.text);
        Assert.False(ads.IsReady(ADSManager.RewardedPlacement));

        // With 2.5 of 5 seconds left the text reads 3, so the countdown rounds up. The next 2.6
        // seconds bring the total to 5.1, just past the end.
        game.Host.RunSeconds(2.5);
        Assert.Equal("3", overlay.Find("Countdown")!.GetComponent<Text>()!.text);
        Assert.Empty(results);

        game.Host.RunSeconds(2.6);
        Assert.Equal([RewardedVideoResult.Finished], results);
        Assert.Null(Overlay(game));
        Assert.True(ads.IsReady(ADSManager.RewardedPlacement));
    }

    [Fact]
    public void The_skip_button_ends_the_video_as_skipped_and_only_once()
    {
        var (game, ads) = Start();
        using var _ = game;
        var results = new List<RewardedVideoResult>();
        ads.Show(ADSManager.RewardedPlacement, results.Add);
        game.Host.RunSeconds(1);

        new Player(game).Press(Overlay(game)!.Find("Skip")!);
        // Runs well past the 5 second length, so a countdown still alive after the skip would add
        // a second result.
        game.Host.RunSeconds(10);

        Assert.Equal([RewardedVideoResult.Skipped], results);
        Assert.Null(Overlay(game));
    }

    [Theory]
    [InlineData(LocalizationManager.English, "Sample video", "Skip")]
    [InlineData(LocalizationManager.French, "Vidéo d’exemple", "Passer")]
    [InlineData(LocalizationManager.Russian, "Пример видео", "Пропустить")]
    public void The_overlay_speaks_the_players_language(string language, string title, string skip)
    {
        var (game, ads) = Start();
        using var _ = game;
        LocalizationManager.instance.LanguageChanged(language);

        // The callback may be null.
        ads.Show(ADSManager.RewardedPlacement, null);
        game.Host.RunFrames(1);

        var player = new Player(game);
        Assert.Equal((title, skip), (player.TextOf("SampleVideo/Title"), player.TextOf("SampleVideo/Skip/Caption")));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Before_it_is_set_up_no_video_is_ready()
    {
        // Initialize is not called here, the step that Start performs before any video is shown.
        using var game = new TestGame(build: _ => { }).Load();
        Assert.False(new SampleVideoAds().IsReady(ADSManager.RewardedPlacement));
    }
}
