/// <summary>Switching a timed booster's bonus on and off.</summary>
public sealed partial class Booster
{
    public void ActivBoost()
    {
        if (boosterType == BoosterType.Type.bonusCountProducedItemsAllBuildings)
        {
            ModifiersManager.instance.bonusCountProducedItemsAllBuildings += valueBooster;
        }
    }

    /// <summary>Takes the bonus off and makes every building recount.</summary>
    public void DisableBooster()
    {
        if (boosterType == BoosterType.Type.bonusCountProducedItemsAllBuildings)
        {
            ModifiersManager.instance.bonusCountProducedItemsAllBuildings -= valueBooster;
        }
        ModifiersManager.instance.UpdateModifiersAllBuild();
    }
}
