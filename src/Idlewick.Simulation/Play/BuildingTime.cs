namespace Idlewick.Simulation.Play;

/// <summary>How a building's time of the run was spent, in seconds of play, and the inputs it waited for.</summary>
internal sealed class BuildingTime(string name)
{
    public string Name { get; } = name;

    public double Ran { get; private set; }

    public double Inputs { get; private set; }

    public double Carrier { get; private set; }

    public double Idle { get; private set; }

    public double Total => Ran + Inputs + Carrier + Idle;

    /// <summary>Seconds waited for each input the warehouse lacked, by its name.</summary>
    public SortedDictionary<string, double> WaitedFor { get; } = new(StringComparer.Ordinal);

    /// <summary>Notes what the building did over the seconds since the last look.</summary>
    public void Add(Building building, double seconds)
    {
        var (state, missing) = StateOf(building);
        switch (state)
        {
            case BuildingState.Ran: Ran += seconds; break;
            case BuildingState.Inputs:
                Inputs += seconds;
                WaitedFor[missing.ToString()] = WaitedFor.GetValueOrDefault(missing.ToString()) + seconds;
                break;
            case BuildingState.Carrier: Carrier += seconds; break;
            default: Idle += seconds; break;
        }
    }

    // A mine always runs once built; a workshop runs while any slot does, else it waits for the first
    // waiting slot's missing input: in the warehouse (the carrier's trip) or nowhere (the chain).
    private static (BuildingState, ResourceTypes.ResourceType) StateOf(Building building)
    {
        if (building is not ManufactureBuilding workshop) return (BuildingState.Ran, ResourceTypes.ResourceType.empty);
        var waiting = ResourceTypes.ResourceType.empty;
        var anyRecipe = false;
        for (var slot = 0; slot < Building.RecipeSlots; slot++)
        {
            var state = workshop.ReturnSlotState(slot);
            if (state == RecipeSlotState.running) return (BuildingState.Ran, ResourceTypes.ResourceType.empty);
            if (state == RecipeSlotState.empty) continue;
            anyRecipe = true;
            var missing = workshop.ReturnMissingResource(slot);
            if (waiting == ResourceTypes.ResourceType.empty && missing != ResourceTypes.ResourceType.empty
                && MainStorage.instance.ReturnCountResourceToStorage(missing) <= 0) waiting = missing;
        }
        if (!anyRecipe) return (BuildingState.Idle, ResourceTypes.ResourceType.empty);
        return waiting == ResourceTypes.ResourceType.empty ? (BuildingState.Carrier, waiting) : (BuildingState.Inputs, waiting);
    }
}
