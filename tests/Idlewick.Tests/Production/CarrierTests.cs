/*
 * Checks how carriers move goods between a building's own store and the main warehouse. Each test
 * starts a town first, because the buildings and the warehouse are reached through static
 * instances, then sets up stock, recipes or cargo by hand so that the expected loads can be
 * counted exactly. Some tests call a single carrier method, others advance time with
 * IdleTimeCalculation one second at a time, and the last lets the host run the scene. Amounts are
 * then compared in the places goods can be: the store, the carrier's resourcesList and the
 * warehouse.
 */
using System.Numerics;

namespace Idlewick.Tests.Production;

/// <summary>Loading, unloading and taking inputs, and the offline trips of carriers.</summary>
public sealed class CarrierTests
{
    private const ResourceTypes.ResourceType Wood = ResourceTypes.ResourceType.wood;
    private const ResourceTypes.ResourceType Ore = ResourceTypes.ResourceType.copper_ore;
    private const ResourceTypes.ResourceType Skins = ResourceTypes.ResourceType.skins;
    private const ResourceTypes.ResourceType Meat = ResourceTypes.ResourceType.meat;

    /// <summary>
    /// The store holds 4 wood, 3 skins and 5 meat. With room for 10, wood and skins use 7 and the
    /// last 3 go to meat, leaving 2; with room for 20, all 12 are loaded and no empty entries stay
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(10d, new[] { 4d, 3d, 3d }, new[] { 2d })] // whole entries while they fit, then part of the next
    [InlineData(7d, new[] { 4d, 3d }, new[] { 5d })] // an entry of exactly the room left goes whole
    [InlineData(20d, new[] { 4d, 3d, 5d }, new double[0])]
    public void A_carrier_fills_up_in_store_order(double room, double[] loaded, double[] left)
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        sawmill.resourcesLocalStorage = [new Resource(Wood, 4), new Resource(Skins, 3), new Resource(Meat, 5)];
        var carrier = sawmill.carrier;
        carrier.cargo = room;

        carrier.LoadingResources();

        Assert.Equal(loaded, carrier.resourcesList.Select(r => r.countResource));
        Assert.Equal(new[] { Wood, Skins, Meat }.Take(loaded.Length), carrier.resourcesList.Select(r => r.resourceType));
        Assert.Equal(left, sawmill.resourcesLocalStorage.Select(r => r.countResource));
    }

    [Fact]
    public void A_crafting_building_never_sends_its_inputs_to_the_warehouse()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.OpenCarpenterMakingClubs();
        // Wood stands first and its 9 would fit the load of 10, so loading in store order alone
        // would take it; it stays because the clubs' recipe needs it.
        carpenter.resourcesLocalStorage = [new Resource(Wood, 9), new Resource(ResourceTypes.ResourceType.dubina, 2)];
        carpenter.carrier.cargo = 10;

        carpenter.carrier.LoadingResources();

        Assert.Equal([ResourceTypes.ResourceType.dubina], carpenter.carrier.resourcesList.Select(r => r.resourceType));
        Assert.Equal(9d, carpenter.ReturnCountResourceToStorage(Wood));
    }

    [Theory]
    [InlineData(100d, 100d, 5d, 5d)] // an equal share each
    [InlineData(2d, 100d, 2d, 8d)] // 2 wood and 5 ore, then 3 more ore fill the load
    [InlineData(0d, 3d, 0d, 3d)]
    public void Inputs_are_taken_in_two_passes_an_equal_share_then_the_rest_of_the_load(double woodStock, double oreStock, double wood, double ore)
    {
        using var town = TownGame.Start();
        var forge = (ManufactureBuilding)BuildingSystem.instance.ReturnBuilding(4)!;
        // Wood is asked for by both recipes yet counts as one input: a load of 10 over two kinds
        // gives 5 each. Shares weighted by the recipes' amounts, 3 wood to 1 ore, would fail the
        // first case.
        forge.recipeProduction[0] = new Recipe { recipeId = 90, productionTime = 5, createdResource = ResourceTypes.ResourceType.copper_axes, requiredResource = [new Resource { resourceType = Wood, countResource = 1 }] };
        forge.recipeProduction[2] = new Recipe { recipeId = 91, productionTime = 5, createdResource = ResourceTypes.ResourceType.copper_knife, requiredResource = [new Resource { resourceType = Ore, countResource = 1 }, new Resource { resourceType = Wood, countResource = 2 }] };
        var storage = MainStorage.instance;
        storage.storage.Clear();
        // With no stock the warehouse gets no wood entry at all, so this case also covers an input
        // that is missing rather than present at zero.
        if (woodStock > 0) storage.AddResourceToStorage(new Resource(Wood, woodStock));
        storage.AddResourceToStorage(new Resource(Ore, oreStock));
        forge.carrier.cargo = 10;

        forge.carrier.TakeResourcesFromMainWarehouse();

        Assert.Equal(wood, forge.carrier.resourcesList.Where(r => r.resourceType == Wood).Sum(r => r.countResource));
        Assert.Equal(ore, forge.carrier.resourcesList.Where(r => r.resourceType == Ore).Sum(r => r.countResource));
        Assert.Equal(woodStock - wood, storage.ReturnCountResourceToStorage(Wood));
        Assert.Equal(oreStock - ore, storage.ReturnCountResourceToStorage(Ore));
        // Ore taken in the second pass must join the entry of the first: 8 ore is one entry, not
        // one of 5 and one of 3.
        Assert.Equal(forge.carrier.resourcesList.Count, forge.carrier.resourcesList.Select(r => r.resourceType).Distinct().Count());
    }

    [Theory]
    [InlineData(0d)]
    [InlineData(1000d)] // hundreds of batches already in the store: still an equal share each
    public void What_the_building_already_holds_does_not_change_what_its_carrier_takes(double held)
    {
        using var town = TownGame.Start();
        var forge = ForgeMaking(new Resource { resourceType = Wood, countResource = 1 }, new Resource { resourceType = Ore, countResource = 1 });
        // The 1000 wood is a hundred full loads of 10, so a carrier that weighed its building's
        // stock would bring ore alone here.
        if (held > 0) forge.resourcesLocalStorage = [new Resource(Wood, held)];
        var storage = MainStorage.instance;
        storage.storage.Clear();
        storage.AddResourceToStorage(new Resource(Wood, 100));
        storage.AddResourceToStorage(new Resource(Ore, 100));
        forge.carrier.cargo = 10;

        forge.carrier.TakeResourcesFromMainWarehouse();

        Assert.Equal(5d, forge.carrier.resourcesList.Where(r => r.resourceType == Wood).Sum(r => r.countResource));
        Assert.Equal(5d, forge.carrier.resourcesList.Where(r => r.resourceType == Ore).Sum(r => r.countResource));
    }

    /// <summary>
    /// The case that once made carriers stop fetching an input the building held enough of: a recipe
    /// whose one input is plentiful and the other scarce. The plentiful one piles up in the store, yet
    /// the recipe runs on every delivery of the scarce one, and emptying the slot sends the pile back.
    /// </summary>
    [Fact]
    public void A_recipe_short_of_one_input_runs_whenever_it_comes_and_an_emptied_slot_sends_the_pile_back()
    {
        using var town = TownGame.Start();
        var forge = ForgeMaking(new Resource { resourceType = Wood, countResource = 1 }, new Resource { resourceType = Ore, countResource = 2 });
        // One item per cycle lets the check below count one axe for every 2 ore.
        forge.itemCountCycle = 1;
        forge.carrier.cargo = 20;
        var storage = MainStorage.instance;
        storage.storage.Clear();
        storage.AddResourceToStorage(new Resource(Wood, 2000));
        var made = forge.recipeProduction[0]!.createdResource;

        const int seconds = 1200;
        const int orePerMinute = 6;
        for (var second = 1; second <= seconds; second++)
        {
            // Ore comes at seconds 60, 120 and so on to 1200, which makes 20 deliveries; the last
            // has a single step left to be used.
            if (second % 60 == 0) storage.AddResourceToStorage(new Resource(Ore, orePerMinute));
            forge.IdleTimeCalculation(1f);
        }

        var oreBrought = seconds / 60 * orePerMinute;
        // The carrier keeps taking finished axes away during the run, so they are counted in the
        // store, in the warehouse and on the way.
        var axes = forge.ReturnCountResourceToStorage(made) + storage.ReturnCountResourceToStorage(made) + forge.carrier.resourcesList.Where(r => r.resourceType == made).Sum(r => r.countResource);
        // 120 ore is enough for 60 axes; the 6 allowed to be missing stand for 12 ore, the last
        // two deliveries, which may still be in transit or in work.
        Assert.True(axes >= oreBrought / 2 - orePerMinute, $"{axes} made from {oreBrought} ore brought");
        Assert.True(forge.ReturnCountResourceToStorage(Wood) > 500, "the plentiful input piles up in the store");

        forge.ResetRecipeProduction(0);
        // Wood on the carrier counts as held, so the loop below ends only when the last load has
        // been put down in the warehouse, not when it leaves the store.
        double Held() => forge.ReturnCountResourceToStorage(Wood) + forge.carrier.resourcesList.Where(r => r.resourceType == Wood).Sum(r => r.countResource);
        var pile = Held();
        var inWarehouse = storage.ReturnCountResourceToStorage(Wood);
        // Allows 200 steps for each full load, so a pile of 900 with a cargo of 20 gets 45 trips
        // and 9000 steps; the limit turns a carrier that stops hauling into a failed assertion
        // instead of an endless loop.
        for (var second = 0; second < 200 * (int)Math.Ceiling(pile / forge.carrier.cargo) && Held() > 0; second++) forge.IdleTimeCalculation(1f);
        Assert.Equal(0d, Held());
        Assert.Equal(inWarehouse + pile, storage.ReturnCountResourceToStorage(Wood));
    }

    // The forge with one recipe of the given inputs in slot 0 and nothing else.
    private static ManufactureBuilding ForgeMaking(params Resource[] inputs)
    {
        // Looks the forge up in the running town, so a town must be started before this is called.
        var forge = (ManufactureBuilding)BuildingSystem.instance.ReturnBuilding(4)!;
        forge.recipeProduction[0] = new Recipe { recipeId = 90, productionTime = 5, createdResource = ResourceTypes.ResourceType.copper_axes, requiredResource = inputs };
        return forge;
    }

    [Fact]
    public void Without_a_recipe_a_crafting_carrier_takes_nothing_and_unloading_merges_into_the_warehouse()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.Carpenter;
        var storage = MainStorage.instance;
        storage.AddResourceToStorage(new Resource(Wood, 50));
        var carrier = carpenter.carrier;
        carrier.cargo = 10;
        var carried = new Resource(Wood, 4);
        carrier.resourcesList.Add(carried);

        // SwitchTarget acts as the arrival at the current target, so the warehouse end is set
        // first to make it unload there.
        carrier.currentTarget = carrier.endPos;
        carrier.SwitchTarget();

        Assert.Empty(carrier.resourcesList);
        // 50 in stock plus the 4 carried: a carrier that then loaded wood for the trip home would
        // leave less.
        Assert.Equal(54d, storage.ReturnCountResourceToStorage(Wood));
        Assert.Same(carrier.startPos, carrier.currentTarget);
    }

    /// <summary>
    /// Legs end at 2.5, 5, 7.5, 10, 12.5 and 15 seconds, and each is seen on the first whole step
    /// past that moment, so 5 shows on step 6. Time left over must pass into the next leg: starting
    /// each leg from zero would give 3, 6, 9 and 12.
    /// </summary>
    [Fact]
    public void Offline_legs_end_on_steps_3_6_8_11_13_16_with_a_leg_of_two_and_a_half_seconds()
    {
        using var town = TownGame.Start();
        var sawmill = TownGame.Sawmill;
        var carrier = sawmill.carrier;
        carrier.navhAgent.speed = carrier.distanceStorage / 2.5f;
        // LegTime is brought up to date here, so the call has to follow the change of speed.
        carrier.DistanceToStorage();
        Assert.Equal(2.5f, carrier.LegTime, 4);
        // Far more than three loads of 5, so the store never runs short and each visit to the
        // building fills the carrier.
        sawmill.resourcesLocalStorage = [new Resource(Wood, 1000)];
        carrier.resourcesList.Clear();
        carrier.cargo = 5;

        var arrivals = new List<string>();
        for (var step = 1; step <= 16; step++)
        {
            var carrying = carrier.resourcesList.Count > 0;
            carrier.IdleTimeCalculation(1f);
            // An arrival is recognised by the load turning from empty to not empty or back; what
            // was carried before the step tells which end was reached.
            if (carrier.resourcesList.Count > 0 != carrying) arrivals.Add(step + (carrying ? " warehouse" : " building"));
        }

        Assert.Equal(["3 building", "6 warehouse", "8 building", "11 warehouse", "13 building", "16 warehouse"], arrivals);
        Assert.Equal(15d, MainStorage.instance.ReturnCountResourceToStorage(Wood));
        Assert.Equal(sawmill.carrier.startPos.position, carrier.transform.position); // offline trips do not move it
    }

    [Fact]
    public void Offline_a_crafting_carrier_brings_inputs_that_start_the_waiting_slots()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.OpenCarpenterMakingClubs();
        MainStorage.instance.AddResourceToStorage(new Resource(Wood, 30));
        var carrier = carpenter.carrier;
        Assert.False(carpenter.productionIsStart[0]);

        var steps = 0;
        while (!carpenter.productionIsStart[0] && steps < 200)
        {
            carpenter.IdleTimeCalculation(1f);
            steps++;
        }

        Assert.True(carpenter.productionIsStart[0], "the clubs started from delivered wood");
        // The wood must be fetched and brought home, which takes at least two legs; a third is
        // allowed for a first leg that ends at the building. The 2 extra steps cover rounding to
        // whole seconds.
        Assert.InRange(steps, (int)(2 * carrier.LegTime), (int)(3 * carrier.LegTime) + 2);
        // The loop stops as soon as the slot starts, so exactly one full load has left the
        // warehouse.
        Assert.Equal(30d - carrier.cargo, MainStorage.instance.ReturnCountResourceToStorage(Wood));
    }

    [Fact]
    public void A_live_carrier_walks_to_the_warehouse_and_back_on_the_roads()
    {
        using var town = TownGame.Start();
        var carrier = TownGame.Sawmill.carrier;
        var start = carrier.transform.position;
        Assert.Equal(carrier.startPos.position, start);

        // MoveToStart turns true when the carrier sets off home, so the distance checked next is
        // measured right at the turn.
        town.Game.Host.RunUntil(() => carrier.MoveToStart(), 60 * 60, "the carrier reached the warehouse");
        Assert.True(Vector3.Distance(carrier.transform.position, carrier.endPos.position) < Carrier.ArrivalDistance);
        town.Game.Host.RunUntil(() => !carrier.MoveToStart(), 60 * 60, "the carrier came back to the sawmill");
        Assert.True(Vector3.Distance(carrier.transform.position, start) < Carrier.ArrivalDistance);
    }
}
