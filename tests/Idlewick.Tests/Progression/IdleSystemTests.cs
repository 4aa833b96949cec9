using Localization;

namespace Idlewick.Tests.Progression;

public sealed class IdleSystemTests
{
    // A booster whose timer the replay runs down by one per replayed second counts the steps, up to
    // the longest booster a purchase gives (a save with a longer one is refused as damaged).
    private const float Counter = BoosterSystem.ManufacturingGrowthSeconds;

    public static TheoryData<double, float, bool, bool, float, int> Absences => new()
    {
        // seconds away, cap before, tutorial running, window shown, cap after, seconds replayed
        { 600, 7200f, false, false, 7200f, 600 },
        { 3 * 3600, 7200f, false, true, 7200f, 7200 },
        { 3600, 14400f, false, true, 10800f, 3600 },
        { 3600, 28800f, false, true, 25200f, 3600 },
        { 1200, 7200f, true, false, 7200f, 1200 },
        { 3.5, 7200f, false, false, 7200f, 4 },
        { 901, 7200f, false, true, 7200f, 901 },
        { 900, 7200f, false, false, 7200f, 900 },
        { -600, 7200f, false, false, 7800f, 0 },
        { -600, 28800f, false, false, 28800f, 0 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void The_time_away_is_capped_shown_charged_to_the_cap_and_replayed_second_by_second(
        double away, float cap, bool tutorial, bool window, float capAfter, int replayed)
    {
        var save = ProgressionGame.Save(TimeSpan.FromSeconds(away));
        save.maxIdleTimer = cap;
        save.isTutorial = tutorial;
        save.boostersSave = [new Booster { timer = Counter }];
        using var game = ProgressionGame.Boot(save);

        var idle = IdleSystem.instance;
        Assert.Equal(window, idle.idleView.canvas.enabled);
        if (window)
        {
            Assert.Equal(ValueConverter.TimeConversion(Math.Min(away, cap)), idle.idleView.idleTimer.text);
            Assert.True(idle.idleView.maxIdleTimer.gameObject.activeSelf);
            var capLine = LocalizationManager.instance.GetLocalizedValue("text_max_timer_description")
                .Replace("{0}", ValueConverter.TimeConversion(cap), StringComparison.Ordinal);
            Assert.Equal(capLine, idle.idleView.maxIdleTimer.text);
        }
        Assert.Equal(capAfter, idle.maxIdleTimer);
        Assert.Equal(capAfter, game.Written.maxIdleTimer);
        if (replayed < Counter) Assert.Equal(Counter - replayed, BoosterSystem.instance.boostersList[0].timer);
        else Assert.Empty(BoosterSystem.instance.boostersList);
    }

    [Fact]
    public void Coming_back_from_the_background_replays_the_time_away_once()
    {
        var save = ProgressionGame.Save();
        save.boostersSave = [new Booster { timer = Counter }];
        using var game = ProgressionGame.Boot(save);
        var booster = BoosterSystem.instance.boostersList[0];

        game.Scene.NotifyPause(true);
        game.Game.Clock.Advance(TimeSpan.FromMinutes(30));
        game.Scene.NotifyPause(false);

        Assert.Equal(Counter - 1800f, booster.timer);
        Assert.True(IdleSystem.instance.idleView.canvas.enabled);
    }

    [Theory]
    [InlineData(7200f, 7200f, 14400f)]
    [InlineData(25000f, 7200f, 28800f)]
    [InlineData(28800f, 7200f, 28800f)]
    [InlineData(10000f, -5000f, 7200f)]
    [InlineData(7200f, -1e9f, 7200f)]
    public void The_cap_stays_between_two_and_eight_hours_and_is_written_at_each_change(float cap, float change, float expected)
    {
        using var game = ProgressionGame.Boot();
        var idle = IdleSystem.instance;
        idle.maxIdleTimer = cap;

        idle.UpdateMaxIdleTimer(change);

        Assert.Equal(expected, idle.maxIdleTimer);
        Assert.Equal(expected, game.Written.maxIdleTimer);
    }

    [Fact]
    public void A_production_boost_that_runs_out_during_an_absence_counts_only_for_the_seconds_it_ran()
    {
        // At the sawmill's first level the boost doubles every batch, so the extra wood of a boosted
        // absence is exactly the wood of an unboosted absence as long as the boost ran. Each replayed
        // second runs the boosters first: the one with 100 s left ends at the start of the 100th
        // second, so 99 seconds of production had it.
        var boostedFor100Of300 = WoodAfterAbsence(300, booster: 100f);
        var plain300 = WoodAfterAbsence(300, booster: null);
        var plain99 = WoodAfterAbsence(99, booster: null);

        Assert.True(plain99 > 0);
        Assert.Equal(plain99, boostedFor100Of300 - plain300);
    }

    private static double WoodAfterAbsence(int seconds, float? booster)
    {
        var save = ProgressionGame.Save(TimeSpan.FromSeconds(seconds));
        if (booster is { } timer) save.boostersSave = [new Booster { timer = timer, valueBooster = 0.2f }];
        using var game = ProgressionGame.Boot(save);
        Assert.Empty(BoosterSystem.instance.boostersList);
        var sawmill = BuildingSystem.instance.ReturnBuilding(0)!;
        const ResourceTypes.ResourceType wood = ResourceTypes.ResourceType.wood;
        return MainStorage.instance.ReturnCountResourceToStorage(wood)
            + sawmill.ReturnCountResourceToStorage(wood)
            + sawmill.carrier.resourcesList.Where(r => r.resourceType == wood).Sum(r => r.countResource);
    }
}
