namespace Idlewick.Tests.Production;

/// <summary>
/// Two recipes of one crafting building that share an input, with batches far larger than one carrier
/// load: each must still run again within a bounded number of trips.
/// </summary>
public sealed class SharedInputTests
{
    private const ResourceTypes.ResourceType Wood = ResourceTypes.ResourceType.wood;

    [Theory]
    [InlineData(10, 50)] // handles need 50 wood a batch, clubs 100, a load brings 10
    [InlineData(6, 200)]
    [InlineData(37, 13)]
    public void Both_recipes_keep_running_when_their_batches_outgrow_the_carrier_load(double load, double output)
    {
        using var town = TownGame.Start();
        var carpenter = StaffedCarpenter(out var handles, out var clubs);
        carpenter.itemCountCycle = output;
        carpenter.carrier.cargo = load;
        carpenter.ChangeRecipe(handles, 0);
        carpenter.ChangeRecipe(clubs, 1);
        MainStorage.instance.AddResourceToStorage(new Resource(Wood, 1e9));

        // Each slot gets its batch after at most the wood of both batches has been brought, one
        // load a round trip, plus the trip under way.
        var roundTrip = 2 * carpenter.carrier.LegTime + 2;
        var bound = ((output * 1 + output * 2) / load + 2) * roundTrip + 6 + 8;
        var made = new Dictionary<ResourceTypes.ResourceType, List<int>> { [handles.createdResource] = [], [clubs.createdResource] = [] };
        for (var second = 1; second <= 40 * bound; second++)
        {
            var before = made.Keys.ToDictionary(k => k, carpenter.ReturnCountResourceToStorage);
            carpenter.IdleTimeCalculation(1f);
            foreach (var kind in made.Keys)
            {
                if (carpenter.ReturnCountResourceToStorage(kind) > before[kind]) made[kind].Add(second);
            }
        }

        foreach (var (kind, seconds) in made)
        {
            Assert.True(seconds.Count >= 5, $"{kind} was made {seconds.Count} times");
            var gaps = seconds.Zip(seconds.Skip(1), (a, b) => b - a).Prepend(seconds[0]);
            Assert.True(gaps.Max() <= bound, $"{kind} waited {gaps.Max()} s, more than {bound:F0} s");
        }
    }

    [Fact]
    public void A_waiting_slot_says_whether_it_lacks_inputs_or_waits_its_turn()
    {
        using var town = TownGame.Start();
        var carpenter = StaffedCarpenter(out var handles, out var clubs);
        carpenter.itemCountCycle = 10;
        Assert.Equal(RecipeSlotState.empty, carpenter.ReturnSlotState(0));

        carpenter.ChangeRecipe(clubs, 0);
        carpenter.ChangeRecipe(handles, 1);
        Assert.Equal((RecipeSlotState.waitingForInputs, Wood), (carpenter.ReturnSlotState(0), carpenter.ReturnMissingResource(0)));

        // Enough wood for the handles (10) but not for the clubs that waited first (20): the handles
        // wait their turn; once the clubs have their batch, the handles take what is left.
        carpenter.resourcesLocalStorage.Add(new Resource(Wood, 15));
        carpenter.StartAllProduction();
        Assert.Equal(RecipeSlotState.waitingForInputs, carpenter.ReturnSlotState(0));
        Assert.Equal((RecipeSlotState.waitingForTurn, ResourceTypes.ResourceType.empty), (carpenter.ReturnSlotState(1), carpenter.ReturnMissingResource(1)));

        carpenter.LoadResourcesForManufacture(new Resource(Wood, 15));
        carpenter.StartAllProduction();
        Assert.Equal([RecipeSlotState.running, RecipeSlotState.running], [carpenter.ReturnSlotState(0), carpenter.ReturnSlotState(1)]);
        Assert.Equal(0d, carpenter.ReturnCountResourceToStorage(Wood));
    }

    // The carpenter, open, with one manager who knows handles (1 wood a unit) and clubs (2 wood),
    // whose skills add nothing so that a batch is exactly the output per cycle.
    private static ManufactureBuilding StaffedCarpenter(out Recipe handles, out Recipe clubs)
    {
        var carpenter = TownGame.Carpenter;
        handles = TownGame.RecipeOf(12);
        clubs = TownGame.RecipeOf(10);
        var manager = TownGame.Manager(901, CharactersTyps.CharactersType.carpenter_workshop, handles, clubs);
        manager.lvlSkill = [-1, -1, 0];
        carpenter.characters[0] = manager;
        BuildingSystem.instance.BuildingActivation(1);
        carpenter.resourcesLocalStorage.Clear();
        return carpenter;
    }
}
