/// <summary>The common base of the production buildings.</summary>
public abstract class Building : MonoCached
{
    public int buildId;
    public int[] lvlBuildingUpgrade = [1, 1, 1];
}
