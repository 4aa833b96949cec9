/*
 * Assembles the scene in two stages: one object receives the manager components, then the builders
 * add the town and the windows around them. The managers come first because the HUD, bottom bar,
 * feedback and dialogue builders are handed components looked up in the scene. Nothing is loaded
 * here: GameStart.Run calls Scene.Load on the result, which runs the boot, and turns an exception
 * thrown by a builder into a start error.
 */
using Idlewick.Runtime;
using Localization;

/// <summary>Builds the game's one scene from the designed data: the managers, the town and the interface.</summary>
public static class GameScene
{
    public static Scene Create(GameServices services)
    {
        var scene = new Scene(services);
        BuildManagers(scene);
        // Finds the component BuildManagers has just added; without it, null would pass unchecked
        // into the builders that take ui.
        var ui = scene.FindFirstActive<UIManager>()!;
        var hud = HudBuilder.Build(scene, ui);
        ManagerQuestChestWindowsBuilder.Build(scene);
        ManagerWindowsBuilder.Build(scene);
        // Needs the hud returned above, so it cannot move ahead of HudBuilder.
        BottomBarBuilder.Build(scene, hud, ui);
        TownBuilder.Build(scene);
        TechnologyBoosterWindowsBuilder.Build(scene);
        TownWindowsBuilder.Build(scene);
        SaveNoticeBuilder.Build(scene);
        HotkeyListBuilder.Build(scene);
        SaveToastBuilder.Build(scene);
        StatisticsWindowBuilder.Build(scene);
        RecipeChooserBuilder.Build(scene);
        PlotInfoBuilder.Build(scene);
        TooltipBuilder.Build(scene);
        DialogueCanvasBuilder.Build(scene, scene.FindFirstActive<DialogueSystem>()!);
        StoreWindowBuilder.Build(scene);
        // The chest ids come from the store's own tiles, so a tile added there reaches this window
        // too.
        ChestWindowBuilder.Build(scene, StoreWindowBuilder.ChestTiles.Select(t => t.IdChest));
        TutorialLayerBuilder.Build(scene);
        FeedbackBuilder.Build(scene, ui);
        return scene;
    }

    private static void BuildManagers(Scene scene)
    {
        var managers = scene.CreateObject("Managers");
        // GameStart.Run reads bootCompleted from this component after loading; if it were absent,
        // the start would be reported as unfinished.
        managers.AddComponent<UpdateManager>();
        managers.AddComponent<StatisticsManager>();
        managers.AddComponent<SaveManager>();
        managers.AddComponent<LocalizationManager>();
        managers.AddComponent<XMLManager>();
        managers.AddComponent<CharactersManager>();
        managers.AddComponent<PlayerStats>();
        managers.AddComponent<BuildingSystem>();
        managers.AddComponent<MainStorage>();
        managers.AddComponent<BoosterSystem>();
        managers.AddComponent<TechnologyManager>();
        managers.AddComponent<QuestSystem>();
        managers.AddComponent<ChestWindow>();
        managers.AddComponent<Inventory>();
        managers.AddComponent<UIManager>();
        managers.AddComponent<SpriteManager>();
        managers.AddComponent<IdleSystem>();
        managers.AddComponent<AdsBonusWindow>();
        managers.AddComponent<ADSManager>();
        managers.AddComponent<DialogueSystem>();
        managers.AddComponent<SoundManager>();
        managers.AddComponent<TutorialSystem>();
        managers.AddComponent<PlayerSettings>();
        managers.AddComponent<HotkeyMap>();
        managers.AddComponent<TownStatisticsKeeper>();
        managers.AddComponent<SaveClock>();
        managers.AddComponent<BackupKeeper>();
        managers.AddComponent<PendingImport>();
        managers.AddComponent<TownEnding>();
    }
}
