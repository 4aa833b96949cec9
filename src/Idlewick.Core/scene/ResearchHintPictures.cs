/// <summary>
/// The research hint for the display test and the --open flag: a research held back by a recipe that
/// uses up its goods, shown in the technology window and in the window of the building that eats them.
/// A new game shows Smelting waiting for the wood the carpenter's clubs take; a town that has Smelting
/// already (the late town of the display test's later languages) shows Handcarts waiting for the copper
/// ore the foundry smelts.
/// </summary>
public static class ResearchHintPictures
{
    public static readonly IReadOnlyList<WindowCatalogue.Entry> Rows =
    [
        new("technology-research-hint", "a research whose goods a recipe uses up, the building named in its window", ShowTechnology, Lasting: true),
        new("crafting-research-hint", "the building whose recipe uses up a research's goods, its slot naming the research", ShowWorkshop, Lasting: true),
    ];

    /// <summary>A research, the goods it waits for, the building whose recipe eats them, the manager who knows it.</summary>
    private sealed record Case(int Technology, ResourceTypes.ResourceType Goods, int Building, int Manager, int Level);

    private static readonly Case[] Cases =
    [
        new(3, ResourceTypes.ResourceType.wood, 1, 2, 3),
        new(5, ResourceTypes.ResourceType.copper_ore, 3, 6, 3),
    ];

    private static void ShowTechnology()
    {
        var (node, _, _) = Prepare();
        UIManager.instance.OpenTechnologyTreeWindow(true);
        node.OpenTechnologyInfo();
    }

    private static void ShowWorkshop()
    {
        var (_, building, goods) = Prepare();
        // Enough for a few batches, so the slot runs instead of waiting for a delivery.
        building.LoadResourcesForManufacture(new Resource(goods, 40));
        building.StartAllProduction();
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, building);
    }

    // The first case whose research is still to do: its prerequisites researched, the building open and
    // making the eating recipe, the warehouse short of the goods.
    private static (Technology Node, ManufactureBuilding Building, ResourceTypes.ResourceType Goods) Prepare()
    {
        var tree = TechnologyManager.instance;
        var chosen = Cases.First(c => !tree.ReturnThereIsTechnology(c.Technology));
        var node = tree.ReturnTechnology(chosen.Technology)!;
        foreach (var id in new[] { 0, 1, 3 }.Where(id => id != chosen.Technology && !tree.ReturnThereIsTechnology(id)))
        {
            tree.AddTechnology(id);
            tree.TechnologyApplication(tree.ReturnTechnology(id)!);
        }
        var stats = PlayerStats.instance;
        stats.playerLvl = Math.Max(stats.playerLvl, chosen.Level);
        var building = (ManufactureBuilding)BuildingSystem.instance.ReturnBuilding(chosen.Building)!;
        var roster = CharactersManager.instance;
        var manager = roster.ReturnCharacters(chosen.Manager)!;
        if (!manager.isOwned) roster.AddCharacterSkillPoints(chosen.Manager, 0);
        manager.currentBuildingId = building.buildId;
        building.characters[0] = manager;
        building.ChangeRecipe(manager.recipesMass.First(r => r.requiredResource.Any(i => i.resourceType == chosen.Goods)), 0);
        // The warehouse holds half the goods the recipe eats and just what the research asks of the others.
        var storage = MainStorage.instance;
        foreach (var cost in node.resourcesRequired)
        {
            var wanted = cost.resourceType == chosen.Goods ? cost.countResource / 2 : cost.countResource;
            var held = storage.ReturnCountResourceToStorage(cost.resourceType);
            if (held > wanted) storage.DeleteCountResourceToStorage(new Resource(cost.resourceType, held - wanted));
            else if (held < wanted) storage.AddResourceToStorage(new Resource(cost.resourceType, wanted - held));
        }
        return (node, building, chosen.Goods);
    }
}
