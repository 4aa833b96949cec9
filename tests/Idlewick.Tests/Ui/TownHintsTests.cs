/*
 * Plays short scenes in a loaded game and checks the hints the player reads about income,
 * research, carriers and item levels. Boot starts the game and runs one frame, and Hold sets the
 * warehouse stock that decides whether a research can be paid for. The tests then change the
 * managers' state through their static instances, let frames run, and read the interface by object
 * path through Player. Those frames matter: most of the hints checked here are read only after the
 * game has had time to refresh them.
 */
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;
using Goods = ResourceTypes.ResourceType;

namespace Idlewick.Tests.Ui;

/// <summary>
/// What the game says about what holds the town back: the income a second, the marker of a research
/// that can be made, the research button's look and what it lacks, and the technology that opens the
/// item levels, named on its card and on every building's cover.
/// </summary>
public sealed class TownHintsTests
{
    private const string Info = "TechnologyInfoWindow/Panel/";

    /// <summary>
    /// The caller owns the returned game and disposes of it with a using declaration.
    /// </summary>
    private static TestGame Boot()
    {
        var game = new TestGame().Load();
        game.Host.RunFrames(1);
        return game;
    }

    /// <summary>
    /// Sets the stock of one kind to exactly count, whatever was there: it takes out all that is
    /// held and then adds the new amount. With 7 held and a count of 10 it removes 7 and adds 10. A
    /// count of zero or less leaves none, and no resource of zero size is passed to the storage.
    /// </summary>
    private static void Hold(Goods kind, double count)
    {
        var held = MainStorage.instance.ReturnCountResourceToStorage(kind);
        if (held > 0) MainStorage.instance.DeleteResourceToStorage(new Resource(kind, held));
        if (count > 0) MainStorage.instance.AddResourceToStorage(new Resource(kind, count));
    }

    [Fact]
    public void The_income_is_the_coins_gained_a_second_over_the_last_minute_and_spending_does_not_lower_it()
    {
        using var game = Boot();
        var player = new Player(game);
        var meter = IncomeMeter.instance;

        // Ninety seconds: 30 coins a second for the first thirty, then 6 a second; a purchase in between.
        for (var second = 0; second < 90; second++)
        {
            // After the loop the last sixty seconds are seconds 30 to 89, each with 6 coins: 360 /
            // 60 = 6. If the early seconds of 30 coins still counted, the result would be higher.
            PlayerStats.instance.ChangeCoins(second < 30 ? 30 : 6);
            // Second 70 lies inside that last minute. If spending counted, the sum would be 360 -
            // 500, and the income would be negative.
            if (second == 70) PlayerStats.instance.ChangeCoins(-500);
            game.Host.RunFrames(60);
        }

        Assert.InRange(meter.coinsPerSecond, 6d, 6.01d);
        Assert.Equal("+6/s", player.TextOf("HUD/Coins/Income"));
        // No frame runs between the change of language and the next check, so the label has to
        // change with the call itself.
        global::Localization.LocalizationManager.instance.LanguageChanged(global::Localization.LocalizationManager.Russian);
        Assert.Equal("+6/с", player.TextOf("HUD/Coins/Income"));
    }

    [Fact]
    public void The_technology_button_carries_a_marker_while_a_research_can_be_made()
    {
        using var game = Boot();
        var player = new Player(game);
        var first = TechnologyManager.instance.ReturnTechnology(0)!;
        var kind = first.resourcesRequired[0].resourceType;
        // Starting from zero makes sure that goods held at the start of the game cannot light the
        // marker.
        Hold(kind, 0);
        game.Host.RunFrames(40);
        Assert.False(player.IsVisible("HUD/BottomBar/Slot_2/Signal"));

        // Exactly the required amount is enough; nothing needs to be left over.
        Hold(kind, first.resourcesRequired[0].countResource);
        game.Host.RunFrames(40);
        Assert.True(player.IsVisible("HUD/BottomBar/Slot_2/Signal"));

        // Researched, it leaves nothing a level-1 player can research.
        TechnologyManager.instance.technology.Add(0);
        game.Host.RunFrames(40);
        Assert.False(player.IsVisible("HUD/BottomBar/Slot_2/Signal"));
    }

    [Fact]
    public void The_research_button_looks_disabled_and_says_what_is_missing_yet_its_press_still_plays_the_refusal()
    {
        using var game = Boot();
        var player = new Player(game);
        var first = TechnologyManager.instance.ReturnTechnology(0)!;
        var need = first.resourcesRequired[0];
        // Three short of the need, so the card must show the shortfall of 3 and not the full
        // requirement.
        Hold(need.resourceType, need.countResource - 3);
        UIManager.instance.OpenTechnologyTreeWindow(true);
        first.OpenTechnologyInfo();
        game.Host.RunFrames(1);

        Assert.Equal("Still missing: Wood: 3", player.TextOf(Info + "Missing"));
        Assert.Equal(Theme.Controls.Primary.Disabled, player.Find(Info + "BuyTechnology").GetComponent<Image>()!.color);
        // The button still takes the press while it looks disabled, and the check that follows
        // makes sure that nothing was researched.
        player.Press(Info + "BuyTechnology");
        Assert.False(TechnologyManager.instance.ReturnThereIsTechnology(0));

        Hold(need.resourceType, need.countResource);
        // The card stays open while the stock changes, so it has to refresh by itself without
        // being opened again.
        game.Host.RunFrames(40);
        Assert.False(player.Find(Info + "Missing").activeSelf);
        Assert.NotEqual(Theme.Controls.Primary.Disabled, player.Find(Info + "BuyTechnology").GetComponent<Image>()!.color);
        LayoutAssert.Clean(game, "the technology card with what it lacks");
    }

    [Fact]
    public void An_extracting_building_whose_store_holds_a_whole_carrier_load_names_its_carrier_as_the_limit()
    {
        using var game = Boot();
        var player = new Player(game);
        var sawmill = (MiningBuilding)BuildingSystem.instance.ReturnBuilding(0)!;
        const string Line = "MiningBuildingUpgradeView/Panel/WindowProduction/TimerView/Waiting";
        // An empty local store gives a known start, in which the line has nothing to say.
        sawmill.resourcesLocalStorage.Clear();
        MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, sawmill);
        game.Host.RunFrames(1);
        Assert.Equal("", player.TextOf(Line));

        // Exactly one load of the carrier is put in, the smallest amount that should bring up the
        // message.
        sawmill.CreateResource(sawmill.recipeProduction[0]!, sawmill.carrier.cargo);
        game.Host.RunFrames(1);

        Assert.Equal($"Wood: the carrier can’t keep up ({ValueConverter.ValueConversion(sawmill.carrier.cargo)} a trip)", player.TextOf(Line));
        LayoutAssert.Clean(game, "the sawmill whose carrier is its limit");
    }

    [Fact]
    public void The_technology_that_opens_item_levels_says_so_on_its_card_and_every_building_cover_names_it()
    {
        using var game = Boot();
        var player = new Player(game);
        // Single throws unless exactly one technology opens the item-level era, so a second one in
        // the data would fail the test here.
        var era = TechnologyManager.instance.technologyMass.Single(n =>
            n.unlockableTechnology.technologiesTypes == TechnologiesTypes.TechnologiesType.nextEra && (int)n.unlockableTechnology.valueModifier == PlayerStats.ItemLvlEra);
        var name = global::Localization.LocalizationManager.instance.GetLocalizedValue("technology_name_" + era.idTechnology);

        MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, BuildingSystem.instance.miningBuildingList[0]);
        game.Host.RunFrames(1);
        Assert.Equal($"Item level upgrades open with the research {name}", player.TextOf("MiningBuildingUpgradeView/Panel/WindowProduction/BlockUpgradLvlItem/Locked"));
        MiningBuildingUpgradeView.instance.OpenWindow(false);

        UIManager.instance.OpenTechnologyTreeWindow(true);
        era.OpenTechnologyInfo();
        game.Host.RunFrames(1);
        Assert.Equal("Opens item-level upgrades in every building", player.TextOf(Info + "EraNote"));
        Assert.True(player.IsVisible(Info + "EraNote"));

        // The same card now shows another technology, so the note left by the previous one must be
        // hidden.
        TechnologyManager.instance.ReturnTechnology(0)!.OpenTechnologyInfo();
        game.Host.RunFrames(1);
        Assert.False(player.Find(Info + "EraNote").activeSelf);
    }
}
