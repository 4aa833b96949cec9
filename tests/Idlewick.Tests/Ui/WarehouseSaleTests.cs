using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;
using Goods = ResourceTypes.ResourceType;

namespace Idlewick.Tests.Ui;

/// <summary>
/// Sales in one press: the sell panel names what it sells, a row that just moved takes no press, "sell
/// all" sells the whole entry, and the warehouse sells every spare kind through the one sale.
/// </summary>
public sealed class WarehouseSaleTests
{
    private const string Warehouse = "MainStorageView/Panel/Storage/";
    private const string Rows = Warehouse + "List/Viewport/Content/Row_";

    // Level 1's goals: hold meat, sell glue, and one nothing moves.
    private static QuestLevelGame Boot(params (Goods Kind, double Count)[] goods)
    {
        var booted = QuestLevelGame.Boot(
            QuestLevelGame.Row(QuestsConditions.Type.haveAmountResourcesMainWarehouse, (int)Goods.meat, 1e12),
            QuestLevelGame.Row(QuestsConditions.Type.sellAmountOfResource, (int)Goods.glue, 1e12));
        foreach (var (kind, count) in goods) MainStorage.instance.AddResourceToStorage(new Resource(kind, count));
        booted.Game.Host.RunFrames(1);
        return booted;
    }

    private static double Worth(Goods kind, double count) => count * (double)MainStorage.instance.Find(kind)!.ReturnCurrentResourcePrice();

    [Fact]
    public void The_sell_panel_names_the_goods_and_a_row_that_just_moved_under_the_pointer_takes_no_press()
    {
        using var booted = Boot((Goods.copper_ore, 5), (Goods.glue, 3));
        var game = booted.Game;
        var player = new Player(game);
        UIManager.instance.OpenMainStorage(true);
        game.Host.RunFrames(30);
        Assert.Equal("Copper Ore", player.TextOf(Rows + "0/Name"));

        // Wood is cheaper than both: it takes the first row and pushes the copper ore down under the pointer.
        MainStorage.instance.AddResourceToStorage(new Resource(Goods.wood, 4));
        game.Host.RunFrames(1);
        Assert.Equal("Copper Ore", player.TextOf(Rows + "1/Name"));
        player.Press(Rows + "1");
        Assert.Null(MainStorageView.instance.storageView.selectResource);

        game.Host.RunFrames(20);
        player.Press(Rows + "1");
        Assert.Equal(Goods.copper_ore, MainStorageView.instance.storageView.selectResource!.resourceType);
        Assert.Equal("Copper Ore", player.TextOf(Warehouse + "SellPanel/Title"));
        Assert.Equal(SpriteCatalogue.Goods(Goods.copper_ore), player.SpriteOf(Warehouse + "SellPanel/GoodsIcon/Icon"));

        player.Press(Warehouse + "SellPanel/Sell");
        Assert.Equal(4d, MainStorage.instance.ReturnCountResourceToStorage(Goods.copper_ore));
        Assert.Equal(4d, MainStorage.instance.ReturnCountResourceToStorage(Goods.wood));
    }

    // A press on the track's last pixels, where the handle shows at the end, is the end: it sells the whole stock however it grows.
    // The pointer stops short of the right end by some pixels, or in the middle.
    [Theory]
    [InlineData(3f, 1000d)]
    [InlineData(1f, 1000d)]
    [InlineData(0f, 500d)]
    public void The_slider_s_right_end_is_all_of_the_stock_as_the_stock_grows(float pixelsShortOfTheEnd, double shareOfGrownStock)
    {
        using var booted = Boot((Goods.glue, 40));
        var game = booted.Game;
        var player = new Player(game);
        UIManager.instance.OpenMainStorage(true);
        game.Host.RunFrames(30);
        player.Press(Rows + "0");
        var slider = player.Find(Warehouse + "SellPanel/Slider");
        var track = slider.GetComponent<Idlewick.Runtime.UI.RectTransform>()!.GetRect();
        var x = pixelsShortOfTheEnd > 0f ? track.Right - pixelsShortOfTheEnd : track.Left + track.Width / 2f;
        player.Drag(Warehouse + "SellPanel/Slider", new System.Numerics.Vector2(x - (track.Left + track.Width / 2f), 0f));

        MainStorage.instance.AddResourceToStorage(new Resource(Goods.glue, 960));
        game.Host.RunFrames(1);

        Assert.Equal(ValueConverter.ValueConversion(shareOfGrownStock), player.TextOf(Warehouse + "SellPanel/Count"));
    }

    [Fact]
    public void Sell_all_sells_the_whole_entry_through_the_sale_and_keeps_the_slider_where_it_was()
    {
        using var booted = Boot((Goods.glue, 12), (Goods.wood, 3));
        var game = booted.Game;
        var player = new Player(game);
        UIManager.instance.OpenMainStorage(true);
        game.Host.RunFrames(1);
        var coins = PlayerStats.instance.coins;
        var worth = Worth(Goods.glue, 12);
        var glueRow = MainStorageView.instance.storageView.resourceInfoStorageList.First(r => r.thisResource?.resourceType == Goods.glue);
        TutorialSystem.isTutorial = true;
        TutorialSystem.numTutorialStap = MainStorageView.TutorialSellStep;

        player.Press(glueRow.gameObject);
        Assert.Equal("1", player.TextOf(Warehouse + "SellPanel/Count"));
        player.Press(Warehouse + "SellPanel/SellAll");

        Assert.Equal(0d, MainStorage.instance.ReturnCountResourceToStorage(Goods.glue));
        Assert.Equal(coins + worth, PlayerStats.instance.coins);
        Assert.Equal(12d, QuestSystem.instance.questProgress[1]);
        Assert.Equal(MainStorageView.TutorialSellStep + 1, TutorialSystem.numTutorialStap);
        Assert.Equal(0f, MainStorageView.instance.storageView.sliderSellResourceValue.value);
    }

    [Fact]
    public void Sell_spare_sells_only_what_no_recipe_goal_or_coming_research_needs_shows_its_money_first_and_writes_once()
    {
        using var booted = Boot((Goods.wood, 10), (Goods.copper_ore, 5), (Goods.copper_blade, 2), (Goods.meat, 4), (Goods.glue, 3));
        var game = booted.Game;
        var player = new Player(game);
        // Copper ore goes into the recipe of a workshop that stands; wood pays for the first research; meat is a goal to hold.
        var workshop = BuildingSystem.instance.ReturnBuilding(1)!;
        workshop.BuildState(true);
        workshop.recipeProduction[0] = PlayerStats.instance.recipesMass.First(r => r.requiredResource.Any(i => i.resourceType == Goods.copper_ore));
        var writes = 0;
        SaveManager.instance.WholeGameWriting += () => writes++;
        UIManager.instance.OpenMainStorage(true);
        game.Host.RunFrames(1);
        var worth = Worth(Goods.copper_blade, 2) + Worth(Goods.glue, 3);
        var coins = PlayerStats.instance.coins;

        Assert.Equal("Sell spare goods: $" + ValueConverter.ValueConversion(worth), player.TextOf(Warehouse + "Spare/SellSpare/Caption"));
        Assert.Equal("Not needed now: Copper Blade, Glue", player.TextOf(Warehouse + "Spare/Goods"));
        player.Press(Warehouse + "Spare/SellSpare");

        Assert.Equal(coins + worth, PlayerStats.instance.coins);
        Assert.Equal([Goods.wood, Goods.copper_ore, Goods.meat], MainStorage.instance.storage.Select(r => r.resourceType));
        Assert.Equal(3d, QuestSystem.instance.questProgress[1]);
        Assert.Equal(1, writes);
        Assert.StartsWith("Nothing spare", player.TextOf(Warehouse + "Spare/Goods"), StringComparison.Ordinal);

        // With nothing spare the press is refused and writes nothing.
        player.Press(Warehouse + "Spare/SellSpare");
        Assert.Equal(1, writes);
        LayoutAssert.Clean(game, "the warehouse with the spare sale");
    }

    [Fact]
    public void An_empty_warehouse_says_it_is_empty_and_gives_no_reason_for_having_nothing_spare()
    {
        using var booted = Boot();
        var game = booted.Game;
        var player = new Player(game);
        UIManager.instance.OpenMainStorage(true);
        game.Host.RunFrames(1);

        Assert.True(player.IsVisible(Warehouse + "List/Viewport/Empty"));
        Assert.Equal("", player.TextOf(Warehouse + "Spare/Goods"));
    }
}
