using Localization;

/// <summary>The window of a crafting building: its upgrades, its managers, its three recipe slots and its local store.</summary>
public sealed class ManufactureBuildingUpgradeView : BuildingUpgradeView<ManufactureBuildingUpgradeView>
{
    /// <summary>The tutorial step that waits for a manager slot to be pressed.</summary>
    public const int TutorialManagerStep = 15;

    /// <summary>The tutorial step that waits for the recipe chooser to be opened.</summary>
    public const int TutorialRecipeStep = 18;

    /// <summary>The tutorial step during which no recipe may be removed.</summary>
    public const int TutorialNoDeleteStep = 19;

    public ManufactureBuilding? selectManufactureBuilding;
    public ItemProductionTimerView[] timerViews = [];

    protected override Building? Shown => selectManufactureBuilding;

    /// <summary>Opens the window on a building (everything is written even when the tutorial keeps it closed), or closes it.</summary>
    public void OpenMiningBuildingView(bool activ, ManufactureBuilding building)
    {
        OpenWindow(activ);
        if (!activ) return;
        selectManufactureBuilding = building;
        ShowBuilding(building);
        UpdateButtonRecipeProduction();
        UpdateButtonCharacterSelectPortrait();
        for (var slot = 0; slot < timerViews.Length; slot++) UpdateTimerView(slot);
        CoverItemLvlRow();
    }

    /// <summary>Opens or closes the window, as far as the tutorial allows.</summary>
    public override void OpenWindow(bool state)
    {
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap is TutorialManagerStep or TutorialRecipeStep) return;
        canvas.enabled = state;
    }

    /// <summary>
    /// A manager slot's button: opens the manager selection for that slot, as far as the tutorial
    /// allows. The tutorial's step comes after the selection has filled its list, so that it can
    /// point at the manager to pick.
    /// </summary>
    public override void SelectNewCharacter(int numChar)
    {
        if (selectManufactureBuilding is null) return;
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == TutorialRecipeStep) return;
        var waiting = TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == TutorialManagerStep;
        base.SelectNewCharacter(numChar);
        if (waiting) TutorialSystem.instance.NextStap();
    }

    /// <summary>A recipe slot's button: the recipe chooser for that slot, offering what the building's managers bring.</summary>
    public void ChangeRecipeButton(int numRecipe) => RecipeSlots.ChangeRecipeButton(selectManufactureBuilding, numRecipe);

    /// <summary>The recipe chooser's delete button: empties the chooser's slot of the building shown.</summary>
    public void DeleteRecipe() => RecipeSlots.DeleteRecipe(selectManufactureBuilding);

    /// <summary>Redraws the recipe slots: the icon of each recipe's goods, or the empty look.</summary>
    public void UpdateButtonRecipeProduction()
    {
        var building = selectManufactureBuilding;
        for (var i = 0; i < timerViews.Length; i++)
        {
            var recipe = building?.recipeProduction[i];
            if (recipe is null)
            {
                timerViews[i].IsActiv(false);
                continue;
            }
            timerViews[i].UpdateImageResourceProd(SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(recipe.createdResource)));
            timerViews[i].IsActiv(true);
        }
    }

    /// <summary>
    /// One recipe slot: the running cycle's share and time; a slot with a recipe that cannot start
    /// says it waits, and for which goods; an empty slot shows nothing.
    /// </summary>
    public void UpdateTimerView(int num)
    {
        if (selectManufactureBuilding is not { } building || num >= timerViews.Length) return;
        var view = timerViews[num];
        var recipe = building.recipeProduction[num];
        if (recipe is not null && building.productionIsStart[num])
        {
            view.UpdateImageTimer(recipe.productionTime > 0f ? building.productionSlotTimer[num] / recipe.productionTime : 0f);
            view.UpdateTextTimer(ValueConverter.TimeConversion(building.productionSlotTimer[num]));
            view.UpdateWaitingReason("");
            return;
        }
        view.UpdateImageTimer(0f);
        var texts = LocalizationManager.instance;
        view.UpdateTextTimer(recipe is null ? "" : texts.GetLocalizedValue("waiting_for_resources"));
        view.UpdateWaitingReason(SlotWait.Text(building, num));
    }

    protected override void UpdateTimers()
    {
        for (var slot = 0; slot < timerViews.Length; slot++) UpdateTimerView(slot);
    }
}
