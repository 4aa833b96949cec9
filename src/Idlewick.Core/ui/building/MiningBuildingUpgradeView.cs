/// <summary>The window of an extracting building: its upgrades, its managers, its one production slot and its local store.</summary>
public sealed class MiningBuildingUpgradeView : BuildingUpgradeView<MiningBuildingUpgradeView>
{
    /// <summary>The tutorial steps during which the window neither opens nor closes, and the upgrades count presses.</summary>
    public const int TutorialUpgradeStep = 3;
    public const int TutorialCloseStep = 4;

    /// <summary>The tutorial step that waits for the window to be opened or closed.</summary>
    public const int TutorialWindowStep = 5;

    public MiningBuilding? selectMiningBuilding;
    public ItemProductionTimerView timerView = null!;

    protected override Building? Shown => selectMiningBuilding;

    /// <summary>Opens the window on a building (everything is written even when the tutorial keeps it closed), or closes it.</summary>
    public void OpenMiningBuildingView(bool activ, MiningBuilding building)
    {
        OpenWindow(activ);
        if (!activ) return;
        selectMiningBuilding = building;
        ShowBuilding(building);
        if (building.recipeProduction[0] is { } recipe)
        {
            timerView.UpdateImageResourceProd(SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(recipe.createdResource)));
            timerView.IsActiv(true);
        }
        UpdateButtonCharacterSelectPortrait();
        CoverItemLvlRow();
    }

    /// <summary>Opens or closes the window, as far as the tutorial allows.</summary>
    public override void OpenWindow(bool state)
    {
        if (TutorialSystem.isTutorial)
        {
            if (TutorialSystem.numTutorialStap is TutorialUpgradeStep or TutorialCloseStep) return;
            if (TutorialSystem.numTutorialStap == TutorialWindowStep) TutorialSystem.instance.NextStap();
        }
        canvas.enabled = state;
    }

    public void UpdateTimerView()
    {
        if (selectMiningBuilding?.recipeProduction[0] is not { } recipe) return;
        var left = selectMiningBuilding.productionSlotTimer[0];
        timerView.UpdateImageTimer(recipe.productionTime > 0f ? left / recipe.productionTime : 0f);
        timerView.UpdateTextTimer(ValueConverter.TimeConversion(left));
        timerView.UpdateWaitingReason(SlotWait.OutputText(selectMiningBuilding));
    }

    protected override void UpdateTimers() => UpdateTimerView();

    /// <summary>During the upgrade steps the tutorial counts every press, paid or not, before the upgrade.</summary>
    protected override void BeforeUpgrade()
    {
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap is TutorialUpgradeStep or TutorialCloseStep) TutorialSystem.instance.Step_3();
    }
}
