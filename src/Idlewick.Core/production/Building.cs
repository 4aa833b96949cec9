/// <summary>The common base of the production buildings.</summary>
public abstract class Building : MonoCached
{
    public int buildId;
    public CharactersTyps.CharactersType[] charactersType = [];
    public Characters?[] characters = [];
    public int[] lvlBuildingUpgrade = [1, 1, 1];

    public virtual void UpdateModifiers()
    {
    }

    public void CheckForProductionWork()
    {
    }

    public void СheckCharactersToProduceRecipes()
    {
    }
}
