/// <summary>One node of the technology tree as the designer writes it.</summary>
public sealed class TechnologyNodeData
{
    public int idTechnology;

    /// <summary>Name of the node's picture in the "GUI" atlas.</summary>
    public string picture = "";

    public int unlockLvl;
    public UnlockableTechnology unlockableTechnology = new();
    public int[] requiredIdTechnology = [];
    public ResourceTechnologyRequired[] resourcesRequired = [];

    /// <summary>Place in the tree window's grid: columns run left to right through the eras.</summary>
    public int column;
    public int row;
}
