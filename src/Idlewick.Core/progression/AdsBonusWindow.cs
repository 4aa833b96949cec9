using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// The recurring rewarded-video bonus: every 30 minutes an offer of coins or diamonds appears on the
/// main screen; its window shows the amount, and a video watched to the end grants it.
/// </summary>
public sealed class AdsBonusWindow : Singleton<AdsBonusWindow>
{
    public const string Coins = "coins";
    public const string Diamond = "diamond";

    private static readonly int[] DiamondAmounts = [20, 25, 30];

    public Canvas canvas = null!;
    public Image boostImage = null!;
    public Text textCountRevard = null!;
    public Text textDescriptionRevard = null!;
    public Text textRevardObj = null!;
    public SceneObject buttonAds = null!;
    public Image buttonImage = null!;
    public string typeAds = "";
    public float maxAdsTimer = 1800f;
    public float timerAds;
    public bool isAds;
    public double revard;
    public DateTime timeLastAds;

    // The offer timer counts only once its boot step has set it.
    private bool _loaded;

    /// <summary>All the time since the last bonus was taken counts, whether the game ran or not.</summary>
    public void StartLoad()
    {
        maxAdsTimer = 1800f;
        // Never longer than one wait: a bonus "taken" in the future (a clock that was ahead) counts as taken now.
        timerAds = Math.Min(maxAdsTimer, maxAdsTimer - (float)(Runtime.Services.Clock.Now - timeLastAds).TotalSeconds);
        _loaded = true;
    }

    protected internal override void Update()
    {
        if (!_loaded || isAds) return;
        if (timerAds > 0f)
        {
            timerAds -= Time.deltaTime;
            return;
        }
        isAds = true;
        CalculateADS();
        timerAds = maxAdsTimer;
    }

    public void CalculateADS()
    {
        typeAds = Runtime.Services.Random.Next(0, 2) == 1 ? Coins : Diamond;
        buttonImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, typeAds == Coins ? SpriteCatalogue.CoinsRevard : SpriteCatalogue.ShopGem);
        buttonAds.SetActive(true);
    }

    /// <summary>Opening fixes the amount afresh each time; closing leaves the offer waiting.</summary>
    public void OpenWindow(bool state)
    {
        if (!state)
        {
            canvas.enabled = false;
            return;
        }
        if (typeAds == Diamond)
        {
            UpdateAdsBonusWindow(typeAds, DiamondAmounts[Runtime.Services.Random.Next(0, DiamondAmounts.Length)]);
        }
        else if (typeAds == Coins)
        {
            UpdateAdsBonusWindow(typeAds, CoinsRevard(PlayerStats.instance.playerLvl));
        }
        canvas.enabled = true;
    }

    /// <summary>0.7 of the coin booster's amount before rounding, in single precision, ties to even.</summary>
    public static double CoinsRevard(int playerLvl)
    {
        var amount = BoosterSystem.CoinsBoostValue(playerLvl) * 0.7f;
        return MathF.Round(amount, MidpointRounding.ToEven);
    }

    public void UpdateAdsBonusWindow(string type, double countRevard)
    {
        revard = countRevard;
        var localization = LocalizationManager.instance;
        if (type == Diamond)
        {
            boostImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ShopGem);
            textCountRevard.text = countRevard.ToString(Runtime.Services.SystemLanguage.Culture);
            textDescriptionRevard.text = localization.GetLocalizedValue("description_ads_diamond");
            textRevardObj.text = localization.GetLocalizedValue("revard_name_diamond");
        }
        else if (type == Coins)
        {
            boostImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.CoinsRevard);
            textCountRevard.text = ValueConverter.ValueConversion(countRevard);
            textDescriptionRevard.text = localization.GetLocalizedValue("description_ads_coins");
            textRevardObj.text = localization.GetLocalizedValue("revard_name_coins");
        }
    }

    /// <summary>The window's watch button.</summary>
    public void ButtonRevard() => ADSManager.instance.RewardedVideoShow(ADSManager.BonusReward);

    /// <summary>
    /// Grants the offer after a finished video and starts counting to the next one. The amount and
    /// the moment of the take are written together, so a restart never offers the same bonus again.
    /// </summary>
    public void TakeRevard()
    {
        var save = SaveManager.instance;
        using var operation = save.Operation();
        if (typeAds == Diamond) PlayerStats.instance.ChangeDiamond((float)revard);
        else if (typeAds == Coins) PlayerStats.instance.ChangeCoins(revard);
        isAds = false;
        timerAds = maxAdsTimer;
        buttonAds.SetActive(false);
        timeLastAds = Runtime.Services.Clock.Now;
        save.SaveTimeStartAds();
        save.SaveGame();
        OpenWindow(false);
    }
}
