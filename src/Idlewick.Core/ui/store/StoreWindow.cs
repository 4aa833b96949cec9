using Idlewick.Runtime.UI;

/// <summary>The store window, where chests are bought; one tile per chest kind.</summary>
public sealed class StoreWindow : Singleton<StoreWindow>
{
    // Set by the scene builder.
    public Canvas canvas = null!;
    public ChestStoreView[] chestStoreView = [];

    public void OpenStoreWindow(bool state)
    {
        canvas.enabled = state;
        if (state) UpdateCountChest();
    }

    public void UpdateCountChest()
    {
        foreach (var tile in chestStoreView) tile.UpdateValueChest();
    }
}
