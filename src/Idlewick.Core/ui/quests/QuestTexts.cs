using System.Globalization;
using Localization;
using Kind = QuestsConditions.Type;

/// <summary>
/// What a quest row says: the description of its condition in the player's language, and how far
/// the condition has come as a count text and a share of its target.
/// </summary>
public static class QuestTexts
{
    /// <summary>The condition's description; empty for a row the load found faulty or of no known kind.</summary>
    public static string Description(Conditions c)
    {
        if (c.dataError) return "";
        // Amounts of goods and coins use the short form, the same one Progress shows, while levels
        // and manager counts use the plain number.
        var target = Short(c.conditionsValue);
        var value = Plain(c.conditionsValue);
        // The order of arguments has to match the placeholders of each localized text: the
        // manager-install text takes the number first and the building second, the three upgrade
        // texts the other way round.
        return c.conditionsType switch
        {
            Kind.produceAmountResource => Format(c, "quest_produce_amount_resource", target, Goods(c)),
            Kind.haveAmountResourcesMainWarehouse => Format(c, "quest_have_amount_resources_main_warehouse", target, Goods(c)),
            Kind.haveCoinsOnAccount => Format(c, "quest_have_coins_on_account", target),
            Kind.earnCoins => Format(c, "quest_earn_coins", target),
            Kind.doResearch => Format(c, "quest_do_research", L("technology_name_" + c.conditionsId)),
            Kind.takeAdvantageProductionAcceleration => L("quest_take_advantage_production_acceleration"),
            Kind.haveLevelProductionUpgradeAtBuilding => Format(c, "quest_have_level_production_upgrade_at_building", Building(c), value),
            Kind.haveLevelLvlProdUpgradeAtBuilding => Format(c, "quest_have_level_lvl_prod_upgrade_at_building", Building(c), value),
            Kind.haveLevelLiftingCapacityUpgradeAtBuilding => Format(c, "quest_have_level_lifting_capacity_upgrade_at_building", Building(c), value),
            Kind.installManagerInBuilding => Format(c, "quest_install_manager_in_building", value, Building(c)),
            Kind.upgradeManagerNToLevelM => Format(c, "quest_upgrade_manager_n_to_level_m", L("character_name_" + c.conditionsId), value),
            Kind.produceAmountResourceNotBelowLevel => Format(c, "quest_produce_amount_resource_not_below_level", target, Goods(c), Plain(c.minLvl)),
            Kind.sellAmountOfResource => Format(c, "quest_sell_amount_of_resource", target, Goods(c)),
            Kind.earnCoinsOnBuilding => Format(c, "quest_earn_coins_on_building", target, Building(c)),
            Kind.openAnyRewardChest => L("quest_open_any_reward_chest"),
            _ => "",
        };
    }

    /// <summary>
    /// The count text and the share of the target reached, from the row's counter or, for the kinds
    /// that measure the game, from the game itself. A target of 0 is reached from the start.
    /// </summary>
    public static (string Text, float Fraction) Progress(Conditions c, double progress)
    {
        if (c.dataError) return ("", 0f);
        var target = c.conditionsValue;
        // Only the kinds that pass on the progress parameter use the row's counter; the others
        // ignore it and ask a manager, so their count can also go down again.
        switch (c.conditionsType)
        {
            case Kind.haveAmountResourcesMainWarehouse:
                return Shorts(MainStorage.instance.ReturnCountResourceToStorage((ResourceTypes.ResourceType)c.conditionsId), target);
            case Kind.haveCoinsOnAccount:
                return Shorts(PlayerStats.instance.coins, target);
            case Kind.doResearch:
                // Research is either done or not, so the condition's target is ignored: the row
                // reads "0 / 1" with share 0, or "1 / 1" with share 1.
                var researched = TechnologyManager.instance.ReturnThereIsTechnology(c.conditionsId) ? 1 : 0;
                return (Plain(researched) + " / 1", researched);
            case Kind.takeAdvantageProductionAcceleration or Kind.installManagerInBuilding or Kind.openAnyRewardChest:
                return Plains(progress, target);
            // The second argument selects which upgrade's level is read. It is 0 here, then 2 and
            // 1 for the next two kinds, so it does not follow the order of the cases.
            case Kind.haveLevelProductionUpgradeAtBuilding:
                return Plains(BuildingSystem.instance.ReturnLvlBuildingUpgrade(c.conditionsId, 0), target);
            case Kind.haveLevelLvlProdUpgradeAtBuilding:
                return Plains(BuildingSystem.instance.ReturnLvlBuildingUpgrade(c.conditionsId, 2), target);
            case Kind.haveLevelLiftingCapacityUpgradeAtBuilding:
                return Plains(BuildingSystem.instance.ReturnLvlBuildingUpgrade(c.conditionsId, 1), target);
            case Kind.upgradeManagerNToLevelM:
                // When no character is returned for the id, the level counts as 0, so a target of
                // 5 reads "0 / 5".
                return Plains(CharactersManager.instance.ReturnCharacters(c.conditionsId)?.charactersLvl ?? 0, target);
            case Kind.produceAmountResource or Kind.earnCoins or Kind.produceAmountResourceNotBelowLevel or Kind.sellAmountOfResource or Kind.earnCoinsOnBuilding:
                return Shorts(progress, target);
            default:
                return ("", 0f);
        }
    }

    // A count past its target reads as the target reached ("2 / 2", not "4 / 2"), as a met goal does.
    private static (string, float) Shorts(double reached, double target) => (Short(Shown(reached, target)) + " / " + Short(target), Share(reached, target));

    private static (string, float) Plains(double reached, double target) => (Plain(Shown(reached, target)) + " / " + Plain(target), Share(reached, target));

    private static double Shown(double reached, double target) => Math.Min(reached, Math.Max(target, 0d));

    /// <summary>
    /// The share is not capped: 15 of 10 gives 1.5, and QuestInfo clamps it for the bar. The check
    /// on the target also avoids a division by zero.
    /// </summary>
    private static float Share(double reached, double target) => target > 0 ? (float)(reached / target) : 1f;

    private static string Short(double value) => ValueConverter.ValueConversion(value);

    private static string Plain(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static string L(string key) => LocalizationManager.instance.GetLocalizedValue(key);

    /// <summary>
    /// The key ends in the enum member's name, not its number, so renaming a ResourceType member
    /// also changes the key that is looked up here and in RecipeInfo.
    /// </summary>
    private static string Goods(Conditions c) => L("resource_name_" + (ResourceTypes.ResourceType)c.conditionsId);

    private static string Building(Conditions c) => L("building_name_id_" + c.conditionsId);

    // The condition's target is the number the texts count ("1 coin", "5 coins"): it picks the plural form.
    private static string Format(Conditions c, string key, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, LocalizationManager.instance.GetLocalizedPlural(key, c.conditionsValue), args);
}
