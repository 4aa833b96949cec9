using System.Globalization;
using Localization;

/// <summary>
/// What a skill row reads besides its icon: the skill's name at its level (the tooltip's header),
/// what it raises, and its bonus. The bonus is "+{0}%" for every skill but the one that raises the
/// level of the goods made, which adds whole levels and so reads "+1 level".
/// </summary>
public static class SkillTexts
{
    private const string ItemLevels = nameof(AbilityType.Type.bonus_lvl_produced_items);

    /// <summary>The skill's name with the level shown (the stored level plus one).</summary>
    public static string Name(bool isResource, string tooltipKey, int lvl)
    {
        var header = LocalizationManager.instance.GetLocalizedValue(isResource ? "skill_name_" + tooltipKey : tooltipKey + "_name");
        return header.Replace("{0}", (lvl + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The few words of what the skill raises.</summary>
    public static string Effect(bool isResource, string tooltipKey) =>
        LocalizationManager.instance.GetLocalizedValue(isResource ? "skill_effect_recipe" : "skill_effect_" + tooltipKey);

    /// <summary>The bonus of a skill worth <paramref name="value"/> (a fraction, or whole levels for the item-level skill).</summary>
    public static string Bonus(bool isResource, string tooltipKey, float value)
    {
        if (isResource || tooltipKey != ItemLevels) return SkillPercent.Text(value * 100f);
        var levels = MathF.Round(value);
        return LocalizationManager.instance.GetLocalizedPlural("skill_value_levels", levels)
            .Replace("{0}", levels.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
