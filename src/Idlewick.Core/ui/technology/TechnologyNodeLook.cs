/// <summary>
/// What a node of the tree tells the player at a glance, beyond the three states of the research
/// rules: whether it can be researched now, or what stands in the way (the level or earlier nodes,
/// or goods the warehouse lacks).
/// </summary>
public enum TechnologyNodeLook
{
    Bought,
    Buyable,
    TooExpensive,
    Locked,
}

public static class TechnologyNodeLooks
{
    /// <summary>The looks in the order the legend explains them.</summary>
    public static readonly TechnologyNodeLook[] All = Enum.GetValues<TechnologyNodeLook>();

    public static TechnologyNodeLook Of(Technology node)
    {
        var state = node.State();
        if (state == Technology.Explored) return TechnologyNodeLook.Bought;
        if (state == Technology.NotInvestigated || PlayerStats.instance.playerLvl < node.unlockLvl) return TechnologyNodeLook.Locked;
        return TechnologyInfoView.HoldsGoods(node) ? TechnologyNodeLook.Buyable : TechnologyNodeLook.TooExpensive;
    }

    /// <summary>The badge's sprite name in the "GUI" atlas.</summary>
    public static string Badge(TechnologyNodeLook look) => "technology_badge_" + Word(look);

    /// <summary>The language key of the legend's line.</summary>
    public static string LegendKey(TechnologyNodeLook look) => "technology_legend_" + Word(look);

    private static string Word(TechnologyNodeLook look) => look switch
    {
        TechnologyNodeLook.Bought => "researched",
        TechnologyNodeLook.Buyable => "ready",
        TechnologyNodeLook.TooExpensive => "goods",
        _ => "locked",
    };
}
