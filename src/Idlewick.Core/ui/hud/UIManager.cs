using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The heads-up display, and the one place through which the bottom-bar windows (warehouse,
/// managers, technology tree, boosters, store) are opened and closed.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>While set, window switching does nothing; the tutorial sets and clears it.</summary>
    [ThreadStatic]
    public static bool blockUI;

    public const int MainStorageSlot = 0;
    public const int CharactersSlot = 1;
    public const int TechnologyTreeSlot = 2;
    public const int BoosterSlot = 3;
    public const int StoreSlot = 5;
    public const int BottomBarSlots = 6;

    /// <summary>The analytics name of the store window, reported each time it opens.</summary>
    public const string StoreWindowEvent = "store_window";

    // The HUD's elements, set by the scene builder; a scene built without a HUD (a test's small
    // fixture) leaves them empty, and the operations then change only the state they keep.
    public Canvas? mainCanvas;
    public Text? playerLvl;
    public Text? coinsCount;
    public Text? diamondsCount;
    public SceneObject? lvlUpBg;
    public SceneObject? buttonLvlUp;
    public CanvasGroup? mainCanvasGroup;
    public SceneObject? questView;

    /// <summary>The bottom bar by slot; slot 4 has no window.</summary>
    public BottonSwitchButton?[] bottonSwitchButtons = [];
    private bool _questViewShown = true;

    static UIManager() => ClassState.Register(static () => blockUI = false);

    /// <summary>Whether the level-up button shows.</summary>
    public bool lvlUpButtonShown { get; private set; }

    /// <summary>Whether the quest panel shows (it shows until the levels run out of quests).</summary>
    public bool questViewShown => questView?.activeSelf ?? _questViewShown;

    public void StartUpdateUI()
    {
        blockUI = false;
        UpdateCoinsCount();
        UpdateDiamondsCount();
        UpdatePlayerLvl();
    }

    public void UpdateCoinsCount() => Show(coinsCount, ValueConverter.GettingAbbreviatedNumber(PlayerStats.instance.coins));

    public void UpdateDiamondsCount() => Show(diamondsCount, ValueConverter.GettingAbbreviatedNumber(PlayerStats.instance.diamonds));

    public void UpdatePlayerLvl() => Show(playerLvl, PlayerStats.instance.playerLvl.ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows the level-up control and hides the level number, or the reverse.</summary>
    public void ButtonLvlUpActiv(bool state)
    {
        lvlUpButtonShown = state;
        lvlUpBg?.SetActive(state);
        buttonLvlUp?.SetActive(state);
        playerLvl?.gameObject.SetActive(!state);
    }

    public void MainCanvas(bool state)
    {
        if (mainCanvas is not null) mainCanvas.enabled = state;
    }

    /// <summary>True: the HUD is opaque and takes input; false: transparent and inert.</summary>
    public void BlockingMainUi(bool state)
    {
        if (mainCanvasGroup is null) return;
        mainCanvasGroup.alpha = state ? 1f : 0f;
        mainCanvasGroup.interactable = state;
        mainCanvasGroup.blocksRaycasts = state;
    }

    public void QuestViewActiv(bool state)
    {
        _questViewShown = state;
        questView?.SetActive(state);
    }

    // ---- The bottom-bar windows: opening one first closes whatever bottom-bar and building window is open ----

    public void OpenMainStorage(bool state)
    {
        if (!Switch(MainStorageSlot, state, open => MainStorageView.instance.OpenMainStorageView(open))) return;
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == (state ? 6 : 9)) TutorialSystem.instance.NextStap();
    }

    public void OpenCharactersWindow(bool state) => Switch(CharactersSlot, state, open => CharactersView.instance.OpenCharactersWindow(open));

    /// <summary>At the tutorial's step 11 the tree opens and closes even while the interface is locked.</summary>
    public void OpenTechnologyTreeWindow(bool state)
    {
        if (!Switch(TechnologyTreeSlot, state, open => TechnologyView.instance.OpenTechnologyTree(open), ignoreLock: TutorialSystem.numTutorialStap == 11)) return;
        if (state && TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == 11) TutorialSystem.instance.NextStap();
    }

    public void OpenBoosterWindow(bool state) => Switch(BoosterSlot, state, open => BoosterView.instance.OpenBooster(open));

    public void OpenStoreWindow(bool state)
    {
        if (!Switch(StoreSlot, state, open =>
        {
            if (open) StoreWindow.instance.OpenStoreWindow(true);
            else StoreWindow.instance.canvas.enabled = false;
        }))
        {
            return;
        }
        if (state) StatisticsManager.instance.OpenWindow(StoreWindowEvent);
    }

    /// <summary>Closes the open bottom-bar window, then both building windows whatever was open.</summary>
    public void CloseWindow()
    {
        for (var slot = 0; slot < bottonSwitchButtons.Length; slot++)
        {
            if (bottonSwitchButtons[slot]?.isActiv != true) continue;
            switch (slot)
            {
                case MainStorageSlot: OpenMainStorage(false); break;
                case CharactersSlot: OpenCharactersWindow(false); break;
                case TechnologyTreeSlot: OpenTechnologyTreeWindow(false); break;
                case BoosterSlot: OpenBoosterWindow(false); break;
                case StoreSlot: OpenStoreWindow(false); break;
                default: break;
            }
        }
        ManufactureBuildingUpgradeView.instance.OpenWindow(false);
        MiningBuildingUpgradeView.instance.OpenWindow(false);
    }

    /// <summary>The slot whose button shows pressed, or -1 while no bottom-bar window is open.</summary>
    public int OpenSlot() => Array.FindIndex(bottonSwitchButtons, button => button?.isActiv == true);

    // The window is looked up only once the lock lets the operation through.
    private bool Switch(int slot, bool state, Action<bool> show, bool ignoreLock = false)
    {
        if (blockUI && !ignoreLock) return false;
        if (state) CloseWindow();
        show(state);
        if (slot < bottonSwitchButtons.Length) bottonSwitchButtons[slot]?.SwitchState(state);
        return true;
    }

    private static void Show(Text? element, string value)
    {
        if (element is not null) element.text = value;
    }
}
