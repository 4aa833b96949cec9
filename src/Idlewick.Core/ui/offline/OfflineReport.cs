using Kind = ResourceTypes.ResourceType;

/// <summary>One kind of goods in the offline report: what the replay made, and where that kind is held before and after it.</summary>
public sealed record OfflineGoodsLine(Kind Kind, double Made, double WarehouseBefore, double WarehouseAfter, double BuildingsBefore, double BuildingsAfter)
{
    /// <summary>The change of everything held of this kind: the warehouse, the building stores and what the carriers carry.</summary>
    public double HeldChange => WarehouseAfter + BuildingsAfter - WarehouseBefore - BuildingsBefore;
}

/// <summary>
/// What one offline replay did to the town, per kind of goods. It only watches: it counts the
/// goods as the buildings report them made, and reads the stores before and after.
/// </summary>
public sealed class OfflineReport
{
    public OfflineReport(IReadOnlyList<OfflineGoodsLine> lines, double coinsWorth, float cutShort)
    {
        this.lines = lines;
        this.coinsWorth = coinsWorth;
        this.cutShort = cutShort;
    }

    /// <summary>Every kind the replay made or moved, in the order of the goods list.</summary>
    public readonly IReadOnlyList<OfflineGoodsLine> lines;

    /// <summary>What the change of the goods held would sell for at today's prices (consumed inputs count against it).</summary>
    public readonly double coinsWorth;

    /// <summary>The seconds of the absence the cap left out; 0 when it cut nothing (and for a time skip).</summary>
    public readonly float cutShort;

    /// <summary>Runs <paramref name="replay"/> and reports what it did.</summary>
    public static OfflineReport Observe(Action replay, float cutShort)
    {
        var warehouseBefore = Warehouse();
        var buildingsBefore = Buildings();
        var made = new Dictionary<Kind, double>();
        void Count(Resource resource) => made[resource.resourceType] = made.GetValueOrDefault(resource.resourceType) + resource.countResource;
        var quests = QuestSystem.instance;
        quests.GoodsProduced += Count;
        try
        {
            replay();
        }
        finally
        {
            quests.GoodsProduced -= Count;
        }
        var warehouseAfter = Warehouse();
        var buildingsAfter = Buildings();

        var kinds = made.Keys.Concat(warehouseBefore.Keys).Concat(warehouseAfter.Keys).Concat(buildingsBefore.Keys).Concat(buildingsAfter.Keys)
            .Distinct().Order();
        var lines = new List<OfflineGoodsLine>();
        var worth = 0d;
        foreach (var kind in kinds)
        {
            var line = new OfflineGoodsLine(kind, made.GetValueOrDefault(kind),
                warehouseBefore.GetValueOrDefault(kind), warehouseAfter.GetValueOrDefault(kind),
                buildingsBefore.GetValueOrDefault(kind), buildingsAfter.GetValueOrDefault(kind));
            if (line.Made == 0d && line.WarehouseBefore == line.WarehouseAfter && line.BuildingsBefore == line.BuildingsAfter) continue;
            lines.Add(line);
            worth += line.HeldChange * new Resource(kind, 0d).ReturnCurrentResourcePrice();
        }
        return new OfflineReport(lines, worth, Math.Max(0f, cutShort));
    }

    private static Dictionary<Kind, double> Warehouse()
    {
        var held = new Dictionary<Kind, double>();
        Add(held, MainStorage.instance.storage);
        return held;
    }

    // A building's goods are in its store or on its carrier's back.
    private static Dictionary<Kind, double> Buildings()
    {
        var held = new Dictionary<Kind, double>();
        foreach (var building in BuildingSystem.instance.AllBuildings())
        {
            Add(held, building.resourcesLocalStorage);
            Add(held, building.carrier.resourcesList);
        }
        return held;
    }

    private static void Add(Dictionary<Kind, double> held, List<Resource> resources)
    {
        foreach (var r in resources) held[r.resourceType] = held.GetValueOrDefault(r.resourceType) + r.countResource;
    }
}
