using System.Numerics;
using System.Text.Json.Nodes;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Save;
using Localization;

namespace Idlewick.Tests.Play;

/// <summary>
/// A player back at a game saved with the first level's quests met plays the second level with the
/// mouse alone: the level-up and its manager, the manager placed in the carpenter's workshop, the
/// clubs chosen and crafted, sold from the warehouse, and the next level-up.
/// </summary>
public sealed class SecondLevelPlayTests
{
    private const string Mining = "MiningBuildingUpgradeView/Panel/";
    private const string Crafting = "ManufactureBuildingUpgradeView/Panel/";
    private const string Selection = "CharacterSelectionWindow/Panel/";
    private const string Chooser = "ChooseRecipeWindow/Panel/";
    private const string Warehouse = "MainStorageView/Panel/Storage/";

    // The carpenter's manager that the first level gives; the recipe of clubs, the goods the second level asks for.
    private const int CarpenterManager = 2;
    private const int ClubsRecipe = 10;

    /// <summary>
    /// The save of a player who finished the tutorial and met the first level's three quests: twenty
    /// wood made, the first technology researched (it opens the carpenter's workshop) and the sawmill's
    /// production at level 2. The level-up itself is left to the player.
    /// </summary>
    private static SaveGame FromSaveWithFirstLevelMet(string folder)
    {
        var first = SaveGame.Start(folder);
        first.Save.SaveTutorial(21);
        var save = JsonNode.Parse(first.FileBytes())!;
        save["questProgress"] = new JsonArray(20d, 0d, 0d);
        save["technology"] = new JsonArray(0);
        save["buildingSaves"]![0]!["lvlBuildingUpgrade"] = new JsonArray(2, 1, 1);
        File.WriteAllText(first.SavePath, save.ToJsonString());

        var game = SaveGame.Start(folder);
        game.Host.RunFrames(1);
        return game;
    }

    private static double InWarehouse(ResourceTypes.ResourceType goods) => MainStorage.instance.ReturnCountResourceToStorage(goods);

    // The manager's face in the selection window's strip, found by its picture as the player finds it.
    private static SceneObject PortraitOf(Player player, int managerId) =>
        player.Find(Selection + "Portraits/Content").Children
            .First(p => p.activeSelf && p.Name.StartsWith("Portrait_", StringComparison.Ordinal)
                && player.SpriteOf(LayoutCheck.PathOf(p) + "/Portrait") == SpriteCatalogue.ManagerPortrait(managerId));

    // Opens the warehouse, picks the goods' row, slides the amount to all of it, sells, and closes.
    private static void SellAll(Player player, ResourceTypes.ResourceType goods)
    {
        player.Press(PlaySteps.BottomBar(UIManager.MainStorageSlot));
        var name = LocalizationManager.instance.GetLocalizedValue("resource_name_" + goods);
        var row = player.Find(Warehouse + "List/Viewport/Content").Children
            .First(r => r.activeSelf && player.TextOf(LayoutCheck.PathOf(r) + "/Name") == name);
        player.Press(row);
        player.Drag(Warehouse + "SellPanel/Slider", new Vector2(RectTransform.Screen.Width, 0f));
        player.Press(Warehouse + "SellPanel/Sell");
        player.Press("MainStorageView/Panel/Close");
    }

    // Wood is what the workshop waits for: the coins go into the sawmill's production while they reach.
    private static void UpgradeSawmill(Player player)
    {
        var sawmill = BuildingSystem.instance.miningBuildingList[0];
        player.Tap(sawmill.gameObject);
        for (var level = sawmill.lvlBuildingUpgrade[0]; sawmill.CanUpgrade(0); level++)
        {
            player.Press(Mining + "WindowProduction/Upgrade_0/Upgrade");
            Assert.Equal(level + 1, sawmill.lvlBuildingUpgrade[0]);
        }
        player.Press(Mining + "Close");
    }

    [Fact]
    public void The_second_level_is_played_from_the_first_reward_to_clubs_sold_and_the_next_level_up()
    {
        using var folder = new TempFolder();
        var game = FromSaveWithFirstLevelMet(folder);
        var host = game.Host;
        var player = new Player(game.Scene, host);
        Assert.False(TutorialSystem.isTutorial);
        var carpenter = BuildingSystem.instance.ReturnBuilding(1) as ManufactureBuilding;
        Assert.NotNull(carpenter);
        Assert.True(carpenter.isBuild);
        var manager = CharactersManager.instance.ReturnCharacters(CarpenterManager)!;
        Assert.False(manager.isOwned);

        // The first level's reward: the carpenter's manager joins, with its points.
        var diamonds = PlayerStats.instance.diamonds;
        player.Press("HUD/Level/ButtonLvlUp");
        Assert.Equal(2, PlayerStats.instance.playerLvl);
        Assert.Equal(SpriteCatalogue.ManagerPortrait(CarpenterManager), player.SpriteOf("LvlUpWindow/Panel/Revards/Revard_0/Card/Portrait/Icon"));
        Assert.True(manager.isOwned);
        Assert.Equal(3, manager.currentSkillPoints);
        Assert.Equal(diamonds + 5, PlayerStats.instance.diamonds);
        player.Press("LvlUpWindow/Panel/Ok");
        PlaySteps.ReadThroughDialogue(player, host);

        // The workshop's window, its first manager slot, and the manager picked and placed there.
        player.Tap(carpenter.gameObject);
        Assert.Same(carpenter, ManufactureBuildingUpgradeView.instance.selectManufactureBuilding);
        player.Press(Crafting + "WindowProduction/Manager_0");
        Assert.True(CharacterSelectionView.instance.isOpen);
        player.Press(PortraitOf(player, CarpenterManager));
        player.Press(Selection + "Select");
        Assert.Same(manager, carpenter.characters[0]);
        Assert.Equal(SpriteCatalogue.ManagerPortrait(CarpenterManager), player.SpriteOf(Crafting + "WindowProduction/Manager_0/Portrait"));

        // Clubs in every recipe slot.
        for (var slot = 0; slot < Building.RecipeSlots; slot++)
        {
            player.Press(Crafting + "WindowProduction/TimerView_" + slot);
            Assert.True(ChooseRecipeView.instance.isOpen);
            player.Press(Chooser + "List/Content/Recipe_0");
            Assert.Equal(ClubsRecipe, carpenter.recipeProduction[slot]?.recipeId);
        }
        var clubs = (ResourceTypes.ResourceType)carpenter.recipeProduction[0]!.createdResource;
        player.Press(Crafting + "Close");

        // The workshop takes wood from the warehouse; its carrier brings the clubs there.
        host.RunUntil(() => InWarehouse(clubs) > 0, 60 * 180, "the first clubs in the warehouse");

        // The warehouse sells them.
        var coins = PlayerStats.instance.coins;
        SellAll(player, clubs);
        Assert.Equal(0, InWarehouse(clubs));
        Assert.True(PlayerStats.instance.coins > coins, "the clubs pay");

        // The rest of the level: clubs made, sold as they come, until the level-up shows.
        for (var round = 0; !player.IsVisible("HUD/Level/ButtonLvlUp"); round++)
        {
            Assert.True(round < 20, $"the second level's quests are met (counters {string.Join(", ", QuestSystem.instance.questProgress)})");
            host.RunSeconds(20);
            if (InWarehouse(clubs) > 0) SellAll(player, clubs);
            UpgradeSawmill(player);
        }
        player.Press("HUD/Level/ButtonLvlUp");
        Assert.Equal(3, PlayerStats.instance.playerLvl);
        Assert.Equal("Level 3!", player.TextOf("LvlUpWindow/Panel/Heading"));
        player.Press("LvlUpWindow/Panel/Ok");
        PlaySteps.ReadThroughDialogue(player, host);
        Assert.Equal("3", player.TextOf("HUD/Level/Face/Value"));
        Assert.Same(manager, carpenter.characters[0]);
    }
}
