using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>The window that tells how long production ran without the player, or how much a time skip replayed.</summary>
public sealed class IdleView : Component
{
    public Canvas canvas = null!;
    public Text idleTimer = null!;
    public Text maxIdleTimer = null!;

    public void OpenWindow(bool state) => canvas.enabled = state;

    public void UpdateTimer(float idelTimer, bool showMaxTimer, float maxTimer)
    {
        idleTimer.text = ValueConverter.TimeConversion(idelTimer);
        maxIdleTimer.gameObject.SetActive(showMaxTimer);
        if (!showMaxTimer) return;
        maxIdleTimer.text = LocalizationManager.instance.GetLocalizedValue("text_max_timer_description")
            .Replace("{0}", ValueConverter.TimeConversion(maxTimer), StringComparison.Ordinal);
    }
}
