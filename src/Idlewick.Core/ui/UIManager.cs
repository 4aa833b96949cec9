/// <summary>The heads-up display and the switching of the bottom-bar windows.</summary>
public sealed class UIManager : Singleton<UIManager>
{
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

    public void OpenTechnologyTreeWindow(bool state)
    {
    }

    public void OpenBoosterWindow(bool state)
    {
    }
}
