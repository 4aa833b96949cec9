/*
 * Writes the booster window's state into the texts and bars that BoosterWindowBuilder creates and
 * assigns, so those fields must be set before the methods run. Opening the window rewrites the
 * coin text and the offline cap, while the production countdown changes only when
 * UpdateManufacturingGrowthBoost is called with the time left.
 */
using Idlewick.Runtime.UI;
using Localization;

/// <summary>The booster window: the coin boost's amount, the offline cap and the production boost's countdown.</summary>
public sealed class BoosterView : Singleton<BoosterView>
{
    public Canvas canvas = null!;
    public Text descriptionBoostCoins = null!;
    public Text downtimeBoostTimer = null!;
    public Image downtimeBoostTimerImage = null!;
    public Text downtimeManufacturingGrowthBoost = null!;
    public Image downtimeImageManufacturingGrowthBoost = null!;

    public void OpenBooster(bool state)
    {
        canvas.enabled = state;
        if (!state) return;
        UpdateCoinsBoostText();
        UpdateIncreasedDowntimeBoostTimer();
    }

    public void UpdateBoosterWindow()
    {
        UpdateCoinsBoostText();
        UpdateIncreasedDowntimeBoostTimer();
    }

    public void UpdateCoinsBoostText()
    {
        // The amount follows the player's level; it picks the plural form as a raw number, and the
        // shortened text of it replaces the {0} mark afterwards.
        var amount = BoosterSystem.CoinsBoostAmount(PlayerStats.instance.playerLvl);
        descriptionBoostCoins.text = LocalizationManager.instance.GetLocalizedPlural("coins_boost_description", amount)
            .Replace("{0}", ValueConverter.ValueConversion(amount), StringComparison.Ordinal);
    }

    /// <summary>The cap as a time and a bar that is full at the eight-hour ceiling.</summary>
    public void UpdateIncreasedDowntimeBoostTimer()
    {
        var cap = IdleSystem.instance.maxIdleTimer;
        downtimeBoostTimer.text = ValueConverter.TimeConversion(cap);
        // A cap of half the ceiling fills half the bar.
        downtimeBoostTimerImage.fillAmount = cap / IdleSystem.MaxIdleTimerCeiling;
    }

    public void UpdateManufacturingGrowthBoost(float time)
    {
        // At zero or below, the text is emptied and the bar cleared, so no stale countdown
        // remains.
        if (time > 0f)
        {
            downtimeManufacturingGrowthBoost.text = ValueConverter.TimeConversion(time);
            downtimeImageManufacturingGrowthBoost.fillAmount = time / BoosterSystem.ManufacturingGrowthSeconds;
        }
        else
        {
            downtimeManufacturingGrowthBoost.text = "";
            downtimeImageManufacturingGrowthBoost.fillAmount = 0f;
        }
    }
}
