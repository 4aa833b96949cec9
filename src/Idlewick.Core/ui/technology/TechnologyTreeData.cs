/// <summary>The technology tree as designed: its nodes, in any order.</summary>
public sealed class TechnologyTreeData
{
    public const string AssetPath = "Town/Technologies";

    public TechnologyNodeData[] nodes = [];
}
