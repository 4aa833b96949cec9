/*
 * Shows one extracting building at a time: opening stores it in selectMiningBuilding, and the list
 * and the sale then work on that building. Closing leaves the selection in place. During the
 * tutorial, OpenWindow may ignore a request or advance the script.
 */
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The window of an extracting building: its production slot, its local store and the sell panel.</summary>
public sealed class MiningBuildingUpgradeView : Singleton<MiningBuildingUpgradeView>
{
    public Canvas canvas = null!;
    public MiningBuilding? selectMiningBuilding;
    public ItemProductionTimerView timerView = null!;
    public SceneObject? WindowStorage;
    public StorageView storageView = null!;

    public void OpenMiningBuildingView(bool activ, MiningBuilding building)
    {
        OpenWindow(activ);
        if (!activ) return;
        selectMiningBuilding = building;
        WindState("Prod");
    }

    /// <summary>Opens or closes the window, as far as the tutorial allows.</summary>
    public void OpenWindow(bool state)
    {
        if (TutorialSystem.isTutorial)
        {
            // Steps 3 and 4 leave the canvas as it is, whether the call asks to open or close; at
            // step 5 either request advances the tutorial before the canvas changes.
            if (TutorialSystem.numTutorialStap is 3 or 4) return;
            if (TutorialSystem.numTutorialStap == 5) TutorialSystem.instance.NextStap();
        }
        canvas.enabled = state;
    }

    public void WindState(string state)
    {
        // Production has no object of its own to switch here, so "Prod" just hides the store; an
        // unknown string changes nothing.
        if (state == "Prod") WindowStorage?.SetActive(false);
        else if (state == "Storage") WindowStorage?.SetActive(true);
    }

    public void UpdateListView()
    {
        if (selectMiningBuilding is not null)
        {
            storageView.UpdateResourceListView(selectMiningBuilding.resourcesLocalStorage, ResourceCategories.ResourceCategory.noCategory);
        }
    }

    public void SellingResourceLocalStorage() => LocalStorageSale.Sell(selectMiningBuilding, storageView, UpdateListView);
}
