/*
 * Sells stored goods through the views of a started town and checks the stock, the store's entries
 * and the coins afterwards. The warehouse sales go through SelectInWarehouse, which puts one wood
 * entry in an emptied store, selects it in the sell panel and sets the slider; the test then calls
 * the sale on the returned view. The building sale takes the same steps on a sawmill's own list.
 * Storage, views and player stats are reached through static instances, so a town has to be
 * started before any of them is touched.
 */
namespace Idlewick.Tests.Production;

/// <summary>The warehouse's store operations and the three sales.</summary>
public sealed class WarehouseSaleTests
{
    private const ResourceTypes.ResourceType Wood = ResourceTypes.ResourceType.wood;

    [Fact]
    public void The_warehouse_keeps_the_first_object_of_a_kind_and_merges_the_rest_into_it()
    {
        using var town = TownGame.Start();
        var storage = MainStorage.instance;
        storage.storage.Clear();
        var first = new Resource(Wood, 3);

        storage.AddResourceToStorage(first);
        storage.AddResourceToStorage(new Resource(Wood, 4));
        // Meat is not in the store, so this removal has to leave the list alone: the assertions
        // below would notice an extra entry or a changed wood count.
        storage.DeleteResourceToStorage(new Resource(ResourceTypes.ResourceType.meat, 2));

        // Same checks identity, not equality: the second delivery is added to the first object's
        // count, 3 + 4 = 7, and its own object is not kept.
        Assert.Same(first, Assert.Single(storage.storage));
        Assert.Equal(7d, first.countResource);

        // Taking exactly what is held removes the entry itself, and the count of a kind without an
        // entry reads as 0.
        storage.DeleteCountResourceToStorage(new Resource(Wood, 7));
        Assert.Empty(storage.storage);
        Assert.Equal(0d, storage.ReturnCountResourceToStorage(Wood));
    }

    /// <summary>
    /// The amount sold is stock times share, cut to whole units, with a minimum of one: 10 × 0.35 =
    /// 3.5 sells 3 and leaves 7, while a share of 0 still sells 1.
    /// </summary>
    [Theory]
    [InlineData(10d, 0.35f, 3d, 7d)]
    [InlineData(10d, 0.05f, 1d, 9d)] // truncation gives 0, raised to one unit
    [InlineData(10d, 0f, 1d, 9d)]
    [InlineData(10d, 1f, 10d, 0d)]
    [InlineData(12345d, 1f, 12345d, 0d)]
    public void A_warehouse_sale_sells_the_slider_share_truncated_and_pays_quantity_times_price(double stock, float share, double sold, double left)
    {
        using var town = TownGame.Start();
        var (view, entry) = SelectInWarehouse(stock, share);
        var price = (double)entry.ReturnCurrentResourcePrice();
        var coins = PlayerStats.instance.coins;

        view.SellingResourceMainStorage();

        Assert.Equal(left, MainStorage.instance.ReturnCountResourceToStorage(Wood));
        // The entry stays listed only while something is left of it; a sale down to zero must take
        // it out of the store.
        Assert.Equal(left > 0, MainStorage.instance.storage.Contains(entry));
        Assert.Equal(coins + sold * price, PlayerStats.instance.coins);
    }

    [Fact]
    public void The_preview_shows_the_amount_and_money_the_sale_pays()
    {
        using var town = TownGame.Start();
        var (view, entry) = SelectInWarehouse(10, 0.35f);
        // With the level modifier at zero the price is exactly 2.5, so three units pay 7.5 and the
        // payout is seen to keep its fraction.
        entry.startingPrice = 2.5f;
        entry.pricePerLevelModifier = 0f;
        var coins = PlayerStats.instance.coins;

        view.storageView.UpdateSellingPrice();
        view.SellingResourceMainStorage();

        // The texts are read after the sale and must still show the 3 units sold; a recount on the
        // remaining 7 would give 7 × 0.35 = 2.45, so 2.
        Assert.Equal(ValueConverter.ValueConversion(3), view.storageView.countSellResource!.text);
        Assert.Equal("$" + ValueConverter.ValueConversion(7.5), view.storageView.sellingPrice!.text);
        Assert.Equal(coins + 7.5, PlayerStats.instance.coins);
    }

    [Fact]
    public void A_sale_after_a_carrier_emptied_the_selected_entry_sells_and_pays_nothing()
    {
        using var town = TownGame.Start();
        var (view, _) = SelectInWarehouse(6, 1f);
        var coins = PlayerStats.instance.coins;
        // The goods leave through the storage, not the view, so the panel still has the emptied
        // entry selected when the sale runs.
        MainStorage.instance.DeleteResourceToStorage(new Resource(Wood, 6)); // a carrier took it all

        view.SellingResourceMainStorage();

        Assert.Equal(coins, PlayerStats.instance.coins);
        Assert.Empty(MainStorage.instance.storage);
    }

    [Fact]
    public void A_sale_reads_the_current_entry_of_the_selected_kind()
    {
        using var town = TownGame.Start();
        var (view, old) = SelectInWarehouse(6, 1f);
        MainStorage.instance.DeleteResourceToStorage(new Resource(Wood, 6));
        var fresh = new Resource(Wood, 4); // another carrier unloads wood: a new entry
        // The store was empty, so this object becomes the new wood entry while the panel still has
        // the old one selected. The sale must find it by kind, sell its 4 units and leave the old
        // object at 0.
        MainStorage.instance.AddResourceToStorage(fresh);
        var coins = PlayerStats.instance.coins;

        view.SellingResourceMainStorage();

        Assert.Empty(MainStorage.instance.storage);
        Assert.Equal(coins + 4 * (double)fresh.ReturnCurrentResourcePrice(), PlayerStats.instance.coins);
        Assert.Equal(0d, old.countResource);
    }

    [Fact]
    public void A_building_sale_takes_from_the_shown_building_within_what_it_holds()
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        sawmill.resourcesLocalStorage = [new Resource(Wood, 8)];
        var view = MiningBuildingUpgradeView.instance;
        view.OpenMiningBuildingView(true, sawmill);
        view.storageView.OpenSellResourcePanel(true, sawmill.resourcesLocalStorage[0]);
        view.storageView.sliderSellResourceValue.value = 0.5f;
        var coins = PlayerStats.instance.coins;
        var price = (double)sawmill.resourcesLocalStorage[0].ReturnCurrentResourcePrice();

        view.SellingResourceLocalStorage();
        Assert.Equal(4d, sawmill.ReturnCountResourceToStorage(Wood));
        Assert.Equal(coins + 4 * price, PlayerStats.instance.coins);

        // The carrier took the rest since the list was drawn: nothing is left to sell.
        sawmill.resourcesLocalStorage.Clear();
        view.SellingResourceLocalStorage();
        Assert.Equal(coins + 4 * price, PlayerStats.instance.coins);
    }

    [Fact]
    public void A_refresh_of_the_list_closes_the_panel_when_the_selected_goods_are_gone()
    {
        using var town = TownGame.Start();
        var (view, _) = SelectInWarehouse(5, 1f);
        // The slider at 1 sells all 5 units. Nothing here asks for a refresh, so the sale itself
        // has to redraw the list and drop the selection.
        view.SellingResourceMainStorage();

        Assert.Null(view.storageView.selectResource);
        Assert.False(view.storageView.sellResourcePanel!.activeSelf);
    }

    /// <summary>
    /// The store is cleared before the entry is added, so the returned object is the very one the
    /// store holds and tests can look for it by identity. The slider is set last, once the panel is
    /// open for that entry.
    /// </summary>
    private static (MainStorageView View, Resource Entry) SelectInWarehouse(double stock, float share)
    {
        var storage = MainStorage.instance;
        storage.storage.Clear();
        var entry = new Resource(Wood, stock);
        storage.AddResourceToStorage(entry);
        var view = MainStorageView.instance;
        view.OpenMainStorageView(true);
        view.storageView.OpenSellResourcePanel(true, entry);
        view.storageView.sliderSellResourceValue.value = share;
        return (view, entry);
    }
}
