/// <summary>
/// The crafting window's recipe-slot operations: which recipes a slot may take (those its building's
/// managers bring), opening the chooser on a slot and emptying a slot, with the tutorial's gates.
/// The crafting window's slot buttons and the chooser's delete button call these.
/// </summary>
public static class RecipeSlots
{
    /// <summary>The tutorial step at which a slot's button does nothing.</summary>
    public const int TutorialNoChooserStep = 15;

    /// <summary>The tutorial step that waits for the chooser to open.</summary>
    public const int TutorialChooserStep = 18;

    /// <summary>The tutorial step that waits for a recipe to be chosen; nothing may be emptied meanwhile.</summary>
    public const int TutorialChooseStep = 19;

    /// <summary>The recipes of the building's managers, in manager-slot order, each recipe once (its first copy).</summary>
    public static List<Recipe> Offered(Building building)
    {
        var list = new List<Recipe>();
        foreach (var manager in building.characters)
        {
            if (manager is null) continue;
            foreach (var recipe in manager.recipesMass)
            {
                if (!list.Exists(r => r.recipeId == recipe.recipeId)) list.Add(recipe);
            }
        }
        return list;
    }

    /// <summary>A recipe slot's button: opens the chooser on slot <paramref name="numRecipe"/> of the building shown.</summary>
    public static void ChangeRecipeButton(ManufactureBuilding? shown, int numRecipe)
    {
        if (shown is null) return;
        var tutorial = TutorialSystem.isTutorial;
        if (tutorial && TutorialSystem.numTutorialStap == TutorialNoChooserStep) return;
        var chooser = ChooseRecipeView.instance;
        chooser.OpenChooseRecipe(Offered(shown), numRecipe);
        // An empty slot has nothing to clear.
        if (shown.recipeProduction.ElementAtOrDefault(numRecipe) is null) chooser.deleteRecipeButton?.SetActive(false);
        if (tutorial && TutorialSystem.numTutorialStap == TutorialChooserStep) TutorialSystem.instance.NextStap();
    }

    /// <summary>The chooser's delete button: empties its slot of the building shown.</summary>
    public static void DeleteRecipe(ManufactureBuilding? shown)
    {
        if (shown is null || !Empty(shown, ChooseRecipeView.instance.numRecipe)) return;
        ChooseRecipeView.instance.OpenChooseRecipeWindow(false);
    }

    /// <summary>Empties a slot, unless the tutorial waits for a recipe to be chosen; true when it did.</summary>
    public static bool Empty(ManufactureBuilding building, int slot)
    {
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == TutorialChooseStep) return false;
        building.ResetRecipeProduction(slot);
        building.CheckForProductionWork();
        return true;
    }
}
