/// <summary>The active boosters and the diamond offers.</summary>
public sealed class BoosterSystem : Singleton<BoosterSystem>
{
    public List<Booster> boostersList = [];

    public void StartLoad()
    {
    }
}
