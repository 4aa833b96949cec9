using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Ui;

/// <summary>The booster window's offers show what the diamonds held can pay for, and which boost runs.</summary>
public sealed class BoosterWindowTests
{
    private static Rgba Fill(TestGame game, string offer) =>
        game.Scene.Roots.Single(r => r.Name == "BoosterWindow").Find("Panel")!.Find(offer)!.GetComponent<Image>()!.color;

    [Fact]
    public void An_offer_the_diamonds_cannot_pay_for_looks_disabled_until_they_can_and_the_running_boost_looks_selected()
    {
        using var game = new TestGame().Load();
        var look = Theme.Controls.Offer;
        PlayerStats.instance.diamonds = 30f;
        UIManager.instance.OpenBoosterWindow(true);
        game.Host.RunFrames(1);

        Assert.Equal(look.Normal, Fill(game, "IncreasedDowntimeBoostDiamond"));
        Assert.Equal(look.Normal, Fill(game, "CoinsBoost"));
        Assert.Equal(look.Disabled, Fill(game, "TimeSkip_1"));
        Assert.Equal(look.Normal, Fill(game, "IncreasedDowntimeBoostAds"));

        // The disabled look still takes the press, which the game refuses and leaves the diamonds alone.
        game.Scene.Roots.Single(r => r.Name == "BoosterWindow").Find("Panel")!.Find("TimeSkip_1")!.GetComponent<Button>()!.Press();
        Assert.Equal(30f, PlayerStats.instance.diamonds);

        PlayerStats.instance.ChangeDiamond(40f);
        BoosterSystem.instance.ManufacturingGrowthBoost();
        game.Host.RunFrames(1);

        Assert.Equal(look.Normal, Fill(game, "TimeSkip_1"));
        Assert.Equal(look.Selected, Fill(game, "ManufacturingGrowthBoost"));
    }

    // The language chosen after the start: the durations follow it like every other text.
    [Theory]
    // French keeps each number with its unit by a no-break space.
    [InlineData(LocalizationManager.French, "2\u00a0h 0\u00a0min 0\u00a0s", "30\u00a0min 0\u00a0s")]
    [InlineData(LocalizationManager.Russian, "2\u00a0ч 0\u00a0мин 0\u00a0с", "30\u00a0мин 0\u00a0с")]
    [InlineData(LocalizationManager.English, "2h 0m 0s", "30m 0s")]
    public void The_timers_read_in_the_language_chosen_after_the_start(string language, string cap, string boost)
    {
        using var game = new TestGame().Load();
        var other = language == LocalizationManager.English ? LocalizationManager.French : LocalizationManager.English;
        LocalizationManager.instance.LanguageChanged(other);
        LocalizationManager.instance.LanguageChanged(language);

        UIManager.instance.OpenBoosterWindow(true);
        BoosterView.instance.UpdateManufacturingGrowthBoost(1800f);

        Assert.Equal(7200f, IdleSystem.instance.maxIdleTimer);
        Assert.Equal((cap, boost), (BoosterView.instance.downtimeBoostTimer.text, BoosterView.instance.downtimeManufacturingGrowthBoost.text));
        Assert.Empty(game.Log.Errors);
    }
}
