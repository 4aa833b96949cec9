using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>A recipe card of the chooser: what it makes, how long a cycle takes and up to three inputs.</summary>
public sealed class RecipeInfo : Component
{
    public Image recipeImage = null!;
    public Text recipeName = null!;
    public Text textTimer = null!;
    public RecipeRequirementView[] recipeRequirementViews = [];
    public Recipe? thisRecipe;

    public void LoadInfo(Recipe recipe)
    {
        thisRecipe = recipe;
        recipeImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(recipe.createdResource));
        recipeName.text = LocalizationManager.instance.GetLocalizedValue("resource_name_" + recipe.createdResource);
        textTimer.text = ValueConverter.TimeConversion(recipe.productionTime);
        for (var i = 0; i < recipeRequirementViews.Length; i++)
        {
            var shown = i < recipe.requiredResource.Length;
            recipeRequirementViews[i].gameObject.SetActive(shown);
            if (shown) recipeRequirementViews[i].LoadInfo(recipe.requiredResource[i]);
        }
    }

    /// <summary>The card's button: the recipe goes into the chooser's slot of the building shown.</summary>
    public void SelectRecipe()
    {
        if (thisRecipe is null) return;
        // The tutorial has to move on before the close below, since OpenChooseRecipeWindow ignores
        // calls during this step.
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == RecipeSlots.TutorialChooseStep) TutorialSystem.instance.NextStap();
        var window = ManufactureBuildingUpgradeView.instance;
        window.selectManufactureBuilding?.ChangeRecipe(thisRecipe, ChooseRecipeView.instance.numRecipe);
        window.UpdateButtonRecipeProduction();
        ChooseRecipeView.instance.OpenChooseRecipeWindow(false);
        SoundManager.instance.PlayButtonPressEffect();
    }
}
