using Idlewick.Runtime;

/// <summary>
/// Where the tutorial's steps point: the windows' own elements, found by their names, and the two
/// buildings the script walks the player to. An element that cannot be found leaves its step without
/// a pointer, and the log says which one.
/// </summary>
public static class TutorialTargets
{
    public const int SawmillId = 0;
    public const int CarpenterWorkshopId = 1;

    private const string Mining = "MiningBuildingUpgradeView/Panel/";
    private const string Crafting = "ManufactureBuildingUpgradeView/Panel/WindowProduction/";
    private const string Warehouse = "MainStorageView/Panel/";

    public static void Bind(TutorialSystem tutorial, Scene scene)
    {
        var buildings = scene.FindFirstActive<BuildingSystem>();
        tutorial.sawmill = buildings?.ReturnBuilding(SawmillId)?.gameObject;
        tutorial.carpenterWorkshop = buildings?.ReturnBuilding(CarpenterWorkshopId)?.gameObject;
        var bar = scene.FindFirstActive<UIManager>()?.bottonSwitchButtons ?? [];
        tutorial.buttonStorage = BarButton(bar, UIManager.MainStorageSlot);
        tutorial.buttonTechnologyInfoWindow = BarButton(bar, UIManager.TechnologyTreeSlot);
        tutorial.buyUpToSawmill = At(scene, Mining + "WindowProduction/Upgrade_0/Upgrade");
        tutorial.buttonCloseMiningBuildingView = At(scene, Mining + "Close");
        tutorial.firstLineInStorage = At(scene, Warehouse + "Storage/List/Viewport/Content/Row_0");
        tutorial.sellButtonItemInStorage = At(scene, Warehouse + "Storage/SellPanel/Sell");
        tutorial.buttonCloseStorage = At(scene, Warehouse + "Close");
        tutorial.lvlBg = At(scene, "HUD/" + TutorialLayerBuilder.LvlBgName);
        tutorial.buttonLvlUp = At(scene, "HUD/Level/ButtonLvlUp");
        tutorial.buttonFirstTechnology = At(scene, "TechnologyWindow/Tree/Content/Nodes/Technology_0/Background");
        tutorial.buttonBuyTechnology = At(scene, "TechnologyInfoWindow/Panel/BuyTechnology");
        tutorial.buttonManager = At(scene, Crafting + "Manager_0");
        tutorial.toAppointManager = At(scene, "CharacterSelectionWindow/Panel/Select");
        tutorial.addRecipe = At(scene, Crafting + "TimerView_0");
        tutorial.buttonRecipe = At(scene, "ChooseRecipeWindow/Panel/List/Content/Recipe_0");
        tutorial.quest = At(scene, "HUD/Quests");
        tutorial.questBg = At(scene, "HUD/Quests/" + TutorialLayerBuilder.QuestBgName);
    }

    /// <summary>
    /// The portrait to pick in the manager selection: the first manager the player owns (the list
    /// puts managers still to be hired first). It is known only once the window has filled its list.
    /// </summary>
    public static CharacterSelectionBlockView? ManagerToPick(CharacterSelectionView selection) =>
        selection.characterSelectionBlockViewMass.FirstOrDefault(p => p.gameObject.activeSelf && p.thisCharacters is { isOwned: true })
        ?? selection.characterSelectionBlockViewMass.FirstOrDefault(p => p.gameObject.activeSelf);

    private static SceneObject? BarButton(BottonSwitchButton?[] bar, int slot) => slot < bar.Length ? bar[slot]?.deactivatedButton : null;

    private static SceneObject? At(Scene scene, string path)
    {
        var parts = path.Split('/');
        var found = scene.Roots.FirstOrDefault(r => r.Name == parts[0]);
        for (var i = 1; i < parts.Length && found is not null; i++) found = found.Find(parts[i]);
        if (found is null) GameLog.Warning($"The tutorial finds nothing at '{path}'; its step shows no pointer.");
        return found;
    }
}
