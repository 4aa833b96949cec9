/// <summary>Holder of the managers' specialisations and rarities.</summary>
public static class CharactersTyps
{
    /// <summary>A manager's specialisation; the same values name the manager slots of buildings.</summary>
    public enum CharactersType
    {
        sawmill = 0,
        carpenter_workshop = 1,
        copper_mine = 2,
        foundry = 3,
        forge = 4,
        hunter_house = 5,
        tanner_shop = 6,
        farm = 7,
        meat_farm = 8,
        kitchen = 9,
        cotton_plantation = 10,
        sewing_shop = 11,
        iron_mine = 12,
        weapon_workshop = 13,
        herbalist_house = 14,
        alchemy_laboratory = 15,
        armor_workshop = 16,
        tower_magic = 17,
        coal_mine = 18,
        trade = 19,
        production = 20,
        mining = 21,
    }

    public enum CharactersRarity
    {
        common = 0,
        rare = 1,
        epic = 2,
        legendary = 3,
    }
}
