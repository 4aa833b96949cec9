using Idlewick.Runtime;

/// <summary>Builds the store's chest tiles: which chest each sells and its diamond price.</summary>
public static class ChestStoreBuilder
{
    public static readonly (int IdChest, int Price)[] ChestTiles = [(1, 50), (2, 150), (3, 400)];

    public static void Build(SceneObject parent)
    {
        var store = parent.Scene.CreateObject("ChestStore", parent);
        foreach (var (idChest, price) in ChestTiles)
        {
            var tile = parent.Scene.CreateObject("ChestTile_" + idChest, store).AddComponent<ChestStoreView>();
            tile.idChest = idChest;
            tile.price = price;
        }
    }
}
