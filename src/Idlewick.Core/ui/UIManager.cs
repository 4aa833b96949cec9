/// <summary>The heads-up display and the switching of the bottom-bar windows.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>Whether the level-up button shows.</summary>
    public bool lvlUpButtonShown { get; private set; }

    /// <summary>Whether the quest panel shows.</summary>
    public bool questViewShown { get; private set; } = true;

    public void StartUpdateUI()
    {
    }

    public void UpdateCoinsCount()
    {
    }

    public void UpdateDiamondsCount()
    {
    }

    public void UpdatePlayerLvl()
    {
    }

    public void ButtonLvlUpActiv(bool state) => lvlUpButtonShown = state;

    public void QuestViewActiv(bool state) => questViewShown = state;

    public void OpenStoreWindow(bool state)
    {
    }

    public void BlockingMainUi(bool state)
    {
    }

    public void MainCanvas(bool state)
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
}
