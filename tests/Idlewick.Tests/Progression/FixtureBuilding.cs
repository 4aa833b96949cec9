namespace Idlewick.Tests.Progression;

/// <summary>A building that counts its bonus recounts and sums the ability bonuses of its managers.</summary>
public sealed class FixtureBuilding : Building
{
    public int modifierUpdates;

    /// <summary>The production-timer bonus of the managers' abilities as of the last recount.</summary>
    public float bonusProductionTimer;

    public override void UpdateModifiers()
    {
        modifierUpdates++;
        bonusProductionTimer = 0;
        foreach (var manager in characters)
        {
            if (manager is null) continue;
            for (var j = 0; j < manager.abilitiesMass.Length; j++)
            {
                if (manager.abilitiesMass[j] == AbilityType.Type.bonus_production_timer)
                {
                    bonusProductionTimer += AbilityType.ReturnAbilityValue(manager.abilitiesMass[j], manager.lvlSkill[j + manager.recipeIds.Count]);
                }
            }
        }
    }
}
