/// <summary>The managers window: the owned managers and those not yet owned.</summary>
public sealed class CharactersView : Singleton<CharactersView>
{
    public bool isOpen { get; private set; }

    public void OpenCharactersWindow(bool state) => isOpen = state;

    public void ShowCharactersList()
    {
    }

    public void UpdateAllSignalUp()
    {
    }

    public void UpdateAllCountCurrentSkillPoints()
    {
    }
}
