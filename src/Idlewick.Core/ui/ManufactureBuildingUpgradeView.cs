using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The window of a crafting building: its three recipe slots, its local store and the sell panel.</summary>
public sealed class ManufactureBuildingUpgradeView : Singleton<ManufactureBuildingUpgradeView>
{
    public Canvas canvas = null!;
    public ManufactureBuilding? selectManufactureBuilding;
    public ItemProductionTimerView[] timerViews = [];
    public SceneObject? WindowStorage;
    public StorageView storageView = null!;

    public void OpenMiningBuildingView(bool activ, ManufactureBuilding building)
    {
        OpenWindow(activ);
        if (!activ) return;
        selectManufactureBuilding = building;
        WindState("Prod");
        UpdateButtonRecipeProduction();
    }

    /// <summary>Opens or closes the window, as far as the tutorial allows.</summary>
    public void OpenWindow(bool state)
    {
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap is 15 or 18) return;
        canvas.enabled = state;
    }

    public void WindState(string state)
    {
        if (state == "Prod") WindowStorage?.SetActive(false);
        else if (state == "Storage") WindowStorage?.SetActive(true);
    }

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

    public void UpdateListView()
    {
        if (selectManufactureBuilding is not null)
        {
            storageView.UpdateResourceListView(selectManufactureBuilding.resourcesLocalStorage, ResourceCategories.ResourceCategory.noCategory);
        }
    }

    public void SellingResourceLocalStorage() => LocalStorageSale.Sell(selectManufactureBuilding, storageView, UpdateListView);
}
