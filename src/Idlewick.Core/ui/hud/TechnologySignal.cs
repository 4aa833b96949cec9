using Idlewick.Runtime;

/// <summary>
/// The marker on the technology button: shown while some technology can be researched now (its level
/// reached, the technologies before it done, and the warehouse holding its goods). Looked at twice a
/// second, as the goods come and go.
/// </summary>
public sealed class TechnologySignal : Singleton<TechnologySignal>
{
    public const float CheckInterval = 0.5f;

    public SceneObject? signalTechnologyWindow;
    private float _untilCheck;

    public bool technologySignalShown => signalTechnologyWindow?.activeSelf ?? false;

    protected internal override void Update()
    {
        _untilCheck -= Time.deltaTime;
        if (_untilCheck > 0f) return;
        _untilCheck = CheckInterval;
        Refresh();
    }

    public void Refresh() => signalTechnologyWindow?.SetActive(AnyResearchable());

    /// <summary>Whether any technology not yet researched could be researched at this moment: a node whose look is <see cref="TechnologyNodeLook.Buyable"/>.</summary>
    public static bool AnyResearchable()
    {
        foreach (var node in TechnologyManager.instance.technologyMass)
        {
            if (TechnologyNodeLooks.Of(node) == TechnologyNodeLook.Buyable) return true;
        }
        return false;
    }
}
