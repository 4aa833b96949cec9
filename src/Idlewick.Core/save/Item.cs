/// <summary>Items the player holds: one entry per kind and id, with a count.</summary>
public sealed class Item
{
    public ItemType.Type itemType;
    public int itemId;
    public int value;
}

/// <summary>Holder of the kinds of items.</summary>
public static class ItemType
{
    public enum Type
    {
        chest = 0,
    }
}
