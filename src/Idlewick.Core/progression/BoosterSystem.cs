using Idlewick.Runtime;

/// <summary>
/// The active boosters and the seven diamond offers of the booster window: a larger offline cap, a
/// one-hour production boost, an instant sum of coins and three time skips. Each purchase is one
/// save operation: the diamonds and what they bought (a booster, coins, a skip's goods) reach the
/// file in one write, at its end.
/// </summary>
public sealed class BoosterSystem : Singleton<BoosterSystem>
{
    public const float DowntimeBoostSeconds = 7200f;
    public const float ManufacturingGrowthSeconds = 3600f;
    public const float ManufacturingGrowthValue = 0.2f;

    public BoosterView boosterView = null!;

    /// <summary>The active boosters, in order of purchase.</summary>
    public List<Booster> boostersList = [];

    // The timers run only once the boot has switched the loaded boosters on.
    private bool _loaded;

    /// <summary>Switches on every booster the save brought back; the buildings take the bonus when they load.</summary>
    public void StartLoad()
    {
        foreach (var booster in boostersList) booster.ActivBoost();
        _loaded = true;
    }

    protected internal override void Update()
    {
        if (_loaded && boostersList.Count > 0) UpdateBoostersTimer(Time.deltaTime);
    }

    public void UpdateBoostersTimer(float time)
    {
        for (var i = 0; i < boostersList.Count; i++)
        {
            var booster = boostersList[i];
            booster.timer -= time;
            if (booster.timer <= 0f)
            {
                booster.timer = 0f;
                booster.DisableBooster();
            }
            if (booster.boosterType == BoosterType.Type.bonusCountProducedItemsAllBuildings)
            {
                boosterView.UpdateManufacturingGrowthBoost(booster.timer);
            }
            if (booster.timer <= 0f)
            {
                DeleteBooster(booster);
                SaveManager.instance.SaveBoostersSave(boostersList);
                i--;
            }
        }
    }

    public bool BoostIsActiv(BoosterType.Type boosterType)
    {
        foreach (var booster in boostersList)
        {
            if (booster.boosterType == boosterType) return true;
        }
        return false;
    }

    public void DeleteBooster(Booster booster) => boostersList.Remove(booster);

    /// <summary>Two more hours of offline cap for 15 diamonds, taken even at the ceiling.</summary>
    public void IncreasedDowntimeBoostDiamond()
    {
        using var operation = SaveManager.instance.Operation();
        const float price = 15f;
        if (PlayerStats.instance.diamonds < price) return;
        PlayerStats.instance.ChangeDiamond(-price);
        IdleSystem.instance.UpdateMaxIdleTimer(DowntimeBoostSeconds);
        boosterView.UpdateIncreasedDowntimeBoostTimer();
        StatisticsManager.instance.SpendingDiamonds("booster", 1, price);
    }

    public void IncreasedDowntimeBoostAds() => ADSManager.instance.RewardedVideoShow(ADSManager.DowntimeReward);

    public void ManufacturingGrowthBoost()
    {
        using var operation = SaveManager.instance.Operation();
        const float price = 20f;
        if (PlayerStats.instance.diamonds < price || BoostIsActiv(BoosterType.Type.bonusCountProducedItemsAllBuildings))
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        PlayerStats.instance.ChangeDiamond(-price);
        var booster = new Booster
        {
            boosterType = BoosterType.Type.bonusCountProducedItemsAllBuildings,
            timer = ManufacturingGrowthSeconds,
            valueBooster = ManufacturingGrowthValue,
        };
        booster.ActivBoost();
        boostersList.Add(booster);
        SaveManager.instance.SaveBoostersSave(boostersList);
        ModifiersManager.instance.UpdateModifiersAllBuild();
        QuestSystem.instance.CheckingTakeAdvantageProductionAcceleration();
        SoundManager.instance.PlayPurchaseEffect();
        StatisticsManager.instance.SpendingDiamonds("booster", 2, price);
    }

    public void CoinsBoost()
    {
        using var operation = SaveManager.instance.Operation();
        const float price = 30f;
        if (PlayerStats.instance.diamonds < price)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        PlayerStats.instance.ChangeCoins(CoinsBoostAmount(PlayerStats.instance.playerLvl));
        PlayerStats.instance.ChangeDiamond(-price);
        SoundManager.instance.PlayPurchaseEffect();
        StatisticsManager.instance.SpendingDiamonds("booster", 3, price);
    }

    public void TimeSkip_1() => TimeSkip(3600f, 40f, 4);

    public void TimeSkip_4() => TimeSkip(14400f, 120f, 5);

    public void TimeSkip_24() => TimeSkip(86400f, 200f, 6);

    /// <summary>7 × 50^(level^0.41) in single precision, each power taken in turn, before rounding.</summary>
    public static float CoinsBoostValue(int playerLvl)
    {
        var exponent = MathF.Pow(playerLvl, 0.41f);
        var power = MathF.Pow(50f, exponent);
        return 7f * power;
    }

    /// <summary>The coins the coin boost grants: its value rounded, ties to the even number.</summary>
    public static double CoinsBoostAmount(int playerLvl) => MathF.Round(CoinsBoostValue(playerLvl), MidpointRounding.ToEven);

    private void TimeSkip(float seconds, float price, int analyticsId)
    {
        using var operation = SaveManager.instance.Operation();
        if (PlayerStats.instance.diamonds < price)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        var idle = IdleSystem.instance;
        var report = idle.ObserveReplay(seconds, 0f);
        PlayerStats.instance.ChangeDiamond(-price);
        idle.idleView.OpenWindow(true);
        idle.idleView.UpdateTimer(seconds, false, 0f);
        idle.idleView.ShowReport(report);
        UIManager.instance.OpenBoosterWindow(false);
        SoundManager.instance.PlayPurchaseEffect();
        StatisticsManager.instance.SpendingDiamonds("booster", analyticsId, price);
    }
}
