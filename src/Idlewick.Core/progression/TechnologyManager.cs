using Idlewick.Runtime;

/// <summary>The researched technologies: it re-applies their effects at every start and answers what is researched and what is available.</summary>
public sealed class TechnologyManager : Singleton<TechnologyManager>
{
    /// <summary>Ids of the researched nodes, in the order of research, without repeats.</summary>
    public List<int> technology = [];

    /// <summary>Every node of the tree.</summary>
    public Technology[] technologyMass = [];

    /// <summary>
    /// Rebuilds every effect exactly once (the bonus tables start each run from their designed
    /// values), then draws every node. A saved id that names no node, or comes again, is skipped
    /// and left out of the next save; however many there are, each kind is one warning.
    /// </summary>
    public void StartLoad()
    {
        var nodes = new Dictionary<int, Technology>();
        foreach (var node in technologyMass) nodes.TryAdd(node.idTechnology, node);
        var kept = new List<int>();
        var unknown = new EntrySummary();
        var repeated = new EntrySummary();
        foreach (var id in technology)
        {
            if (!nodes.TryGetValue(id, out var node)) unknown.Add(id);
            else if (kept.Contains(id)) repeated.Add(id);
            else
            {
                kept.Add(id);
                TechnologyApplication(node);
            }
        }
        if (unknown.Count > 0) GameLog.Warning($"The save lists technology ids that are not in the tree, {unknown.Count} in all: {unknown}; they are skipped and left out of the next save.");
        if (repeated.Count > 0) GameLog.Warning($"The save lists technology ids more than once, {repeated.Count} in all: {repeated}; each effect is applied once.");
        if (kept.Count != technology.Count)
        {
            technology = kept;
            SaveManager.instance.SaveTechnology([.. kept]);
        }
        foreach (var node in technologyMass)
        {
            node.StateLines();
            node.ImageStateTechnology();
        }
    }

    public bool ReturnThereIsTechnology(int id) => technology.Contains(id);

    /// <summary>True when there are no prerequisites or at least one of them is researched.</summary>
    public bool TechnologyAvailableForStudy(int[] ids)
    {
        if (ids.Length == 0) return true;
        foreach (var id in ids)
        {
            if (ReturnThereIsTechnology(id)) return true;
        }
        return false;
    }

    public Technology? ReturnTechnology(int id)
    {
        foreach (var node in technologyMass)
        {
            if (node.idTechnology == id) return node;
        }
        return null;
    }

    /// <summary>Records a research and writes the save (at the end of the operation in progress).</summary>
    public void AddTechnology(int id)
    {
        if (technology.Contains(id)) return;
        technology.Add(id);
        SaveManager.instance.SaveTechnology(technology.ToArray());
    }

    /// <summary>Applies a node's effect to the bonus tables; the buildings recount only when told.</summary>
    public void TechnologyApplication(Technology node)
    {
        var effect = node.unlockableTechnology;
        var modifiers = ModifiersManager.instance;
        switch (effect.technologiesTypes)
        {
            case TechnologiesTypes.TechnologiesType.openingBuildings:
                BuildingSystem.instance.BuildingActivation(effect.unlockableTechnologyId);
                break;
            case TechnologiesTypes.TechnologiesType.countProducedItems:
                modifiers.UpBonusCountProducedItems(effect.unlockableTechnologyId, effect.valueModifier);
                break;
            case TechnologiesTypes.TechnologiesType.volumeCarriedItems:
                modifiers.UpBonusVolumeCarriedItems(effect.unlockableTechnologyId, effect.valueModifier);
                break;
            case TechnologiesTypes.TechnologiesType.allSpeedTransferItem:
                modifiers.speedProductionAllBuildings += effect.valueModifier;
                break;
            case TechnologiesTypes.TechnologiesType.nextEra:
                modifiers.itemTransferSpeed += 0.1f;
                PlayerStats.instance.numEra = (int)effect.valueModifier;
                break;
        }
    }
}
