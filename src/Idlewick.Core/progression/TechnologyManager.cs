/// <summary>The researched technologies and the tree.</summary>
public sealed class TechnologyManager : Singleton<TechnologyManager>
{
    public List<int> technology = [];
    public Technology[] technologyMass = [];

    public void StartLoad()
    {
    }

    public bool ReturnThereIsTechnology(int id) => technology.Contains(id);

    public Technology? ReturnTechnology(int id) => technologyMass.FirstOrDefault(t => t.idTechnology == id);
}
