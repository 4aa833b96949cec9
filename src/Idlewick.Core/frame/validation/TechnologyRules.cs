/*
 * Checks the technology tree in two passes over its nodes, then looks at the graph they form. The
 * first pass indexes the nodes by id, and the second checks each node's own fields, prerequisites,
 * effect and costs against that index, the town's buildings and the configured goods. CheckPlaces
 * and FindLoop reuse the index, so it has to be filled before they run. Findings go to the shared
 * report and do not stop the check; only an unreadable tree, or one with no nodes or a null node,
 * ends it early.
 */
using TechnologyKind = TechnologiesTypes.TechnologiesType;

/// <summary>
/// The technology tree: unique ids, prerequisites that exist and never loop, effects aimed at
/// buildings of the town, costs in priced goods, and a place in the window's grid of its own, right
/// of every prerequisite, so the lines can run between the cards from left to right.
/// </summary>
public sealed class TechnologyRules : IDataRule
{
    public void Check(DesignedData data, DataReport report)
    {
        var tree = data.Read<TechnologyTreeData>(TechnologyTreeData.AssetPath);
        if (tree is null) return;
        var file = data.FileOf(TechnologyTreeData.AssetPath);
        if (tree.nodes is not { Length: > 0 } || tree.nodes.Any(n => n is null))
        {
            report.Add(file, "nodes", "the tree has no nodes, or a node is null");
            return;
        }
        var buildings = TownRules.BuildingIds(data);
        var configured = GoodsRules.Configured(data);
        // The first node with an id keeps it. A later duplicate still has its own fields and place
        // checked, but prerequisites resolve to the first, and the loop search walks only that
        // one.
        var byId = new Dictionary<int, TechnologyNodeData>();
        foreach (var node in tree.nodes)
        {
            if (!byId.TryAdd(node.idTechnology, node)) report.Add(file, $"technology {node.idTechnology}", "the id is listed twice");
        }
        // This needs a pass of its own: a node may name a prerequisite that stands later in the
        // list, which would look missing while the index was still being filled.
        foreach (var node in tree.nodes)
        {
            var where = $"technology {node.idTechnology}";
            if (node.idTechnology < 0) report.Add(file, where, "the id is negative");
            if (node.unlockLvl < 1) report.Add(file, where + ".unlockLvl", $"{node.unlockLvl} is below 1");
            if (string.IsNullOrEmpty(node.picture)) report.Add(file, where + ".picture", "is empty");
            foreach (var required in node.requiredIdTechnology ?? [])
            {
                if (!byId.ContainsKey(required)) report.Add(file, where + ".requiredIdTechnology", $"names {required}, which is not in the tree");
            }
            CheckEffect(node, where, file, buildings, report);
            var costs = node.resourcesRequired ?? [];
            for (var i = 0; i < costs.Length; i++)
            {
                var at = $"{where}.resourcesRequired[{i}]";
                // The chain gives at most one message per cost: the amount is looked at only when
                // the entry exists and its goods are in order.
                if (costs[i] is not { } cost) report.Add(file, at, "is null");
                else if (GoodsRules.ProblemOfKind(cost.resourceType, configured) is { } kind) report.Add(file, at + ".resourceType", kind);
                else if (!(float.IsFinite(cost.countResource) && cost.countResource > 0f)) report.Add(file, at + ".countResource", $"{cost.countResource} is not a finite number above 0");
            }
        }
        CheckPlaces(tree.nodes, byId, file, report);
        if (FindLoop(byId) is { } loop) report.Add(file, $"technology {loop}", "its prerequisites lead back to it, so it can never be researched");
    }

    /// <summary>The ids of the tree's nodes; null when it cannot be read.</summary>
    public static HashSet<int>? Ids(DesignedData data) =>
        data.Read<TechnologyTreeData>(TechnologyTreeData.AssetPath) is { } tree ? [.. (tree.nodes ?? []).Where(n => n is not null).Select(n => n.idTechnology)] : null;

    /// <summary>
    /// A null building set means the town could not be read, so the target check is skipped instead
    /// of reporting every building as missing. The other checks still run.
    /// </summary>
    private static void CheckEffect(TechnologyNodeData node, string where, string file, HashSet<int>? buildings, DataReport report)
    {
        var effect = node.unlockableTechnology;
        if (effect is null)
        {
            report.Add(file, where + ".unlockableTechnology", "is null");
            return;
        }
        if (!Enum.IsDefined(effect.technologiesTypes)) report.Add(file, where + ".unlockableTechnology.technologiesTypes", $"{(int)effect.technologiesTypes} is no kind of effect");
        // Only for these three kinds is the id looked up among the buildings; for other kinds it
        // is not checked here.
        var aimed = effect.technologiesTypes is TechnologyKind.openingBuildings or TechnologyKind.countProducedItems or TechnologyKind.volumeCarriedItems;
        if (aimed && buildings is not null && !buildings.Contains(effect.unlockableTechnologyId))
        {
            report.Add(file, where + ".unlockableTechnology.unlockableTechnologyId", $"names building {effect.unlockableTechnologyId}, which is not in the town");
        }
        // IsFinite also turns away NaN and the infinities. Zero passes here, unlike in a cost.
        if (!(float.IsFinite(effect.valueModifier) && effect.valueModifier >= 0f)) report.Add(file, where + ".unlockableTechnology.valueModifier", "is not a finite number of at least 0");
    }

    private static void CheckPlaces(TechnologyNodeData[] nodes, Dictionary<int, TechnologyNodeData> byId, string file, DataReport report)
    {
        var cells = new Dictionary<(int, int), int>();
        foreach (var node in nodes)
        {
            var where = $"technology {node.idTechnology}";
            // A node off the grid claims no cell, so it cannot also cause a message about a shared
            // place.
            if (node.column < 0 || node.row < 0 || node.row >= TechnologyTreeLayout.Rows)
            {
                report.Add(file, where + ".row", $"column {node.column}, row {node.row} is off the grid (columns from 0, rows 0 to {TechnologyTreeLayout.Rows - 1})");
            }
            else if (!cells.TryAdd((node.column, node.row), node.idTechnology))
            {
                report.Add(file, where + ".column", $"column {node.column}, row {node.row} is the place of technology {cells[(node.column, node.row)]}");
            }
            foreach (var required in node.requiredIdTechnology ?? [])
            {
                // Prerequisites missing from the tree are skipped, as Check has already reported
                // them. Equal columns count as wrong too: a node in column 2 may need one in
                // column 1, but not one in column 2.
                if (byId.TryGetValue(required, out var before) && before.column >= node.column)
                {
                    report.Add(file, where + ".column", $"prerequisite {required} stands in column {before.column}, not left of column {node.column}");
                }
            }
        }
    }

    private static int? FindLoop(Dictionary<int, TechnologyNodeData> byId)
    {
        // The map is shared by the walks from all starting ids, so a branch found free of loops is
        // not walked again. The search ends at the first loop, so one run reports at most one.
        var state = new Dictionary<int, bool>();
        foreach (var id in byId.Keys)
        {
            if (Loops(id, byId, state)) return id;
        }
        return null;
    }

    // False in the map: on the path being walked; true: finished and free of loops.
    private static bool Loops(int id, Dictionary<int, TechnologyNodeData> byId, Dictionary<int, bool> state)
    {
        // With 1 needing 2 and 2 needing 1, the walk marks 1, then 2, then meets 1 still marked
        // false and returns true. A finished node returns false, so two nodes may share a
        // prerequisite without it counting as a loop.
        if (state.TryGetValue(id, out var done)) return !done;
        // The mark must be set before the recursion, or a loop would recurse without end.
        state[id] = false;
        foreach (var required in byId[id].requiredIdTechnology ?? [])
        {
            // The ContainsKey test protects the byId lookup in the nested call, which would throw
            // for an id outside the tree.
            if (byId.ContainsKey(required) && Loops(required, byId, state)) return true;
        }
        state[id] = true;
        return false;
    }
}
