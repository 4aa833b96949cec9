/// <summary>The manager detail window: one manager in full, with the skill, buy and reset buttons.</summary>
public sealed class CharacterFullInformationView : Singleton<CharacterFullInformationView>
{
    public const int ResetPrice = 10;

    /// <summary>The diamond price of a manager, by rarity (common, rare, epic, legendary).</summary>
    public int[] buyPriceCharacter = [40, 90, 200, 450];

    public Characters? selectCharacters;

    public bool isOpen { get; private set; }

    public bool resetWindowOpen { get; private set; }

    public void OpenCharacterFullInformationWindow(Characters characters)
    {
        selectCharacters = characters;
        isOpen = true;
    }

    public void UpProgressSkill(int numSkill) => selectCharacters?.UpSkillPoint(numSkill);

    /// <summary>Buys the manager on show for the diamond price of its rarity: owned at level 1, no points.</summary>
    public void BuyCharacters()
    {
        using var operation = SaveManager.instance.Operation();
        if (selectCharacters is not { } manager) return;
        var price = buyPriceCharacter[(int)manager.rarity];
        var stats = PlayerStats.instance;
        if (manager.isOwned || !manager.canBuy || stats.diamonds < price)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        stats.ChangeDiamond(-price);
        CharactersManager.instance.AddCharacterSkillPoints(manager.charactersID, 0);
        OpenCharacterFullInformationWindow(manager);
        var list = CharactersView.instance;
        if (list.isOpen) list.ShowCharactersList();
        var selection = CharacterSelectionView.instance;
        if (selection.isOpen)
        {
            selection.UpdateStateCharacterSelectionBlockView();
            selection.SelectCharacter(manager);
        }
        StatisticsManager.instance.SpendingDiamonds("buy_manager", manager.charactersID, price);
        SoundManager.instance.PlayPurchaseEffect();
    }

    /// <summary>Gives back every point the manager on show spent, for ten diamonds.</summary>
    public void ResetProgressCharacter()
    {
        using var operation = SaveManager.instance.Operation();
        if (selectCharacters is not { } manager) return;
        var stats = PlayerStats.instance;
        if (stats.diamonds < ResetPrice)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        stats.ChangeDiamond(-ResetPrice);
        manager.ResetCharactersProgress();
        OpenCharacterFullInformationWindow(manager);
        ActivResetProgressWindow(false);
        SaveManager.instance.SaveCharacters(manager);
        StatisticsManager.instance.SpendingDiamonds("reset_manager_leveling", manager.charactersID, ResetPrice);
        SoundManager.instance.PlayPurchaseEffect();
    }

    public void ActivResetProgressWindow(bool state) => resetWindowOpen = state;

    public void CloseFullInformationView()
    {
        CharactersView.instance.UpdateAllCountCurrentSkillPoints();
        isOpen = false;
    }
}
