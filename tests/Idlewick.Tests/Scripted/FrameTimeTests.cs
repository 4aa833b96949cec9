using Idlewick.Runtime.Headless;
using Idlewick.Tests.Save;
using Xunit.Abstractions;

namespace Idlewick.Tests.Scripted;

/// <summary>
/// The scripted player's coarse frames keep the town's pace: a sawmill and a carpenter's workshop with
/// carriers on both run a quarter of an hour at the frame times of the scripted runs and at sixty frames
/// a second, and make the same clubs within a few percent.
/// </summary>
[Trait("Category", "ScriptedPlayer")]
public sealed class FrameTimeTests(ITestOutputHelper output)
{
    private const int Seconds = 15 * 60;
    // A cycle ends at the first frame past its time and the overrun is dropped (as in the offline
    // replay, which steps by seconds): with one-second frames a cycle of 4.2 s takes 5, so crafting
    // runs a few percent slower than at sixty frames a second.
    private const double Margin = 0.06;

    // The carpenter's workshop, its manager (the first level's reward) and that manager's clubs.
    private const int Carpenter = 1;
    private const int CarpenterManager = 2;
    private const int OpensCarpenter = 0;

    [Fact]
    public void The_frame_times_of_the_scripted_runs_make_what_sixty_frames_a_second_make()
    {
        var reference = Run(HeadlessHost.DefaultFrameTime);
        foreach (var frameTime in new[] { WindowGame.FrameTime, WindowGame.HandFrameTime })
        {
            var made = Run(frameTime);
            output.WriteLine($"frames of {frameTime} s: {made} clubs; at 60 frames a second: {reference}");
            Assert.InRange(made, reference * (1 - Margin), reference * (1 + Margin));
        }
    }

    // The clubs made (in the warehouse, the workshop and its carrier): the end of a chain that takes
    // both carriers' trips and both buildings' cycles.
    private static double Run(float frameTime)
    {
        using var folder = new TempFolder(inMemory: true);
        SaveGame.Start(folder).Save.SaveTutorial(21);
        var game = SaveGame.Start(folder);
        var host = new HeadlessHost(game.Scene, game.Clock, frameTime);
        host.RunFrames(1);

        PlayerStats.instance.ChangeCoins(1e6);
        var sawmill = BuildingSystem.instance.miningBuildingList[0];
        for (var level = 0; level < 8; level++) sawmill.UpgradeProduction();
        for (var level = 0; level < 6; level++) sawmill.UpgradeCargoCarrier();
        var tree = TechnologyManager.instance;
        tree.TechnologyApplication(tree.technologyMass.First(n => n.idTechnology == OpensCarpenter));
        var carpenter = (ManufactureBuilding)BuildingSystem.instance.ReturnBuilding(Carpenter)!;
        CharactersManager.instance.AddCharacterSkillPoints(CarpenterManager, 0);
        var manager = CharactersManager.instance.ReturnCharacters(CarpenterManager)!;
        var selection = CharacterSelectionView.instance;
        selection.OpenCharacterSelectionWindow(carpenter.charactersType, carpenter, 0);
        selection.SelectCharacter(manager);
        selection.SelectCharacterButton();
        for (var slot = 0; slot < Building.RecipeSlots; slot++) carpenter.ChangeRecipe(manager.recipesMass[0], slot);
        for (var level = 0; level < 4; level++) carpenter.UpgradeCargoCarrier();

        host.RunSeconds(Seconds);
        var clubs = manager.recipesMass[0].createdResource;
        var storage = MainStorage.instance;
        return storage.ReturnCountResourceToStorage(clubs) + carpenter.ReturnCountResourceToStorage(clubs)
            + carpenter.carrier.resourcesList.Where(r => r.resourceType == clubs).Sum(r => r.countResource);
    }
}
