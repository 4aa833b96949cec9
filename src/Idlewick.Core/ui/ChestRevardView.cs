/// <summary>The reward card of the chest window.</summary>
public sealed class ChestRevardView : Singleton<ChestRevardView>
{
    /// <summary>The card back's sprite in the "GUI" atlas.</summary>
    public string cardShirt { get; private set; } = "";

    public ChestRevard? shownRevard { get; private set; }

    public void UpdateCardShirt(int id) => cardShirt = "card_shirt_" + id;

    public void UpdateRevardInfo(ChestRevard chestRevard) => shownRevard = chestRevard;
}
