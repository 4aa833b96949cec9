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

    /// <summary>Whether any technology not yet researched could be researched at this moment.</summary>
    public static bool AnyResearchable()
    {
        var manager = TechnologyManager.instance;
        foreach (var node in manager.technologyMass)
        {
            if (CanResearch(manager, node)) return true;
        }
        return false;
    }

    public static bool CanResearch(TechnologyManager manager, Technology node)
    {
        if (manager.ReturnThereIsTechnology(node.idTechnology) || PlayerStats.instance.playerLvl < node.unlockLvl) return false;
        if (!manager.TechnologyAvailableForStudy(node.requiredIdTechnology)) return false;
        var storage = MainStorage.instance;
        foreach (var required in node.resourcesRequired)
        {
            if (storage.ReturnCountResourceToStorage(required.resourceType) < required.countResource) return false;
        }
        return true;
    }
}
