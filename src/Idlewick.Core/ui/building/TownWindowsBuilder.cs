using Idlewick.Runtime;

/// <summary>
/// Builds the building windows and the warehouse window with pools sized from the designed data:
/// a portrait for every manager slot the busiest building has, a store row for every kind of goods
/// the configuration knows. A file that cannot be read is reported by the start-up check; the
/// pools then take sizes that still hold everything the game can make.
/// </summary>
public static class TownWindowsBuilder
{
    private const int FallbackManagerSlots = 3;

    public static void Build(Scene scene)
    {
        var assets = scene.Services.Assets;
        var goodsRows = KindsOfGoods(assets);
        BuildingWindowBuilder.Build(scene, ManagerSlots(assets), goodsRows);
        MainStorageWindowBuilder.Build(scene, goodsRows);
    }

    public static int KindsOfGoods(IDataAssets assets) =>
        TryRead<XMLManager.ResourceData>(assets, XMLManager.ResourceConfigPath)?.items is { Length: > 0 } items
            ? items.Length
            : Enum.GetValues<ResourceTypes.ResourceType>().Length - 1;

    public static int ManagerSlots(IDataAssets assets) =>
        TryRead<TownData>(assets, TownData.Path)?.buildings is { Length: > 0 } buildings
            ? Math.Max(1, buildings.Max(b => b.managerSlots))
            : FallbackManagerSlots;

    private static T? TryRead<T>(IDataAssets assets, string path)
        where T : class
    {
        try
        {
            return DataAssetReader.Read<T>(assets, path);
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }
    }
}
