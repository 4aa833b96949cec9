using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The recipe chooser of a crafting building's recipe slot: a card for each recipe its managers bring, and the delete button.</summary>
public sealed class ChooseRecipeView : Singleton<ChooseRecipeView>
{
    public Canvas? canvas;
    public RecipeInfo[] RecipeInfoViews = [];
    public SceneObject? deleteRecipeButton;

    /// <summary>The recipe slot (0 to 2) the chooser works on.</summary>
    public int numRecipe;

    /// <summary>Shown when no recipe can be offered: the building has no manager who brings one.</summary>
    public SceneObject? notResourceText;

    /// <summary>Shown with that text: the way on, to the manager selection of the building's first free slot.</summary>
    public SceneObject? appointButton;

    private bool _open;

    public bool isOpen => canvas?.enabled ?? _open;

    public void OpenChooseRecipe(List<Recipe> recipesList, int _numRecipe)
    {
        OpenChooseRecipeWindow(true);
        UpdateRecipeRequirementView(recipesList);
        numRecipe = _numRecipe;
    }

    /// <summary>Opens or closes the chooser, except while the tutorial waits for a recipe to be chosen.</summary>
    public void OpenChooseRecipeWindow(bool state)
    {
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == RecipeSlots.TutorialChooseStep) return;
        _open = state;
        if (canvas is not null) canvas.enabled = state;
    }

    public void UpdateRecipeRequirementView(List<Recipe> recipesList)
    {
        var empty = recipesList.Count == 0;
        notResourceText?.SetActive(empty);
        appointButton?.SetActive(empty);
        deleteRecipeButton?.SetActive(!empty);
        for (var i = 0; i < RecipeInfoViews.Length; i++)
        {
            var card = RecipeInfoViews[i].gameObject;
            if (i < recipesList.Count)
            {
                card.SetActive(true);
                RecipeInfoViews[i].LoadInfo(recipesList[i]);
                continue;
            }
            if (!card.activeSelf) break;
            card.SetActive(false);
        }
    }

    /// <summary>The appoint button of an empty chooser: the chooser gives way to the manager selection, as a press on the slot opens it.</summary>
    public void AppointManager()
    {
        var window = ManufactureBuildingUpgradeView.instance;
        if (window.selectManufactureBuilding is not { } building) return;
        OpenChooseRecipeWindow(false);
        var free = Array.FindIndex(building.characters, c => c is null);
        window.SelectNewCharacter(Math.Max(0, free));
    }

    /// <summary>The delete button.</summary>
    public void DeleteRecipe() => ManufactureBuildingUpgradeView.instance.DeleteRecipe();
}
