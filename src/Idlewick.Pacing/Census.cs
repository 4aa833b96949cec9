namespace Idlewick.Pacing;

/// <summary>What a game has not opened, researched or obtained at the end of a run, and could not even offer the player then.</summary>
internal sealed record Census(IReadOnlyList<int> Unbuilt, IReadOnlyList<int> Unresearched, IReadOnlyList<int> Unobtainable)
{
    public static Census Take()
    {
        var buildings = BuildingSystem.instance;
        var unbuilt = buildings.AllBuildings()
            .Where(b => !b.isBuild).Select(b => b.buildId).Order().ToList();
        // A technology not researched yet can still be, once its level is reached, the ones before it
        // are researched and the town makes every goods it costs.
        var level = PlayerStats.instance.playerLvl;
        var made = buildings.AllBuildings().Where(b => b.isBuild)
            .SelectMany(b => b.characters.Where(c => c is not null).SelectMany(c => c!.recipesMass).Concat(b.recipeProduction.Where(r => r is not null)!))
            .Select(r => r!.createdResource).ToHashSet();
        var tree = TechnologyManager.instance;
        var unresearched = tree.technologyMass
            .Where(n => !tree.ReturnThereIsTechnology(n.idTechnology)
                && !(n.unlockLvl <= level && tree.TechnologyAvailableForStudy(n.requiredIdTechnology) && n.resourcesRequired.All(r => made.Contains(r.resourceType))))
            .Select(n => n.idTechnology).Order().ToList();
        // A manager not owned can still be hired once the managers window offers them.
        var unobtainable = CharactersManager.instance.charactersMass
            .Where(m => !m.isOwned && !(m.canBuy && m.unlockLvl <= level)).Select(m => m.charactersID).Order().ToList();
        return new Census(unbuilt, unresearched, unobtainable);
    }
}
