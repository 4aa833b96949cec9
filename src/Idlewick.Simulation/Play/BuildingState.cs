namespace Idlewick.Simulation.Play;

/// <summary>What a built building is doing at a moment of the run, as the report counts its time.</summary>
internal enum BuildingState
{
    /// <summary>At least one cycle runs.</summary>
    Ran,

    /// <summary>No cycle runs, and the warehouse lacks an input a recipe waits for.</summary>
    Inputs,

    /// <summary>No cycle runs, and the warehouse holds what a recipe waits for: the carrier has not brought it yet.</summary>
    Carrier,

    /// <summary>No recipe in any slot.</summary>
    Idle,
}
