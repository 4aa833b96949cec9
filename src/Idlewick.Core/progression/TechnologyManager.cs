/// <summary>The researched technologies and the tree.</summary>
public sealed class TechnologyManager : Singleton<TechnologyManager>
{
    public List<int> technology = [];

    public void StartLoad()
    {
    }
}
