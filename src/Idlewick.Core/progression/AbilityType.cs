/// <summary>Holder of the managers' abilities and their values.</summary>
public static class AbilityType
{
    public enum Type
    {
        bonus_lvl_produced_items = 0,
        bonus_production_timer = 1,
        bonus_item_transfer_speed = 2,
        bonus_volume_carried_items = 3,
        chance_craft_additional_item = 4,
        bonus_count_produced_items = 5,
    }

    /// <summary>The value of an ability at skill level <paramref name="lvl"/>: whole item levels for the first kind, a share for the others.</summary>
    public static float ReturnAbilityValue(Type abilityType, int lvl) => abilityType switch
    {
        Type.bonus_lvl_produced_items => lvl,
        Type.bonus_production_timer or Type.bonus_item_transfer_speed or Type.bonus_volume_carried_items
            or Type.chance_craft_additional_item or Type.bonus_count_produced_items => 0.1f + (lvl - 1) * 0.05f,
        _ => 0f,
    };
}
