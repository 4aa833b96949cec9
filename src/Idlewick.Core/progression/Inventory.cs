/// <summary>The chests the player holds.</summary>
public sealed class Inventory : Singleton<Inventory>
{
    public List<Item> itemsMass = [];
}
