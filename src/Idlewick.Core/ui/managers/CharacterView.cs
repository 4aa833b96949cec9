/*
 * Shows one manager on a card whose widgets are assigned from outside before the first load.
 * LoadCharacterView remembers the manager and fills the whole card. UpdateskillPointCount and
 * SignalCanUpActiv then refresh single parts from that remembered manager, and OpenFullInformation
 * passes it to the detail window.
 */
using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>A manager's card in the managers window: portrait on its trade's background in its rarity's frame, level, points, workplace and the skill-up marker.</summary>
public sealed class CharacterView : Component
{
    public Image characterPortrait = null!;
    public Image imageBg = null!;
    public Image frame = null!;
    public Image skillPointBg = null!;
    public Image isWorking = null!;
    public Text lvl = null!;

    /// <summary>The badge behind the level, hidden with it.</summary>
    public SceneObject lvlBadge = null!;
    public Text skillPointCount = null!;
    public Text characterName = null!;
    public SceneObject signalCanUp = null!;
    /// <summary>
    /// Null until the first load; a hidden card keeps the manager it showed last.
    /// </summary>
    public Characters? thisCharacters;

    public void LoadCharacterView(Characters characters)
    {
        // Set first, because the points and marker methods called below read this field, not the
        // parameter.
        thisCharacters = characters;
        var sprites = SpriteManager.instance;
        lvl.text = characters.charactersLvl.ToString(CultureInfo.InvariantCulture);
        // Level 0 means not owned, so the badge goes; its text still holds 0.
        lvlBadge.SetActive(characters.charactersLvl > 0);
        UpdateskillPointCount();
        imageBg.sprite = sprites.TakeSprite(SpriteCatalogue.CharacterBG, SpriteCatalogue.Specialisation(characters.charactersType));
        characterName.text = LocalizationManager.instance.GetLocalizedValue("character_name_" + characters.charactersID);
        characterPortrait.sprite = sprites.TakeSprite(SpriteCatalogue.Portrait, SpriteCatalogue.ManagerPortrait(characters.charactersID));
        frame.sprite = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Frame(characters.rarity));
        // -1 stands for no workplace; any other id, 0 included, shows the picture.
        isWorking.gameObject.SetActive(characters.currentBuildingId != -1);
        SignalCanUpActiv();
    }

    public void SignalCanUpActiv() => signalCanUp.SetActive(thisCharacters?.CanUpSkill() ?? false);

    public void UpdateskillPointCount()
    {
        if (thisCharacters is not { } manager) return;
        skillPointBg.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, manager.currentSkillPoints != 0 ? SpriteCatalogue.SkillPoint : SpriteCatalogue.SkillPointNull);
        skillPointCount.text = manager.currentSkillPoints.ToString(CultureInfo.InvariantCulture);
    }

    public void OpenFullInformation()
    {
        // Without a manager there is neither a window nor a sound.
        if (thisCharacters is null) return;
        CharacterFullInformationView.instance.OpenCharacterFullInformationWindow(thisCharacters);
        SoundManager.instance.PlayButtonPressEffect();
    }
}
