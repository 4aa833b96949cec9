using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The list of the keyboard's keys, opened by F1.</summary>
public sealed class HotkeyListView : Component
{
    public Canvas canvas = null!;

    public bool isOpen => canvas.enabled;

    /// <summary>Opens or closes the list; like the options window it does not open while the tutorial holds the interface.</summary>
    public bool OpenWindow(bool state)
    {
        if (state && UIManager.blockUI) return false;
        canvas.enabled = state;
        return true;
    }
}
