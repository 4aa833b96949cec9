using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// Tells the player, once, what happened to the save: a damaged file replaced by its backup, a new
/// game because nothing good was left, or writes that keep failing. It waits for the boot, so the
/// message is read in the player's language, and stays until the player presses OK.
/// </summary>
public sealed class SaveNoticePanel : Component
{
    public Canvas canvas = null!;
    public Text title = null!;
    public Text message = null!;
    public Text okLabel = null!;
    public Button okButton = null!;

    /// <summary>The key of the notice on screen, or null while nothing is shown.</summary>
    public string? shownKey { get; private set; }

    protected internal override void Update()
    {
        if (shownKey is not null) return;
        var key = SaveManager.instance.pendingNotice;
        if (key is null || !SaveManager.BootCompleted()) return;
        shownKey = key;
        message.text = LocalizationManager.instance.GetLocalizedValue(key);
        canvas.enabled = true;
    }

    public void Close()
    {
        canvas.enabled = false;
        shownKey = null;
        SaveManager.instance.NoticeShown();
    }
}
