/*
 * Fills the reward card of the chest window from one chest reward. ChestWindowBuilder assigns the
 * picture and text fields, so it has to run before either update method is called.
 * UpdateRevardInfo then picks sprites and localised texts by the kind of reward, while
 * UpdateCardShirt changes the card's back on its own, whatever reward is showing.
 */
using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>The reward card of the chest window: a coin purse or a manager's portrait in its frame, with the amount.</summary>
public sealed class ChestRevardView : Singleton<ChestRevardView>
{
    // Set by the scene builder.
    public Image imageRevard = null!;
    public Image imageBg = null!;
    public Text countRevard = null!;
    public Text nameRevard = null!;
    public Text typeRevard = null!;
    /// <summary>
    /// Holds the frame drawn over a manager's portrait; switched off for coins, which have no
    /// frame.
    /// </summary>
    public SceneObject cardImg = null!;
    public Image cardShirt = null!;

    /// <summary>The back of the reward card, the same picture as the deck's.</summary>
    public Image cardBack = null!;

    /// <summary>What the count counts: coins, or a manager's skill points.</summary>
    public Image countIcon = null!;

    /// <summary>
    /// Set before the kind is looked at, so it holds the last reward passed in even when no case
    /// matched.
    /// </summary>
    public ChestRevard? shownRevard { get; private set; }

    /// <summary>
    /// One lookup serves both pictures, which keeps the deck and the card's back the same.
    /// </summary>
    public void UpdateCardShirt(int id) => cardShirt.sprite = cardBack.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.CardShirt(id));

    public void UpdateRevardInfo(ChestRevard chestRevard)
    {
        shownRevard = chestRevard;
        var sprites = SpriteManager.instance;
        var texts = LocalizationManager.instance;
        switch (chestRevard.revardType)
        {
            case RevardType.Type.coins:
                cardImg.SetActive(false);
                imageBg.sprite = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.CoinsRevardBg);
                imageRevard.sprite = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.CoinsRevard);
                nameRevard.text = texts.GetLocalizedValue("revard_name_coins");
                typeRevard.text = texts.GetLocalizedValue("revard_type_resource");
                countIcon.sprite = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.RevardCoins);
                break;
            // Matches only when the id resolves to a manager, so the body needs no null check;
            // otherwise the default case leaves pictures and names as they were.
            case RevardType.Type.partsManagers when CharactersManager.instance.ReturnCharacters(chestRevard.idRevard) is { } manager:
                cardImg.SetActive(true);
                if (cardImg.GetComponent<Image>() is { } frame) frame.sprite = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Frame(manager.rarity));
                imageBg.sprite = sprites.TakeSprite(SpriteCatalogue.CharacterBG, SpriteCatalogue.Specialisation(manager.charactersType));
                imageRevard.sprite = sprites.TakeSprite(SpriteCatalogue.Portrait, SpriteCatalogue.ManagerPortrait(manager.charactersID));
                nameRevard.text = texts.GetLocalizedValue("character_name_" + manager.charactersID);
                typeRevard.text = texts.GetLocalizedValue("revard_type_managers");
                countIcon.sprite = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.SkillPoint);
                break;
            default:
                break;
        }
        // Runs for every kind of reward; the invariant culture keeps the digits the same whatever
        // the player's locale.
        countRevard.text = chestRevard.countRevard.ToString(CultureInfo.InvariantCulture);
    }
}
