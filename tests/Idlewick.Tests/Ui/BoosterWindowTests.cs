using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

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
}
