using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>One reward card of the level-up window: its picture, its amount and the icon of its kind.</summary>
public sealed class RevardInfo : Component
{
    public Image? imageChar;
    public Text? countRevsrd;
    public Image? imageRevard;

    /// <summary>Who the reward is for, under the picture.</summary>
    public Text? nameRevard;

    public void UpdateInfo(Sprite? sprite, RevardType.Type typeRevard, string text)
    {
        if (imageChar is not null) imageChar.sprite = sprite;
        if (countRevsrd is not null) countRevsrd.text = text;
        if (imageRevard is null) return;
        var icon = KindIcon(typeRevard);
        imageRevard.gameObject.SetActive(icon is not null);
        if (icon is not null) imageRevard.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, icon);
    }

    /// <summary>The small icon that tells what kind of reward the card gives; a chest has none.</summary>
    public static string? KindIcon(RevardType.Type typeRevard) => typeRevard switch
    {
        RevardType.Type.diamond => SpriteCatalogue.RevardDiamonds,
        RevardType.Type.partsManagers => SpriteCatalogue.SkillPoint,
        RevardType.Type.coins => SpriteCatalogue.RevardCoins,
        _ => null,
    };
}
