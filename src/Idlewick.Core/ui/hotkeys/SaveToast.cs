using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>The brief notice after Ctrl+S: the game was saved, or could not be; it goes by itself after a moment.</summary>
public sealed class SaveToast : Component
{
    public const float ShownSeconds = 2f;

    public Canvas canvas = null!;
    public Text message = null!;

    /// <summary>Seconds left before the notice goes.</summary>
    public float timeLeft { get; private set; }

    public void Show(bool saved)
    {
        message.text = LocalizationManager.instance.GetLocalizedValue(saved ? "save_toast_saved" : "save_toast_failed");
        canvas.enabled = true;
        timeLeft = ShownSeconds;
    }

    protected internal override void Update()
    {
        if (!canvas.enabled) return;
        timeLeft -= Time.deltaTime;
        if (timeLeft <= 0f) canvas.enabled = false;
    }
}
