/*
 * Runs the live town for four minutes and keeps a ledger of wood and clubs beside it. After every
 * frame the ledger must equal what lies in the warehouse, in the local stores and on the carriers,
 * so goods lost or doubled in any handover fail the test in the frame where it happens.
 */
namespace Idlewick.Tests.Production;

public sealed class LiveTownTests
{
    private const ResourceTypes.ResourceType Wood = ResourceTypes.ResourceType.wood;
    private const ResourceTypes.ResourceType Clubs = ResourceTypes.ResourceType.dubina;

    [Fact]
    public void Goods_flow_from_the_sawmill_through_the_warehouse_to_the_carpenter_and_back_and_nothing_is_lost()
    {
        using var town = TownGame.Start();
        Assert.True(UpdateManager.instance.bootCompleted);
        var sawmill = TownGame.Sawmill;
        var carpenter = TownGame.OpenCarpenterMakingClubs();
        var clubs = TownGame.RecipeOf(10);
        var woodPerClub = clubs.requiredResource[0].countResource;

        // The ledger counts what the two buildings made and used, read from their cycle timers
        // frame by frame: a timer that jumps up has started a new cycle.
        double woodMade = 0, woodUsed = 0, clubsMade = 0;
        var sawmillTimer = sawmill.productionSlotTimer[0];
        var carpenterTimer = carpenter.productionSlotTimer[0];
        var carpenterRunning = carpenter.productionIsStart[0];
        var sawWarehouseWood = false;
        var sawCarpenterWood = false;
        for (var frame = 0; frame < 60 * 240; frame++)
        {
            // Read before the frame runs, because a cycle that ends within the frame is credited
            // with the size it had until then.
            var batchBefore = carpenter.BatchSize(clubs);
            town.Game.Host.RunFrames(1);
            if (sawmill.productionSlotTimer[0] > sawmillTimer) woodMade += sawmill.BatchSize(sawmill.recipeProduction[0]!);
            sawmillTimer = sawmill.productionSlotTimer[0];

            var running = carpenter.productionIsStart[0];
            var timer = carpenter.productionSlotTimer[0];
            // A timer that jumps up while the slot keeps running means that one cycle ended and
            // the next began in the same frame, so both flags are set. A slot that stops has only
            // ended, and one that wakes has only started.
            var ended = carpenterRunning && (!running || timer > carpenterTimer);
            var started = running && (!carpenterRunning || timer > carpenterTimer);
            if (ended) clubsMade += batchBefore;
            if (started) woodUsed += woodPerClub * carpenter.BatchSize(clubs);
            carpenterRunning = running;
            carpenterTimer = timer;

            // Wood leaves the ledger when a cycle starts and clubs enter it when one ends, so
            // goods in the making are in neither count. Amounts are whole numbers, which doubles
            // hold exactly, so no tolerance is needed.
            Assert.Equal(woodMade - woodUsed, CountEverywhere(Wood));
            Assert.Equal(clubsMade, CountEverywhere(Clubs));
            sawWarehouseWood |= MainStorage.instance.ReturnCountResourceToStorage(Wood) > 0;
            sawCarpenterWood |= carpenter.ReturnCountResourceToStorage(Wood) > 0;
        }

        // Without these the ledger would also balance in a town where nothing moves.
        Assert.True(woodMade >= 60, $"the sawmill made {woodMade} wood in four minutes");
        Assert.True(sawWarehouseWood && sawCarpenterWood, "wood reached the warehouse and the carpenter");
        Assert.True(clubsMade > 0, "the carpenter made clubs");
        Assert.True(MainStorage.instance.ReturnCountResourceToStorage(Clubs) > 0, "clubs reached the warehouse");
        Assert.Empty(town.Game.Log.Errors);
    }

    private static double CountEverywhere(ResourceTypes.ResourceType kind)
    {
        var total = MainStorage.instance.ReturnCountResourceToStorage(kind);
        foreach (Building building in BuildingSystem.instance.AllBuildings())
        {
            total += building.ReturnCountResourceToStorage(kind);
            total += building.carrier.resourcesList.Where(r => r.resourceType == kind).Sum(r => r.countResource);
        }
        return total;
    }
}
