using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The heads-up display and the switching of the bottom-bar windows.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>While set, window switching does nothing; the tutorial sets and clears it.</summary>
    public static bool blockUI;

    public Canvas mainCanvas = null!;
    public Text playerLvl = null!;
    public Text coinsCount = null!;
    public Text diamondsCount = null!;
    public SceneObject lvlUpBg = null!;
    public SceneObject buttonLvlUp = null!;
    public CanvasGroup mainCanvasGroup = null!;
    public SceneObject? questView;

    static UIManager() => ClassState.Register(static () => blockUI = false);

    public void StartUpdateUI()
    {
        blockUI = false;
        UpdateCoinsCount();
        UpdateDiamondsCount();
        UpdatePlayerLvl();
    }

    public void UpdateCoinsCount() => coinsCount.text = ValueConverter.GettingAbbreviatedNumber(PlayerStats.instance.coins);

    public void UpdateDiamondsCount() => diamondsCount.text = ValueConverter.GettingAbbreviatedNumber(PlayerStats.instance.diamonds);

    public void UpdatePlayerLvl() => playerLvl.text = PlayerStats.instance.playerLvl.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the level-up control and hides the level number, or the reverse.</summary>
    public void ButtonLvlUpActiv(bool state)
    {
        lvlUpBg.SetActive(state);
        buttonLvlUp.SetActive(state);
        playerLvl.gameObject.SetActive(!state);
    }

    public void MainCanvas(bool state) => mainCanvas.enabled = state;

    /// <summary>True: the HUD is opaque and takes input; false: transparent and inert.</summary>
    public void BlockingMainUi(bool state)
    {
        mainCanvasGroup.alpha = state ? 1f : 0f;
        mainCanvasGroup.interactable = state;
        mainCanvasGroup.blocksRaycasts = state;
    }

    public void QuestViewActiv(bool state) => questView?.SetActive(state);
}
