/// <summary>The tooltip a skill row shows while pressed: a recipe skill names its goods and shows its bonus, an ability only its level.</summary>
public static class SkillTooltip
{
    public static void Show(bool isResource, string tooltipKey, int lvl, float percent)
    {
        if (isResource) Tooltip.instance.Show("skill_name_" + tooltipKey, "skill_description_" + tooltipKey, lvl, SkillPercent.Number(percent));
        else Tooltip.instance.Show(tooltipKey + "_name", tooltipKey + "_description", lvl);
    }
}
