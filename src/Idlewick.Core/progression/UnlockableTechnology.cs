/// <summary>The one permanent effect of a technology.</summary>
public sealed class UnlockableTechnology
{
    public TechnologiesTypes.TechnologiesType technologiesTypes;

    /// <summary>The building the effect aims at, for the kinds that aim at one.</summary>
    public int unlockableTechnologyId;

    /// <summary>The amount of the effect; for a new era, the era's number.</summary>
    public float valueModifier;
}
