using System.Numerics;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Save;

namespace Idlewick.Tests.Play;

/// <summary>
/// A player who has finished the tutorial plays the first level with the mouse alone: every step
/// goes through the player kit, from the town and the windows the player sees.
/// </summary>
public sealed class FirstLevelPlayTests
{
    private const ResourceTypes.ResourceType Wood = ResourceTypes.ResourceType.wood;
    private const string Mining = "MiningBuildingUpgradeView/Panel/";
    private const string Crafting = "ManufactureBuildingUpgradeView/Panel/";
    private const string Warehouse = "MainStorageView/Panel/Storage/";

    // A game played up to the end of the tutorial, saved, and started again on the same folder.
    private static SaveGame FromSaveWithTutorialDone(string folder)
    {
        SaveGame.Start(folder).Save.SaveTutorial(21);
        var game = SaveGame.Start(folder);
        game.Host.RunFrames(1);
        return game;
    }

    private static double InWarehouse => MainStorage.instance.ReturnCountResourceToStorage(Wood);

    [Fact]
    public void The_first_level_is_played_from_upgrade_to_level_up_and_the_town_is_walked_through()
    {
        using var folder = new TempFolder();
        var game = FromSaveWithTutorialDone(folder);
        var host = game.Host;
        var player = new Player(game.Scene, host);
        Assert.False(TutorialSystem.isTutorial);
        Assert.Equal(1, PlayerStats.instance.playerLvl);
        var sawmill = BuildingSystem.instance.miningBuildingList[0];

        // The sawmill's window, and its first production upgrade.
        player.Tap(sawmill.gameObject);
        Assert.True(MiningBuildingUpgradeView.instance.isOpen);
        var coins = PlayerStats.instance.coins;
        var price = sawmill.CalculatingLvlUpPrice(0, 1);
        player.Press(Mining + "WindowProduction/Upgrade_0/Upgrade");
        Assert.Equal(coins - price, PlayerStats.instance.coins);
        Assert.Equal("Level 2", player.TextOf(Mining + "WindowProduction/Upgrade_0/Level"));
        player.Press(Mining + "Close");

        // The carrier brings wood; the warehouse sells some of it.
        host.RunUntil(() => InWarehouse >= 16, 60 * 120, "wood in the warehouse");
        player.Press(PlaySteps.BottomBar(UIManager.MainStorageSlot));
        player.Press(Warehouse + "List/Viewport/Content/Row_0");
        Assert.Equal("Wood", player.TextOf(Warehouse + "List/Viewport/Content/Row_0/Name"));
        player.Press(Warehouse + "SellPanel/Slider");
        var before = PlayerStats.instance.coins;
        var held = InWarehouse;
        player.Press(Warehouse + "SellPanel/Sell");
        Assert.True(PlayerStats.instance.coins > before, "the sale pays");
        Assert.True(InWarehouse < held, "the sale takes the wood");
        Assert.Equal(ValueConverter.GettingAbbreviatedNumber(PlayerStats.instance.coins), player.TextOf("HUD/Coins/Value"));
        player.Press("MainStorageView/Panel/Close");

        // The first technology, paid with wood from the warehouse.
        host.RunUntil(() => InWarehouse >= 10, 60 * 120, "wood for the research");
        player.Press(PlaySteps.BottomBar(UIManager.TechnologyTreeSlot));
        player.Press(player.Find("Technology_0").Find("Background")!);
        player.Press("TechnologyInfoWindow/Panel/BuyTechnology");
        Assert.True(TechnologyManager.instance.ReturnThereIsTechnology(0));
        Assert.False(TechnologyView.instance.canvas.enabled);

        // The level's last quest (goods made) completes with time; the level-up button shows.
        host.RunUntil(() => player.IsVisible("HUD/Level/ButtonLvlUp"), 60 * 300, "the level's quests done");
        player.Press("HUD/Level/ButtonLvlUp");
        Assert.Equal(2, PlayerStats.instance.playerLvl);
        Assert.True(LvlUpWindow.instance.isOpen);
        Assert.Equal("Level 2!", player.TextOf("LvlUpWindow/Panel/Heading"));
        player.Press("LvlUpWindow/Panel/Ok");
        Assert.False(LvlUpWindow.instance.isOpen);
        Assert.Equal("2", player.TextOf("HUD/Level/Face/Value"));
        PlaySteps.ReadThroughDialogue(player, host);

        // The research flew the camera to the workshop it opened. A drag from the workshop pans the
        // sawmill back from under the quest panel towards the middle, and opens nothing.
        var carpenter = BuildingSystem.instance.ReturnBuilding(1)!;
        Assert.True(carpenter.isBuild);
        host.RunFrames(90);
        var camera = CameraMove.instance.transform.position;
        var toMiddle = new Vector2(640f, 360f) - player.ScreenPointOf(sawmill.gameObject);
        player.DragWorld(carpenter.gameObject, toMiddle, 20);
        host.RunFrames(60);
        Assert.NotEqual(camera, CameraMove.instance.transform.position);
        Assert.False(ManufactureBuildingUpgradeView.instance.isOpen);

        // Next and previous step between the two built buildings.
        player.Tap(sawmill.gameObject);
        player.Press(Mining + "Next");
        Assert.Same(carpenter, ManufactureBuildingUpgradeView.instance.selectManufactureBuilding);
        Assert.True(ManufactureBuildingUpgradeView.instance.isOpen && !MiningBuildingUpgradeView.instance.isOpen);
        player.Press(Crafting + "Previous");
        Assert.Same(sawmill, MiningBuildingUpgradeView.instance.selectMiningBuilding);
        Assert.True(MiningBuildingUpgradeView.instance.isOpen && !ManufactureBuildingUpgradeView.instance.isOpen);
        player.Press(Mining + "Close");
    }
}
