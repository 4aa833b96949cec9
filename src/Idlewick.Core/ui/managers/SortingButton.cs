using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The managers window's sort button: two pictures, the one of the order in use lit.</summary>
public sealed class SortingButton : Component
{
    public Image rarity = null!;
    public Image building = null!;
    public Sprite? rarityActiv;
    public Sprite? rarityNotActiv;
    public Sprite? buildingActiv;
    public Sprite? buildingNotActiv;

    /// <summary>"rarity" or "production"; any other text changes nothing.</summary>
    public void State(string type)
    {
        switch (type)
        {
            case nameof(CharactersView.sortingType.rarity):
                rarity.sprite = rarityActiv;
                building.sprite = buildingNotActiv;
                break;
            case nameof(CharactersView.sortingType.production):
                rarity.sprite = rarityNotActiv;
                building.sprite = buildingActiv;
                break;
        }
    }
}
