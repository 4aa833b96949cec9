using Idlewick.Runtime;

/// <summary>The windows and markers that present managers, quests and chests; their drawing is added by the interface.</summary>
public static class ManagerQuestChestWindowsBuilder
{
    /// <summary>The store's chest tiles: which chest each sells and its diamond price.</summary>
    public static readonly (int IdChest, int Price)[] ChestTiles = [(1, 50), (2, 150), (3, 400)];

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
        var store = scene.CreateObject("ChestStore", windows);
        foreach (var (idChest, price) in ChestTiles)
        {
            var tile = scene.CreateObject("ChestTile_" + idChest, store).AddComponent<ChestStoreView>();
            tile.idChest = idChest;
            tile.price = price;
        }
        return windows;
    }
}
