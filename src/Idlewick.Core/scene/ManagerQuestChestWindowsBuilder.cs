using Idlewick.Runtime;

/// <summary>The windows and markers that present managers, quests and chests; their drawing is added by the interface.</summary>
public static class ManagerQuestChestWindowsBuilder
{
    public static SceneObject Build(Scene scene)
    {
        var windows = scene.CreateObject("ManagerQuestChestWindows");
        windows.AddComponent<SignalController>();
        windows.AddComponent<CharactersView>();
        windows.AddComponent<CharacterSelectionView>();
        windows.AddComponent<CharacterFullInformationView>();
        LvlUpWindowBuilder.Build(scene);
        windows.AddComponent<ChestRevardView>();
        windows.AddComponent<ChestAnim>();
        return windows;
    }
}
