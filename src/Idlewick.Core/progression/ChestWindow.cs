using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// Opening chests: the configuration, the draw and the reveal. Every reward is drawn and granted
/// the moment the chest opens; the window then reveals them one tap at a time, each tap accepted
/// only after a two-second lock.
/// </summary>
public sealed class ChestWindow : Singleton<ChestWindow>
{
    public const string ChestConfigPath = "Configs/ChestConfig";
    public const float TapLockSeconds = 2f;

    public bool canPress;
    public float timer = TapLockSeconds;
    public int numRevard;
    public ChestRevard[] chestRevards = [];
    public ChestConfig[] chestConfig = [];

    // The window's elements, set by the scene builder: the window over the screen, the chest scene
    // behind it and the line that tells what a tap will do.
    public Canvas canvas = null!;
    public SceneObject chestObj = null!;
    public Text tapHint = null!;
    public Text title = null!;

    private string? _hintKey;

    public bool isOpen { get; private set; }

    public void StartLoad() =>
        chestConfig = DataAssetReader.Read<ChestConfigList>(Runtime.Services.Assets, ChestConfigPath).chestConfigMass ?? [];

    public void OpenChast(int idChest)
    {
        OpenChestWindow(true);
        var texts = LocalizationManager.instance.localizedText;
        title.text = texts.TryGetValue("chest_name_" + idChest, out var name) ? name : LocalizationManager.instance.GetLocalizedValue("chest_window_title");
        alculationChastRevard(idChest);
        ChestRevardView.instance.UpdateCardShirt(idChest);
        ChestAnim.instance.AppearanceOfChest(idChest);
        canPress = false;
        numRevard = 0;
        ShowHint();
        QuestSystem.instance.CheckingOpenAnyRewardChest();
    }

    /// <summary>Draws the rewards of a chest (coins first, then managers by rarity) and grants them all.</summary>
    public void alculationChastRevard(int idChast)
    {
        var config = chestConfig.LastOrDefault(c => c.idChest == idChast) ?? new ChestConfig { idChest = idChast };
        chestRevards = new ChestRevard[Math.Max(0, config.countRevard)];
        var random = Runtime.Services.Random;
        for (var i = 0; i < chestRevards.Length; i++)
        {
            chestRevards[i] = i == 0 ? DrawCoins(config) : DrawManager(config, random);
        }
        foreach (var revard in chestRevards) Grant(revard);
    }

    /// <summary>The tap on the chest window: reveals the next reward, or closes the window after the last.</summary>
    public void NextChest()
    {
        if (!canPress) return;
        if (numRevard >= chestRevards.Length)
        {
            OpenChestWindow(false);
            return;
        }
        ChestRevardView.instance.UpdateRevardInfo(chestRevards[numRevard]);
        var anim = ChestAnim.instance;
        if (numRevard == 0)
        {
            anim.ChastOpen();
        }
        else
        {
            anim.ResetCard();
            anim.ChastPressing();
        }
        canPress = false;
        numRevard++;
        ShowHint();
    }

    public void OpenChestWindow(bool state)
    {
        isOpen = state;
        var ui = UIManager.instance;
        ui.BlockingMainUi(!state);
        ui.MainCanvas(!state);
        canvas.enabled = state;
        chestObj.SetActive(state);
        if (state) return;
        ChestAnim.instance.ResetCard();
        ShowHint();
    }

    protected internal override void Update()
    {
        // Whatever closed the window's canvas (the back key), the screen is given back.
        if (isOpen && !canvas.enabled) OpenChestWindow(false);
        if (!canPress)
        {
            if (timer > 0)
            {
                timer -= Time.deltaTime;
            }
            else
            {
                canPress = true;
                timer = TapLockSeconds;
            }
        }
        ShowHint();
    }

    // Shown only while a tap would be taken, naming what it will do.
    private void ShowHint()
    {
        var key = !isOpen || !canPress ? null
            : numRevard == 0 && chestRevards.Length > 0 ? "chest_tap_open"
            : numRevard < chestRevards.Length ? "chest_tap_next"
            : "chest_tap_close";
        if (key == _hintKey) return;
        _hintKey = key;
        tapHint.gameObject.SetActive(key is not null);
        if (key is not null) tapHint.text = LocalizationManager.instance.GetLocalizedValue(key);
    }

    /// <summary>The rarity of a draw r in 0…99: each band is at-or-below its running sum of chances.</summary>
    public static CharactersTyps.CharactersRarity RarityFor(int r, ChestConfig config)
    {
        if (r <= config.chanceCommon) return CharactersTyps.CharactersRarity.common;
        if (r <= config.chanceCommon + config.chanceRare) return CharactersTyps.CharactersRarity.rare;
        if (r <= config.chanceCommon + config.chanceRare + config.chanceEpic) return CharactersTyps.CharactersRarity.epic;
        return CharactersTyps.CharactersRarity.legendary;
    }

    private static ChestRevard DrawCoins(ChestConfig config)
    {
        var lvlBase = config.coinModifier * MathF.Pow(2f, PlayerStats.instance.playerLvl - 1);
        var amount = MathematicalOperations.GetRandomNumber(0.75f * lvlBase, 1.25f * lvlBase);
        return new ChestRevard { revardType = RevardType.Type.coins, countRevard = Math.Round(amount, MidpointRounding.ToEven) };
    }

    // The manager is drawn among all candidates of the list, so every one of them can come up.
    private static ChestRevard DrawManager(ChestConfig config, IRandomSource random)
    {
        var rarity = RarityFor(random.Next(0, 100), config);
        var ids = CharactersManager.instance.ReturnIdManagerChestRevard(rarity);
        var id = -1;
        if (ids.Count > 0) id = ids[random.Next(0, ids.Count)];
        else GameLog.Error($"Chest {config.idChest}: no {rarity} manager exists to draw.");
        var count = config.maxDuplicates > config.minDuplicates ? random.Next(config.minDuplicates, config.maxDuplicates) : config.minDuplicates;
        return new ChestRevard { revardType = RevardType.Type.partsManagers, idRevard = id, countRevard = count };
    }

    private static void Grant(ChestRevard revard)
    {
        switch (revard.revardType)
        {
            case RevardType.Type.coins:
                PlayerStats.instance.ChangeCoins(revard.countRevard);
                break;
            case RevardType.Type.partsManagers when revard.idRevard >= 0:
                CharactersManager.instance.AddCharacterSkillPoints(revard.idRevard, (int)revard.countRevard);
                break;
            case RevardType.Type.diamond:
                PlayerStats.instance.ChangeDiamond((float)revard.countRevard);
                break;
        }
    }
}
