/*
 * Takes one workshop through four states in a row and checks which total its time is booked to.
 * The steps build on one another: stocks are emptied first, then a recipe, a unit of wood and a
 * started production follow, with a time.Add after every change.
 */
using Idlewick.Simulation.Play;
using Idlewick.Tests.Production;

namespace Idlewick.Tests.Simulation;

/// <summary>The report counts a workshop's time as ran, waited for inputs (which), waited for its carrier, or idle.</summary>
public sealed class BuildingTimeTests
{
    private const ResourceTypes.ResourceType Wood = ResourceTypes.ResourceType.wood;

    [Fact]
    public void A_workshop_s_seconds_go_to_what_holds_it()
    {
        using var town = TownGame.Start();
        var carpenter = TownGame.Carpenter;
        var clubs = TownGame.RecipeOf(10);
        carpenter.characters[0] = TownGame.Manager(901, CharactersTyps.CharactersType.carpenter_workshop, clubs);
        BuildingSystem.instance.BuildingActivation(1);
        carpenter.resourcesLocalStorage.Clear();
        MainStorage.instance.DeleteResourceToStorage(new Resource(Wood, MainStorage.instance.ReturnCountResourceToStorage(Wood)));
        var time = new BuildingTime("carpenter");

        // The lengths 1, 2, 4 and 8 add up differently in any combination, so a wrong total shows
        // which stretches went into it: 6 would be 2 and 4.
        time.Add(carpenter, 1);
        carpenter.ChangeRecipe(clubs, 0);
        time.Add(carpenter, 2);
        MainStorage.instance.AddResourceToStorage(new Resource(Wood, 1));
        time.Add(carpenter, 4);
        carpenter.LoadResourcesForManufacture(new Resource(Wood, 1e6));
        carpenter.StartAllProduction();
        time.Add(carpenter, 8);

        Assert.Equal((1d, 2d, 4d, 8d), (time.Idle, time.Inputs, time.Carrier, time.Ran));
        Assert.Equal([new KeyValuePair<string, double>("wood", 2)], time.WaitedFor);
    }
}
