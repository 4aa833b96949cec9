/// <summary>
/// One family of checks of the designed data (the goods, the recipes, the town, …). A rule reads
/// what it needs through <see cref="DesignedData"/> and reports every fault it finds; it never throws.
/// </summary>
public interface IDataRule
{
    void Check(DesignedData data, DataReport report);
}
