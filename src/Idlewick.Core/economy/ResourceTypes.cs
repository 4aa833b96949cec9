/// <summary>Holder of the kinds of goods.</summary>
public static class ResourceTypes
{
    /// <summary>Every kind of goods; the member name is its key in the data files, texts and sprites.</summary>
    public enum ResourceType
    {
        empty = 0,
        wood = 1,
        dubina = 2,
        wooden_shield = 3,
        copper_ore = 4,
        copper_bullion = 5,
        copper_blade = 6,
        copper_axes = 7,
        potion_of_healing = 8,
        potion_of_strength = 9,
        glue = 10,
        magic_essence = 11,
        leather_jacket = 12,
        boots = 13,
        weapon_handle = 14,
        copper_knife = 15,
        copper_sword = 16,
        copper_spear = 17,
        copper_shield = 18,
        fried_meat = 19,
        vegetable_stew = 20,
        soup = 21,
        tincture = 22,
        cotton = 23,
        skins = 24,
        meat = 25,
        vegetables = 26,
        magic_herbs = 27,
        moon_sword = 28,
    }
}
