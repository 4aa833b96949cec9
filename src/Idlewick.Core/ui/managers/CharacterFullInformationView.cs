/*
 * Shows one manager at a time and carries out the actions offered there: spending a skill point,
 * buying the manager and resetting the points spent. OpenCharacterFullInformationWindow stores the
 * manager in selectCharacters, which the actions and partial refreshes then work on, so it has to
 * run first; without a manager they return early. Each action changes the manager or the diamonds
 * first and redraws afterwards, then brings other manager windows up to date.
 * CharacterInformationWindowBuilder fills the widget references, and most of the drawing code
 * skips those that are null.
 */
using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>The manager detail window: one manager in full, with the skill, buy and reset buttons.</summary>
public sealed class CharacterFullInformationView : Singleton<CharacterFullInformationView>
{
    /// <summary>
    /// Also read by the builder, which uses it to decide when the reset button looks available.
    /// </summary>
    public const int ResetPrice = 10;

    public Canvas? canvas;

    /// <summary>The reset's confirmation window.</summary>
    public Canvas? resetCanvas;
    public Text? characterName;
    public Text? placeOfWorkName;
    public Text? characterLvl;
    public Text? levelProgress;
    public Text? characterDescription;
    public Text? countPoints;
    public Text? buyPrice;
    public Toggle? toggleIsWork;
    public Image? characterPortrait;

    /// <summary>The level's progress bar, filled by its share.</summary>
    public Image? sliderLvl;
    public AbilityView[] abilityViews = [];

    /// <summary>Shown for an owned manager.</summary>
    public SceneObject[] infoGoView = [];

    /// <summary>Shown for a manager not owned yet; the first is the buy button.</summary>
    public SceneObject[] buyGoView = [];

    /// <summary>The diamond price of a manager, by rarity (common, rare, epic, legendary).</summary>
    public int[] buyPriceCharacter = [40, 90, 200, 450];

    /// <summary>
    /// Stays set after the window closes, until another manager is opened.
    /// </summary>
    public Characters? selectCharacters;

    /// <summary>
    /// Stands in for the canvas state while no canvas is assigned; once there is one, isOpen reads
    /// the canvas alone.
    /// </summary>
    private bool _open;
    private bool _resetOpen;

    /// <summary>Whether the window is open: its canvas is enabled.</summary>
    public bool isOpen => canvas?.enabled ?? _open;

    public bool resetWindowOpen => resetCanvas?.enabled ?? _resetOpen;

    /// <summary>
    /// Redraws everything from the manager's present state, so it serves both to open the window
    /// and to refresh it after a purchase or a reset.
    /// </summary>
    public void OpenCharacterFullInformationWindow(Characters characters)
    {
        selectCharacters = characters;
        _open = true;
        if (canvas is not null) canvas.enabled = true;
        var texts = LocalizationManager.instance;
        var sprites = SpriteManager.instance;
        if (characterName is not null) characterName.text = texts.GetLocalizedValue("character_name_" + characters.charactersID);
        if (characterDescription is not null) characterDescription.text = texts.GetLocalizedValue("character_description_" + characters.charactersID);
        if (characterPortrait is not null) characterPortrait.sprite = sprites.TakeSprite(SpriteCatalogue.Portrait, SpriteCatalogue.BigPortrait(characters.charactersID));
        var owned = characters.isOwned;
        foreach (var obj in infoGoView) obj.SetActive(owned);
        foreach (var obj in buyGoView) obj.SetActive(!owned);
        if (owned)
        {
            if (placeOfWorkName is not null) placeOfWorkName.text = texts.GetLocalizedValue(characters.charactersType.ToString());
            ShowLevelAndPoints(characters);
        }
        else
        {
            // The loop above has just shown every buy object. A manager that cannot be bought
            // loses the button again but keeps the price, so this has to come after the loop.
            if (buyGoView.Length > 0) buyGoView[0].SetActive(characters.canBuy);
            UpdateBuyPrice();
            if (placeOfWorkName is not null) placeOfWorkName.text = texts.GetLocalizedValue("not_in_command");
        }
        // A building id of -1 means the manager works nowhere. The mark is set without notifying,
        // because showing a state must not count as the player changing it.
        toggleIsWork?.SetIsOnWithoutNotify(characters.currentBuildingId != -1);
        ShowSkills(characters);
    }

    /// <summary>"progress / needed" and the bar's share; empty at the rarity's last level, whatever was spent since.</summary>
    public void UpdateLVlProgress()
    {
        if (selectCharacters is not { } manager) return;
        var roster = CharactersManager.instance;
        var atMax = manager.charactersLvl >= roster.ReturnMaxLvl(manager.rarity);
        var needed = roster.ReturnLvlPoint(manager.rarity, manager.charactersLvl);
        if (levelProgress is not null)
        {
            levelProgress.text = atMax ? "" : string.Format(CultureInfo.InvariantCulture, "{0} / {1}", manager.charactersLvlProgress, needed);
        }
        // The cast comes before the division, which would otherwise drop the fraction: 30 of 120
        // gives 0.25. Testing needed first avoids dividing by zero, and the clamp keeps progress
        // beyond the need at a full bar.
        if (sliderLvl is not null) sliderLvl.fillAmount = atMax || needed <= 0 ? 0f : Math.Clamp((float)manager.charactersLvlProgress / needed, 0f, 1f);
    }

    public void UpdateBuyPrice()
    {
        if (selectCharacters is not { } manager || buyPrice is null) return;
        // The rarity's numeric value is the index into the prices, so the array needs an entry for
        // each rarity in the order of the enum; value 2 gives 200.
        buyPrice.text = buyPriceCharacter[(int)manager.rarity].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A skill row's up button: spends a point, then shows the row, the level and the points afresh.</summary>
    public void UpProgressSkill(int numSkill)
    {
        if (selectCharacters is not { } manager) return;
        // The row number can be used as the skill number because ShowSkills fills the rows in
        // skill order without gaps. The result of the call is not looked at: everything is redrawn
        // from the manager, whether or not a point was spent.
        manager.UpSkillPoint(numSkill);
        ShowSkills(manager);
        ShowLevelAndPoints(manager);
        CharactersView.instance.UpdateCard(manager);
    }

    /// <summary>Buys the manager on show for the diamond price of its rarity: owned at level 1, no points.</summary>
    public void BuyCharacters()
    {
        // Held until the method returns, so payment, the change of ownership and the redraws all
        // fall inside one operation; the early returns end it too.
        using var operation = SaveManager.instance.Operation();
        if (selectCharacters is not { } manager) return;
        var price = buyPriceCharacter[(int)manager.rarity];
        var stats = PlayerStats.instance;
        // Repeats the conditions that hide or dim the button, since the button's look does not
        // stop a press. At a price of 200, 199 diamonds are refused with the plain button sound
        // and 200 are enough.
        if (manager.isOwned || !manager.canBuy || stats.diamonds < price)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        stats.ChangeDiamond(-price);
        // Adds the manager with zero points. It has to precede the reopening below, which reads
        // isOwned to choose between the level row and the price.
        CharactersManager.instance.AddCharacterSkillPoints(manager.charactersID, 0);
        OpenCharacterFullInformationWindow(manager);
        var list = CharactersView.instance;
        // These windows are refreshed only while open.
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
        // Checked before anything changes, so a refused reset leaves the manager, the diamonds and
        // the confirmation window as they were.
        if (stats.diamonds < ResetPrice)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        stats.ChangeDiamond(-ResetPrice);
        manager.ResetCharactersProgress();
        OpenCharacterFullInformationWindow(manager);
        CharactersView.instance.UpdateCard(manager);
        ActivResetProgressWindow(false);
        // Comes after the reset, so that what is saved is the manager with its points given back.
        SaveManager.instance.SaveCharacters(manager);
        StatisticsManager.instance.SpendingDiamonds("reset_manager_leveling", manager.charactersID, ResetPrice);
        SoundManager.instance.PlayPurchaseEffect();
    }

    public void ActivResetProgressWindow(bool state)
    {
        _resetOpen = state;
        if (resetCanvas is not null) resetCanvas.enabled = state;
    }

    /// <summary>The close button: the managers window's point counts are brought up to date before this window goes.</summary>
    public void CloseFullInformationView()
    {
        CharactersView.instance.UpdateAllCountCurrentSkillPoints();
        _open = false;
        if (canvas is not null) canvas.enabled = false;
    }

    private void ShowLevelAndPoints(Characters manager)
    {
        if (characterLvl is not null) characterLvl.text = manager.charactersLvl.ToString(CultureInfo.InvariantCulture);
        if (countPoints is not null) countPoints.text = manager.currentSkillPoints.ToString(CultureInfo.InvariantCulture);
        UpdateLVlProgress();
    }

    // Recipe skills first, then abilities; rows past the manager's skills hide.
    private void ShowSkills(Characters manager)
    {
        var table = CharactersManager.instance.skillLvlPoint;
        // A level outside the table needs 0 points, so a skill past the last entry shows "progress
        // / 0" instead of failing on the index.
        int Needed(int level) => level >= 0 && level < table.Length ? table[level] : 0;
        var recipes = manager.recipesMass;
        var row = 0;
        // The row counter runs on through all three loops. Both filling loops also stop at the
        // last row, so a manager with more skills than rows shows only the first ones.
        for (var i = 0; i < recipes.Length && row < abilityViews.Length; i++, row++)
        {
            var level = manager.lvlSkill[i];
            abilityViews[row].LoadRecipesInfo(recipes[i].createdResource, level, manager.ReturnSkillValue(level), manager.skillLevelProgress[i], Needed(level), manager.isOwned);
            abilityViews[row].ActivAbilityObj(true);
        }
        for (var k = 0; k < manager.abilitiesMass.Length && row < abilityViews.Length; k++, row++)
        {
            // Levels and progress lie in one sequence, recipes before abilities. With two recipes,
            // the first ability has k = 0, reads entry 2 and lands in row 2.
            var skill = recipes.Length + k;
            var level = manager.lvlSkill[skill];
            var ability = manager.abilitiesMass[k];
            abilityViews[row].LoadAbilityInfo(ability, level, AbilityType.ReturnAbilityValue(ability, level), manager.skillLevelProgress[skill], Needed(level), manager.isOwned);
            abilityViews[row].ActivAbilityObj(true);
        }
        for (; row < abilityViews.Length; row++) abilityViews[row].ActivAbilityObj(false);
    }
}
