using Idlewick.Tests.Kit;
using Idlewick.Tests.Save;

namespace Idlewick.Tests.Play;

/// <summary>The tutorial's listed departures (docs/architecture.md), each shown with the fault it mends.</summary>
public sealed class TutorialDeparturesTests
{
    private static (SaveGame Game, TutorialPlayer Tutorial) PlayUntil(TempFolder folder, int next)
    {
        var game = SaveGame.Start(folder, tutorial: true);
        game.Host.RunFrames(1);
        var tutorial = new TutorialPlayer(new Player(game.Scene, game.Host), game.Host);
        while (TutorialSystem.numTutorialStap < next) Assert.True(tutorial.Act(), $"the tutorial stopped at step {TutorialSystem.numTutorialStap}");
        return (game, tutorial);
    }

    // Opening the selection switches its first portrait on quietly and then runs step 15; switched on
    // as a press would, the opening itself would pick the manager and skip the step that waits for the pick.
    [Fact]
    public void Opening_the_manager_selection_is_not_the_players_pick_and_the_hand_points_at_a_portrait_that_can_be_pressed()
    {
        using var folder = new TempFolder();
        var (_, tutorial) = PlayUntil(folder, 15);

        tutorial.Act();

        Assert.True(CharacterSelectionView.instance.isOpen);
        Assert.Equal(16, TutorialSystem.numTutorialStap);
        var pick = TutorialTargets.ManagerToPick(CharacterSelectionView.instance)!;
        Assert.False(pick.toggleSelection.isOn);
        Assert.Same(pick.gameObject, TutorialSystem.instance.selectManager);
        tutorial.Act();
        Assert.Equal(17, TutorialSystem.numTutorialStap);
    }

    // The closing conversation points at the quest panel, which the crafting window would cover.
    [Fact]
    public void The_closing_step_closes_the_building_window_so_the_quest_panel_is_in_sight()
    {
        using var folder = new TempFolder();
        var (game, tutorial) = PlayUntil(folder, 19);
        Assert.True(ManufactureBuildingUpgradeView.instance.isOpen);

        tutorial.Act();

        Assert.Equal(20, TutorialSystem.numTutorialStap);
        Assert.False(ManufactureBuildingUpgradeView.instance.isOpen);
        Assert.True(new Player(game.Scene, game.Host).IsVisible("HUD/Quests/Panel"));
    }
}
