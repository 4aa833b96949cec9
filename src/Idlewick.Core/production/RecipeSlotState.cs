/// <summary>What a recipe slot of a crafting building is doing, as a window shows it.</summary>
public enum RecipeSlotState
{
    /// <summary>No recipe.</summary>
    empty,

    /// <summary>A cycle is running.</summary>
    running,

    /// <summary>The store lacks the inputs of a whole batch; the carrier brings more on every trip.</summary>
    waitingForInputs,

    /// <summary>The store holds the inputs, but they are kept for a slot that has waited longer.</summary>
    waitingForTurn,
}
