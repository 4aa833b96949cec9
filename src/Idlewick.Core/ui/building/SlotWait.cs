using Localization;

/// <summary>
/// Why a crafting building's recipe slot waits, in the words of its window: the slot's turn behind
/// a slot that waited longer, the warehouse short of an input, or the carrier that cannot keep up
/// (the warehouse holds the batch's input, the building's store does not). An extracting building
/// never waits, but its carrier can be its limit too: its store then holds a whole load or more.
/// </summary>
public static class SlotWait
{
    public enum Reason
    {
        none,
        turn,
        warehouse,
        carrier,
    }

    /// <summary>The reason, the input it is about, and the figures the text shows.</summary>
    public readonly record struct Cause(Reason Reason, ResourceTypes.ResourceType Goods, double Held, double Needed, double Load);

    public static Cause Of(ManufactureBuilding building, int slot)
    {
        var state = building.ReturnSlotState(slot);
        var recipe = building.recipeProduction[slot];
        if (recipe is null || state is RecipeSlotState.empty or RecipeSlotState.running) return default;
        if (state == RecipeSlotState.waitingForTurn)
        {
            return new Cause(Reason.turn, recipe.requiredResource.FirstOrDefault()?.resourceType ?? ResourceTypes.ResourceType.empty, 0, 0, 0);
        }
        var missing = building.ReturnMissingResource(slot);
        if (missing == ResourceTypes.ResourceType.empty) return default;
        var perBatch = recipe.requiredResource.First(i => i.resourceType == missing).countResource * building.InputBatch(recipe);
        var needed = perBatch - building.ReturnCountResourceToStorage(missing);
        var held = MainStorage.instance.ReturnCountResourceToStorage(missing);
        return new Cause(held < needed ? Reason.warehouse : Reason.carrier, missing, held, needed, building.carrier.cargo);
    }

    /// <summary>The slot's line: empty while it does not wait.</summary>
    public static string Text(ManufactureBuilding building, int slot)
    {
        var cause = Of(building, slot);
        if (cause.Reason == Reason.none || cause.Goods == ResourceTypes.ResourceType.empty) return "";
        var texts = LocalizationManager.instance;
        var goods = texts.GetLocalizedValue("resource_name_" + cause.Goods);
        return cause.Reason switch
        {
            Reason.turn => Format(texts.GetLocalizedValue("recipe_slot_waiting_turn"), goods),
            Reason.warehouse => Format(texts.GetLocalizedValue("recipe_slot_waiting_warehouse"), goods, ValueConverter.ValueConversion(cause.Held), ValueConverter.ValueConversion(cause.Needed)),
            _ => Format(texts.GetLocalizedValue("recipe_slot_waiting_carrier"), goods, ValueConverter.ValueConversion(cause.Load)),
        };
    }

    /// <summary>
    /// An extracting building's line: while its store holds a whole carrier load or more of what it
    /// makes, the carrier is what holds the building back; empty otherwise.
    /// </summary>
    public static string OutputText(MiningBuilding building)
    {
        if (building.recipeProduction[0] is not { } recipe) return "";
        var load = building.carrier.cargo;
        if (load <= 0 || building.ReturnCountResourceToStorage(recipe.createdResource) < load) return "";
        var texts = LocalizationManager.instance;
        return Format(texts.GetLocalizedValue("recipe_slot_waiting_carrier"), texts.GetLocalizedValue("resource_name_" + recipe.createdResource), ValueConverter.ValueConversion(load));
    }

    private static string Format(string format, params object[] values) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, values);
}
