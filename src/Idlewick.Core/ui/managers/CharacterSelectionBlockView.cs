using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>A portrait of the manager selection window: a toggle of its group; a manager not yet owned shows greyed, without a level.</summary>
public sealed class CharacterSelectionBlockView : Component
{
    /// <summary>The tutorial step that waits for a manager to be picked.</summary>
    public const int TutorialPickStep = 16;

    public Image characterPortrait = null!;
    public Image characterBg = null!;
    public Text lvl = null!;

    /// <summary>The badge behind the level, hidden with it.</summary>
    public SceneObject lvlBadge = null!;
    public Toggle toggleSelection = null!;

    /// <summary>The ring that marks the portrait picked.</summary>
    public SceneObject selectedMark = null!;
    public Characters? thisCharacters;

    public void LoadCharacterView(Characters characters)
    {
        thisCharacters = characters;
        var sprites = SpriteManager.instance;
        characterBg.sprite = sprites.TakeSprite(SpriteCatalogue.CharacterBG, SpriteCatalogue.Specialisation(characters.charactersType));
        characterPortrait.sprite = sprites.TakeSprite(SpriteCatalogue.Portrait, SpriteCatalogue.ManagerPortrait(characters.charactersID));
        lvl.text = characters.charactersLvl.ToString(CultureInfo.InvariantCulture);
        lvlBadge.SetActive(characters.charactersLvl > 0);
        // The whole card dims, background and face alike, so it reads as "not yet yours" and not as a darker face.
        characterPortrait.color = characterBg.color = characters.isOwned ? Theme.Palette.Picture : Theme.Palette.PictureLocked;
    }

    /// <summary>The toggle's change: a portrait switched on picks its manager (and moves the tutorial on at its step).</summary>
    public void SelectionCharacter(bool isOn)
    {
        selectedMark.SetActive(isOn);
        if (isOn)
        {
            if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == TutorialPickStep) TutorialSystem.instance.NextStap();
            CharacterSelectionView.instance.SelectCharacter(thisCharacters);
        }
        SoundManager.instance.PlayButtonPressEffect();
    }
}
