/*
 * Plays through the warehouse window and a building's own store as a player would: listing,
 * scrolling, filtering and selling. Town loads a game with given goods, OpenWarehouse shows the
 * window, and the tests then press, drag and read by path. Results are checked both on screen and
 * in the singletons that hold the coins and goods. Rows are numbered from 0 in the order shown, so
 * Row_0 is whichever goods sort first, not the first added.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The warehouse window and a building's store as a player uses them: the list, the categories and the sale.</summary>
public sealed class StorageWindowTests
{
    private const string Warehouse = "MainStorageView/Panel/";
    private const string Rows = Warehouse + "Storage/List/Viewport/Content/Row_";

    /// <summary>
    /// The game has to be loaded before the goods go in, because the storage belongs to it. The
    /// caller owns the returned game and disposes of it.
    /// </summary>
    private static (TestGame Game, Player Player) Town(params (ResourceTypes.ResourceType Kind, double Count)[] goods)
    {
        var game = new TestGame().Load();
        // The tutorial state is static and not tied to one game, so it is set here for each town.
        TutorialSystem.isTutorial = false;
        TutorialSystem.numTutorialStap = 21;
        foreach (var (kind, count) in goods) MainStorage.instance.AddResourceToStorage(new Resource(kind, count));
        game.Host.RunFrames(1);
        return (game, new Player(game));
    }

    private static void OpenWarehouse(TestGame game)
    {
        UIManager.instance.OpenMainStorage(true);
        // The window gets one frame to update before the player reads or presses anything.
        game.Host.RunFrames(1);
    }

    /// <summary>
    /// Reads the names from the rows on screen in list order, leaving out rows that are switched
    /// off, wherever they stand.
    /// </summary>
    private static List<string> Listed(Player player) =>
        [.. MainStorageView.instance.storageView.resourceInfoStorageList
            .Where(r => r.gameObject.activeSelf)
            .Select(r => player.TextOf(LayoutCheck.PathOf(r.gameObject) + "/Name"))];

    [Fact]
    public void Every_kind_of_goods_the_configuration_knows_has_a_row_and_the_last_is_reached_by_scrolling()
    {
        var configured = DataAssetReader.Read<XMLManager.ResourceData>(FileDataAssets.BesideProgram(), XMLManager.ResourceConfigPath).items
            .Select(i => Enum.Parse<ResourceTypes.ResourceType>(i.resourceType)).ToList();
        var (game, player) = Town([.. configured.Select(kind => (kind, 3d))]);
        using var _ = game;
        OpenWarehouse(game);

        var rows = MainStorageView.instance.storageView.resourceInfoStorageList;
        Assert.Equal(configured.Count, rows.Count(r => r.gameObject.activeSelf));
        var last = Rows + (configured.Count - 1);
        // The last row is active but lies outside the viewport, and the player cannot press what
        // is not visible until the list is scrolled.
        Assert.False(player.IsVisible(last));
        Assert.Throws<PlayerCannotException>(() => player.Press(last));

        player.Scroll(Warehouse + "Storage/List/Viewport", -configured.Count);
        player.Press(last);

        // The last row should hold the highest pair of base price and level. MaxBy returns the
        // first of equals, so this needs a single highest pair.
        var dearest = MainStorage.instance.storage.MaxBy(r => (r.startingPrice, PlayerStats.instance.ReturnLvlItem(r.resourceType)))!;
        Assert.Equal(dearest.resourceType, MainStorageView.instance.storageView.selectResource!.resourceType);
        Assert.True(player.IsVisible(Warehouse + "Storage/SellPanel"));
    }

    [Fact]
    public void Rows_go_by_base_price_then_by_the_level_the_goods_are_made_at_then_as_the_warehouse_holds_them()
    {
        // Meat, skins and cotton share one base price; meat is made at level 3, the other two at 1.
        var (game, player) = Town((ResourceTypes.ResourceType.meat, 1), (ResourceTypes.ResourceType.skins, 1), (ResourceTypes.ResourceType.wood, 1), (ResourceTypes.ResourceType.cotton, 1));
        using var _ = game;
        // The levels are overwritten before the window opens, so the expected order does not hang
        // on the shipped recipes.
        foreach (var recipe in PlayerStats.instance.recipesMass) recipe.lvlItem = recipe.createdResource == ResourceTypes.ResourceType.meat ? 3 : 1;
        OpenWarehouse(game);

        // Wood has the lowest base price. Among the other three, meat goes last for its level 3
        // although it was added first, and skins stay ahead of cotton because they were added
        // earlier.
        Assert.Equal(["Wood", "Skins", "Cotton", "Meat"], Listed(player));
        Assert.Equal(["1", "1", "1", "3"], MainStorageView.instance.storageView.resourceInfoStorageList.Take(4).Select(r => r.ResourceLvl!.text));
    }

    [Fact]
    public void Selling_the_whole_stock_pays_for_it_and_the_panel_closes_with_the_goods_gone()
    {
        var (game, player) = Town((ResourceTypes.ResourceType.wood, 10), (ResourceTypes.ResourceType.copper_ore, 4));
        using var _ = game;
        OpenWarehouse(game);
        // Coins and unit price are noted before the sale, since the coins change and the wood
        // entry is gone afterwards.
        var coins = PlayerStats.instance.coins;
        var price = (double)MainStorage.instance.Find(ResourceTypes.ResourceType.wood)!.ReturnCurrentResourcePrice();

        player.Press(Rows + "0");
        // The drag is long enough to take the slider to its end, so the count shows the whole
        // stock of 10.
        player.Drag(Warehouse + "Storage/SellPanel/Slider", new Vector2(400f, 0f));
        Assert.Equal("10", player.TextOf(Warehouse + "Storage/SellPanel/Count"));
        Assert.Equal("$" + ValueConverter.ValueConversion(10 * price), player.TextOf(Warehouse + "Storage/SellPanel/Price"));
        player.Press(Warehouse + "Storage/SellPanel/Sell");

        Assert.Equal(coins + 10 * price, PlayerStats.instance.coins);
        Assert.Equal(ValueConverter.GettingAbbreviatedNumber(PlayerStats.instance.coins), player.TextOf("HUD/Coins/Value"));
        Assert.Equal(ValueConverter.GettingAbbreviatedNumber(PlayerStats.instance.coins), player.TextOf(Warehouse + "CoinsHeld/Value"));
        Assert.False(player.IsVisible(Warehouse + "Storage/SellPanel"));
        Assert.Null(MainStorageView.instance.storageView.selectResource);
        Assert.Equal(["Copper Ore"], Listed(player));
    }

    [Fact]
    public void The_category_toggles_filter_the_list_light_their_label_close_the_panel_and_reopening_shows_all()
    {
        var (game, player) = Town((ResourceTypes.ResourceType.dubina, 2), (ResourceTypes.ResourceType.wood, 5), (ResourceTypes.ResourceType.copper_bullion, 3));
        using var _ = game;
        OpenWarehouse(game);
        var labels = MainStorageView.instance.toggleText;
        Assert.Equal(["Wood", "Club", "Copper Ingot"], Listed(player));

        // Opens the sale panel first, so that changing the category has a panel to close.
        player.Press(Rows + "0");
        player.Press(Warehouse + "Categories/ToggleItems");

        Assert.Equal(["Club"], Listed(player));
        Assert.False(player.IsVisible(Warehouse + "Storage/SellPanel"));
        Assert.Equal([Theme.Palette.ToggleOff, Theme.Palette.ToggleOff, Theme.Palette.ToggleOn], labels.Select(l => l.color));

        player.Press(Warehouse + "Categories/ToggleExtracted");
        Assert.Equal(["Wood"], Listed(player));
        player.Press(Rows + "0");
        // The window is closed with a filter set and a row selected, so reopening has to reset
        // both.
        player.Press(Warehouse + "Close");
        OpenWarehouse(game);

        Assert.Equal(3, Listed(player).Count);
        Assert.True(MainStorageView.instance.toggleStorage!.isOn);
        // The colours are written out as numbers here, which pins the palette's values as well as
        // which label is lit.
        Assert.Equal(new Rgba(255, 255, 255, 255), labels[0].color);
        Assert.Equal([new Rgba(97, 94, 150, 255), new Rgba(97, 94, 150, 255)], labels.Skip(1).Select(l => l.color));
        Assert.False(player.IsVisible(Warehouse + "Storage/SellPanel"));
    }

    [Fact]
    public void A_building_store_lists_its_goods_and_sells_from_the_building()
    {
        var (game, player) = Town();
        using var _ = game;
        var sawmill = BuildingSystem.instance.miningBuildingList[0];
        // Puts goods from the first slot's recipe straight into the building's store, so the test
        // need not wait for production.
        sawmill.CreateResource(sawmill.recipeProduction[0]!, 20);
        // No batch lands while the test sells.
        sawmill.productionSlotTimer[0] = 1000f;
        var price = (double)sawmill.resourcesLocalStorage[0].ReturnCurrentResourcePrice();
        var coins = PlayerStats.instance.coins;
        player.Tap(sawmill.gameObject);
        const string store = "MiningBuildingUpgradeView/Panel/WindowStorage/";

        player.Press("MiningBuildingUpgradeView/Panel/TabStorage");
        Assert.Equal(ValueConverter.GettingAbbreviatedNumber(sawmill.ReturnCountResourceToStorage(ResourceTypes.ResourceType.wood)), player.TextOf(store + "List/Viewport/Content/Row_0/Count"));
        player.Press(store + "List/Viewport/Content/Row_0");
        player.Drag(store + "SellPanel/Slider", new Vector2(400f, 0f));
        // The amount is read just before the sale, so the expected payment follows what the store
        // really holds and not the 20 asked for above.
        var held = sawmill.ReturnCountResourceToStorage(ResourceTypes.ResourceType.wood);
        player.Press(store + "SellPanel/Sell");

        Assert.Equal(0d, sawmill.ReturnCountResourceToStorage(ResourceTypes.ResourceType.wood));
        Assert.Equal(coins + held * price, PlayerStats.instance.coins);
        Assert.False(player.IsVisible(store + "SellPanel"));
        // With the last goods sold, the list must show its empty notice in place of rows.
        Assert.True(player.IsVisible(store + "List/Viewport/Empty"));
    }
}
