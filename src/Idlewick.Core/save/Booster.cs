/// <summary>A timed booster, saved while it runs.</summary>
public sealed partial class Booster
{
    public BoosterType.Type boosterType;
    public float timer;
    public float valueBooster;
}

/// <summary>Holder of the kinds of timed boosters.</summary>
public static class BoosterType
{
    public enum Type
    {
        /// <summary>Added to the all-buildings bonus on the number of goods produced.</summary>
        bonusCountProducedItemsAllBuildings = 0,
    }
}
