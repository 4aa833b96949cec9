using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The heads-up display and the switching of the bottom-bar windows.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>While set, window switching does nothing; the tutorial sets and clears it.</summary>
    public static bool blockUI;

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

    public void OpenStoreWindow(bool state)
    {
    }

    public void CloseWindow()
    {
    }

    public void OpenTechnologyTreeWindow(bool state)
    {
    }

    public void OpenBoosterWindow(bool state)
    {
    }

    private static void Show(Text? element, string value)
    {
        if (element is not null) element.text = value;
    }
}
