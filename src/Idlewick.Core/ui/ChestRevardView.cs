using Idlewick.Runtime.UI;

/// <summary>The reward card of the chest window.</summary>
public sealed class ChestRevardView : Singleton<ChestRevardView>
{
    /// <summary>The card back of the chest being opened.</summary>
    public Sprite? cardShirt { get; private set; }

    public ChestRevard? shownRevard { get; private set; }

    public void UpdateCardShirt(int id) => cardShirt = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.CardShirt(id));

    public void UpdateRevardInfo(ChestRevard chestRevard) => shownRevard = chestRevard;
}
