using Idlewick.Runtime.UI;

/// <summary>The store window, where chests are bought; its tiles are the chest store's.</summary>
public sealed class StoreWindow : Singleton<StoreWindow>
{
    public Canvas canvas = null!;

    public void OpenStoreWindow(bool state) => canvas.enabled = state;
}
