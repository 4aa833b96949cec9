using Idlewick.Tests.Kit;
using Idlewick.Tests.Production;

namespace Idlewick.Tests.Ui;

/// <summary>
/// A research stands still because a recipe uses up its goods: Smelting waits for wood while the
/// carpenter's clubs take every load the carrier brings. The technology window and the recipe slot
/// name the cause, and one press empties the slot.
/// </summary>
public sealed class ResearchHintTests
{
    private const string Hint = "TechnologyInfoWindow/Panel/ResearchHint/Block";
    private const ResourceTypes.ResourceType Wood = ResourceTypes.ResourceType.wood;
    private const int Smelting = 3;

    [Fact]
    public void The_technology_window_names_the_workshop_eating_the_wood_and_one_press_clears_its_slot()
    {
        using var town = TownWaitingForSmelting();
        var player = new Player(town.Game);
        var carpenter = TownGame.Carpenter;

        player.Press("HUD/BottomBar/Slot_2/Normal");
        player.Press(player.Find("Technology_" + Smelting).Find("Background")!);

        Assert.True(player.IsVisible(Hint), player.WhyNotVisible(player.Find(Hint)));
        Assert.Equal("Carpenter’s Workshop: its recipes use up the goods this research needs (Wood)", player.TextOf(Hint + "/Text"));
        player.Press(Hint + "/EmptySlot");

        Assert.Null(carpenter.recipeProduction[0]);
        Assert.False(player.IsVisible(Hint));
    }

    [Fact]
    public void The_recipe_slot_names_the_research_and_its_button_clears_the_slot_and_the_wood_goes_back()
    {
        using var town = TownWaitingForSmelting();
        var player = new Player(town.Game);
        var carpenter = TownGame.Carpenter;
        carpenter.resourcesLocalStorage.Add(new Resource(Wood, 60));
        carpenter.StartAllProduction();
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, carpenter);
        town.Game.Host.RunFrames(1);
        const string slotHint = "ManufactureBuildingUpgradeView/Panel/WindowProduction/TimerView_0/ResearchHint/Block";

        Assert.True(player.IsVisible(slotHint), player.WhyNotVisible(player.Find(slotHint)));
        Assert.Equal("Holds back research: Smelting", player.TextOf(slotHint + "/Text"));
        Assert.False(player.IsVisible("ManufactureBuildingUpgradeView/Panel/WindowProduction/TimerView_1/ResearchHint/Block"));
        player.Press(slotHint + "/EmptySlot");
        Assert.Null(carpenter.recipeProduction[0]);

        // With the slot empty, the wood it held is no input any more: the carrier takes it to the warehouse.
        var before = MainStorage.instance.ReturnCountResourceToStorage(Wood);
        town.Game.Host.RunSeconds(60);
        Assert.Equal(0d, carpenter.ReturnCountResourceToStorage(Wood));
        Assert.True(MainStorage.instance.ReturnCountResourceToStorage(Wood) >= before + 40, "the wood the workshop held went back");
    }

    [Fact]
    public void No_hint_while_the_warehouse_holds_what_the_research_needs_or_before_the_research_is_open()
    {
        using var town = TownWaitingForSmelting();
        var node = TechnologyManager.instance.technologyMass.Single(n => n.idTechnology == Smelting);
        Assert.NotNull(ResearchShortfall.SlotEating(node));

        MainStorage.instance.AddResourceToStorage(new Resource(Wood, 500));
        Assert.Null(ResearchShortfall.SlotEating(node));
        Assert.Null(ResearchShortfall.ResearchStarvedBy(TownGame.Carpenter, 0));

        MainStorage.instance.DeleteCountResourceToStorage(new Resource(Wood, 500));
        PlayerStats.instance.playerLvl = node.unlockLvl - 1;
        Assert.Null(ResearchShortfall.ResearchStarvedBy(TownGame.Carpenter, 0));
    }

    // Level 3, Carpentry and Copper Mining researched, the carpenter making clubs, little wood in the warehouse.
    private static TownGame TownWaitingForSmelting()
    {
        var town = TownGame.Start();
        TownGame.OpenCarpenterMakingClubs();
        var tree = TechnologyManager.instance;
        foreach (var id in new[] { 0, 1 }) tree.AddTechnology(id);
        PlayerStats.instance.playerLvl = 3;
        MainStorage.instance.storage.Clear();
        MainStorage.instance.AddResourceToStorage(new Resource(Wood, 20));
        town.Game.Host.RunFrames(1);
        return town;
    }
}
