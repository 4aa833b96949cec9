/*
 * Checks the town design and its bonus tables, adding problems to the report without changing the
 * data. Check first turns the walkable network into a list of segments, then goes through the
 * buildings, testing each one's own values and the distance of its carrier's ends from those
 * segments. The building ids collected on the way are passed to CheckModifiers, which needs the
 * full set to know how long the bonus tables must be. A missing town or an empty building list
 * ends the check before the tables are looked at. BuildingIds gives the same ids to other rules.
 */
using System.Numerics;

/// <summary>
/// The town: building ids inside their save slots, each building with its carrier's two ends on
/// the walkable network, recipes that exist, modifiers that keep every level's output finite, and
/// bonus tables covering every building.
/// </summary>
public sealed class TownRules : IDataRule
{
    /// <summary>How far a carrier's door or dock may lie from the walkable network and still be reached.</summary>
    public const float MaxDistanceFromPath = 3f;

    public void Check(DesignedData data, DataReport report)
    {
        var town = data.Read<TownData>(TownData.Path);
        if (town is null) return;
        var file = data.FileOf(TownData.Path);
        // Holds the usable segments of the network, not its points. It runs before the building
        // test so that faults in the network are reported even for a town without buildings.
        var points = CheckWalkable(town, file, report);
        if (town.buildings is not { Length: > 0 })
        {
            report.Add(file, "buildings", "the town has no buildings");
            return;
        }
        var recipes = RecipeRules.Ids(data);
        var ids = new HashSet<int>();
        foreach (var building in town.buildings)
        {
            if (building is null)
            {
                report.Add(file, "buildings", "a building is null");
                continue;
            }
            var where = $"building {building.buildId}";
            if (building.buildId is < 0 or >= PlayerSave.BuildingSlots) report.Add(file, where + ".buildId", $"is outside 0 to {PlayerSave.BuildingSlots - 1}");
            // The id is kept even when it lies outside the slots, so it also counts towards the
            // table length that CheckModifiers asks for.
            if (!ids.Add(building.buildId)) report.Add(file, where + ".buildId", "is used by another building too");
            CheckBuilding(building, where, file, recipes, report);
            CheckCarrier(building, where, file, points, report);
        }
        // Has to follow the loop, because the highest id is known only once all buildings have
        // been seen.
        CheckModifiers(data, ids, report);
    }

    /// <summary>The building ids of the town; null when it cannot be read.</summary>
    public static HashSet<int>? BuildingIds(DesignedData data) =>
        data.Read<TownData>(TownData.Path) is { } town ? [.. (town.buildings ?? []).Where(b => b is not null).Select(b => b.buildId)] : null;

    /// <summary>
    /// Tests the values of one building that need no map: kind, specialisations, slots, recipes,
    /// prices and modifiers. Each test stands alone, so one building can bring several reports.
    /// </summary>
    private static void CheckBuilding(TownData.BuildingDesign building, string where, string file, HashSet<int> recipes, DataReport report)
    {
        // The comparison is exact, so "Mining" with a capital is refused.
        if (building.kind is not ("mining" or "manufacture")) report.Add(file, where + ".kind", $"\"{building.kind}\" is neither \"mining\" nor \"manufacture\"");
        if (building.charactersType is not { Length: > 0 } || building.charactersType.Any(t => !Enum.IsDefined((CharactersTyps.CharactersType)t)))
        {
            report.Add(file, where + ".charactersType", "lists no specialisation, or one that does not exist");
        }
        if (building.managerSlots is < 0 or > Characters.MaxSkills) report.Add(file, where + ".managerSlots", $"{building.managerSlots} is outside 0 to {Characters.MaxSkills}");
        if (building.recipeIds is not { Length: Building.RecipeSlots }) report.Add(file, where + ".recipeIds", $"does not have {Building.RecipeSlots} slots");
        foreach (var id in building.recipeIds ?? [])
        {
            // -1 marks an empty slot and is skipped. A list of the wrong length has been reported
            // above, and its entries are still looked up here.
            if (id != -1 && !recipes.Contains(id)) report.Add(file, where + ".recipeIds", $"names recipe {id}, which does not exist");
        }
        // The length is tested before slots[0] is read, since a missing or empty list gets this
        // far.
        if (building.IsMining && building.recipeIds is { Length: > 0 } slots && slots[0] == -1) report.Add(file, where + ".recipeIds", "an extracting building needs its recipe in the first slot");
        if (building.startPrice is not { Length: 3 } || building.startPrice.Any(p => !(float.IsFinite(p) && p > 0f)))
        {
            report.Add(file, where + ".startPrice", "needs three finite prices above 0");
        }
        // Output and load grow as 1.9899^(level^modifier): the modifier must keep the highest level finite.
        if (!KeepsFinite(building.itemProductionModifier, float.MaxValue)) report.Add(file, where + ".itemProductionModifier", $"{building.itemProductionModifier} does not keep the output finite up to level {SaveCheck.MaxBuildingLevel}");
        // The load is held to the range of a double and the output above to that of a float, so a
        // modifier can pass here and fail there.
        if (!KeepsFinite(building.cargoModifier, double.MaxValue)) report.Add(file, where + ".cargoModifier", $"{building.cargoModifier} does not keep the load finite up to level {SaveCheck.MaxBuildingLevel}");
        if (!(float.IsFinite(building.carrierSpeedModifier) && building.carrierSpeedModifier > 0f)) report.Add(file, where + ".carrierSpeedModifier", "is not a finite number above 0");
        if (!(float.IsFinite(building.carrierSpeed) && building.carrierSpeed > 0f)) report.Add(file, where + ".carrierSpeed", "is not a finite number above 0");
    }

    /// <summary>
    /// Testing the highest level is enough, since with a modifier above 0 the result grows with the
    /// level. Level^modifier must stay below about 127.3 for the float limit and about 1029.9 for
    /// the double limit. An overflow in Math.Pow gives infinity, which is not below max and so
    /// fails.
    /// </summary>
    private static bool KeepsFinite(float modifier, double max) =>
        float.IsFinite(modifier) && modifier > 0f && Math.Pow(1.9899, Math.Pow(SaveCheck.MaxBuildingLevel, modifier)) * 3d < max;

    /// <summary>
    /// Door and dock must be finite positions near the network; the building's own position only
    /// has to be finite.
    /// </summary>
    private static void CheckCarrier(TownData.BuildingDesign building, string where, string file, List<(Vector3 A, Vector3 B)> segments, DataReport report)
    {
        foreach (var (name, end) in new[] { ("door", building.door), ("dock", building.dock), ("position", building.position) })
        {
            if (end is null || !float.IsFinite(end.x) || !float.IsFinite(end.y) || !float.IsFinite(end.z))
            {
                report.Add(file, $"{where}.{name}", "is not a finite position");
                continue;
            }
            // Without segments Min would throw on the empty list. CheckWalkable has by then
            // reported the missing or broken network.
            if (name == "position" || segments.Count == 0) continue;
            var at = end.ToVector3();
            // The nearest segment decides, and a distance of exactly MaxDistanceFromPath still
            // passes. Height counts, as the distance is taken in three dimensions.
            if (segments.Min(s => Distance(at, s.A, s.B)) > MaxDistanceFromPath) report.Add(file, $"{where}.{name}", $"the carrier's {name} is not on the walkable network");
        }
    }

    /// <summary>
    /// Returns the segments whose two indices lead to existing points. A broken one is reported and
    /// left out, so the carriers are measured against the rest.
    /// </summary>
    private static List<(Vector3 A, Vector3 B)> CheckWalkable(TownData town, string file, DataReport report)
    {
        var points = town.walkable?.points ?? [];
        var segments = new List<(Vector3, Vector3)>();
        if (points.Any(p => p is null || !float.IsFinite(p.x) || !float.IsFinite(p.y) || !float.IsFinite(p.z))) report.Add(file, "walkable.points", "a point is not a finite position");
        var joined = town.walkable?.segments ?? [];
        if (joined.Length == 0) report.Add(file, "walkable.segments", "the town has no walkable network");
        for (var i = 0; i < joined.Length; i++)
        {
            // The bounds are tested before points[p] is read, or a wrong index would throw. A
            // segment may name the same point twice; Distance copes with its zero length.
            if (joined[i] is not { Length: 2 } s || s.Any(p => p < 0 || p >= points.Length || points[p] is null)) report.Add(file, $"walkable.segments[{i}]", "does not join two points of the network");
            else segments.Add((points[s[0]].ToVector3(), points[s[1]].ToVector3()));
        }
        return segments;
    }

    /// <summary>
    /// Projects p onto the line through a and b and clamps the result to the segment. With a at 0,
    /// b at 4 and p at 7 on one axis, t is 28 / 16 = 1.75, clamped to 1, so the nearest point is b
    /// and the distance 3.
    /// </summary>
    private static float Distance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // For a segment of zero length the division would be 0 / 0 and give NaN; t = 0 measures to
        // a instead.
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }

    private static void CheckModifiers(DesignedData data, HashSet<int> ids, DataReport report)
    {
        var modifiers = data.Read<ModifierTables>(TownData.ModifiersPath);
        if (modifiers is null) return;
        var file = data.FileOf(TownData.ModifiersPath);
        object?[] all = [modifiers.openBuild, modifiers.bonusLvlProducedItems, modifiers.bonusCountProducedItems, modifiers.bonusProductionTimer, modifiers.bonusItemTransferSpeed, modifiers.bonusVolumeCarriedItems, modifiers.chanceReturnItemsAfterCrafting, modifiers.chanceCraftAdditionalItem];
        // The tests below read the length and entries of these tables, so a null one has to end
        // the method here.
        if (all.Any(t => t is null))
        {
            report.Add(file, "tables", "a bonus table is null");
            return;
        }
        // The tables must reach the highest id, not the number of buildings: ids 0, 1 and 5 need 6
        // entries. Max would throw on an empty set, which remains when every listed building is
        // null.
        var needed = ids.Count == 0 ? 0 : ids.Max() + 1;
        if (modifiers.ShortestTable() < needed) report.Add(file, "tables", $"every bonus table needs an entry for each of the {needed} building ids");
        float[][] tables = [modifiers.bonusCountProducedItems, modifiers.bonusProductionTimer, modifiers.bonusItemTransferSpeed, modifiers.bonusVolumeCarriedItems, modifiers.chanceReturnItemsAfterCrafting, modifiers.chanceCraftAdditionalItem];
        float[] shared = [modifiers.speedProductionAllBuildings, modifiers.bonusCountProducedItemsAllBuildings, modifiers.itemTransferSpeed, modifiers.volumeCarriedItems];
        // All tables and town-wide bonuses share a single report, which does not say which one is
        // wrong. A bonus of 0 is allowed.
        if (tables.Any(t => t.Any(v => !float.IsFinite(v) || v < 0f)) || shared.Any(v => !float.IsFinite(v) || v < 0f))
        {
            report.Add(file, "bonuses", "a bonus is not a finite number of at least 0");
        }
        if (modifiers.bonusLvlProducedItems.Any(v => v is < 0 or > SaveCheck.MaxBuildingLevel))
        {
            report.Add(file, "bonusLvlProducedItems", $"a level bonus is outside 0 to {SaveCheck.MaxBuildingLevel}");
        }
    }
}
