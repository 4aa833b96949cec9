/// <summary>One kind of chest: how many rewards it holds and how they are drawn.</summary>
public sealed class ChestConfig
{
    public int idChest;

    /// <summary>Kept in the file for the designers; the store tile carries the price the game charges.</summary>
    public float cost;

    public int countRevard;
    public int minDuplicates;
    public int maxDuplicates;
    public float coinModifier;
    public float chanceCommon;
    public float chanceRare;
    public float chanceEpic;

    /// <summary>Kept in the file for the designers; legendary takes what the other three chances leave.</summary>
    public float chanceLegendary;
}
