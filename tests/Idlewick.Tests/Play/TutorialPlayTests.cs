using Idlewick.Runtime.Analytics;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Save;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Play;

/// <summary>
/// A new game played through its tutorial with the mouse alone, following the pointing hand; and
/// the same game closed and started again in the middle, as a player who stops for the day would.
/// </summary>
public sealed class TutorialPlayTests
{
    private const ResourceTypes.ResourceType Wood = ResourceTypes.ResourceType.wood;

    private static double InWarehouse => MainStorage.instance.ReturnCountResourceToStorage(Wood);

    private static int[] TutorialSteps(RecordingAnalyticsClient analytics) =>
        [.. analytics.Events.Where(e => e.IsTutorialStep).Select(e => (int)e[RecordingAnalyticsClient.TutorialStepParameter])];

    private static (SaveGame Game, Player Player, TutorialPlayer Tutorial) Open(string folder, DateTime? now = null)
    {
        var game = SaveGame.Start(folder, now, tutorial: true);
        game.Host.RunFrames(1);
        var player = new Player(game.Scene, game.Host);
        return (game, player, new TutorialPlayer(player, game.Host));
    }

    [Fact]
    public void A_new_player_follows_the_hand_from_the_first_conversation_to_the_end_of_the_tutorial()
    {
        using var folder = new TempFolder();
        var (game, player, tutorial) = Open(folder);

        // The opening conversation, over a locked town and interface, with the tutorial's wood in the warehouse.
        Assert.True(TutorialSystem.isTutorial);
        Assert.True(DialogueSystem.instance.isShown);
        Assert.True(UIManager.blockUI);
        Assert.True(CameraMove.cameraFix);
        Assert.Equal(TutorialSystem.GrantedWood, InWarehouse);
        Assert.False(TutorialPointer.instance.isShown);

        // After it, the hand follows the sawmill and the text box sits at the top.
        tutorial.Act();
        Assert.Equal(2, TutorialSystem.numTutorialStap);
        Assert.True(TutorialPointer.instance.isActiv);
        Assert.Same(BuildingSystem.instance.ReturnBuilding(TutorialTargets.SawmillId)!.gameObject, TutorialPointer.instance.target);
        Assert.True(TutorialDialogBlock.instance.isShown);
        Assert.Equal("This is your sawmill. Tap it to look inside.", player.TextOf("TutorialText/Block/Box/Text"));

        tutorial.Play();

        Assert.False(TutorialSystem.isTutorial);
        Assert.Equal(TutorialSystem.FinishedStep, TutorialSystem.numTutorialStap);
        Assert.False(UIManager.blockUI);
        Assert.False(CameraMove.cameraFix);
        Assert.False(CameraMove.blockBuildingSelect);
        Assert.False(TutorialPointer.instance.isShown);
        Assert.False(TutorialDialogBlock.instance.isShown);
        Assert.False(player.Find("HUD/Quests/" + TutorialLayerBuilder.QuestBgName).activeSelf);
        Assert.True(player.IsVisible("HUD/Quests/Panel"), "the town is given back with the quest panel in sight");
        Assert.False(ManufactureBuildingUpgradeView.instance.isOpen);

        // What the tutorial taught is done: a level, a technology, a manager at work on a recipe.
        Assert.Equal(2, PlayerStats.instance.playerLvl);
        Assert.True(TechnologyManager.instance.ReturnThereIsTechnology(0));
        var workshop = (ManufactureBuilding)BuildingSystem.instance.ReturnBuilding(TutorialTargets.CarpenterWorkshopId)!;
        Assert.NotNull(workshop.characters[0]);
        Assert.NotNull(workshop.recipeProduction[0]);

        // Every step reported once in order; step 4 twice, as the player waited after the first upgrade.
        Assert.Equal([0, 1, 2, 3, 4, 4, .. Enumerable.Range(5, 16)], TutorialSteps(game.Analytics));
        var file = game.FileJson();
        Assert.False(file.GetProperty("isTutorial").GetBoolean());
        Assert.Equal(TutorialSystem.FinishedStep, file.GetProperty("numTutorialStap").GetInt32());
        Assert.True(game.Clock.Now - TestGame.StartTime < TimeSpan.FromMinutes(10), $"the tutorial took {game.Clock.Now - TestGame.StartTime}");
    }

    // Closed once step `ranLast` has run; the step the next start runs again, or -1 for none.
    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 5)]
    [InlineData(8, 5)]
    [InlineData(9, 5)]
    [InlineData(12, 10)]
    [InlineData(13, 13)]
    [InlineData(18, 13)]
    [InlineData(19, -1)]
    public void A_game_closed_in_the_tutorial_starts_again_at_the_last_step_saved_and_can_be_finished(int ranLast, int resumed)
    {
        using var folder = new TempFolder();
        var (first, _, tutorial) = Open(folder);
        tutorial.Play(until: () => TutorialSystem.numTutorialStap > ranLast);
        Assert.Equal(ranLast + 1, TutorialSystem.numTutorialStap);
        var wood = InWarehouse;
        first.Scene.NotifyQuit();

        var (again, _, resumedTutorial) = Open(folder, first.Clock.Now);
        if (resumed < 0)
        {
            Assert.False(TutorialSystem.isTutorial);
            Assert.Empty(TutorialSteps(again.Analytics));
            return;
        }
        Assert.True(TutorialSystem.isTutorial);
        Assert.Equal([resumed], TutorialSteps(again.Analytics));
        Assert.Equal(resumed == 0 ? wood + TutorialSystem.GrantedWood : wood, InWarehouse, 3);
        // A resumed step sets its own flags only: the interface is never locked at a start.
        Assert.Equal(resumed == 0, UIManager.blockUI);
        Assert.Equal(resumed is 0 or 5 or 13, CameraMove.cameraFix);
        Assert.Equal(resumed == 5, CameraMove.blockBuildingSelect);

        resumedTutorial.Play();
        Assert.False(TutorialSystem.isTutorial);
    }

    [Fact]
    public void Once_the_tutorial_is_over_a_return_after_more_than_a_quarter_of_an_hour_opens_the_offline_earnings()
    {
        using var folder = new TempFolder();
        var (first, _, _) = Open(folder);
        first.Scene.NotifyQuit();

        // Away in the tutorial: nothing is shown but the tutorial itself.
        var (during, duringPlayer, _) = Open(folder, first.Clock.Now + TimeSpan.FromMinutes(20));
        Assert.True(TutorialSystem.isTutorial);
        Assert.False(duringPlayer.IsVisible("IdleWindow/Panel/Ok"));
        new TutorialPlayer(duringPlayer, during.Host).Play();
        during.Scene.NotifyQuit();

        var (_, afterPlayer, _) = Open(folder, during.Clock.Now + TimeSpan.FromMinutes(16));
        Assert.False(TutorialSystem.isTutorial);
        Assert.True(afterPlayer.IsVisible("IdleWindow/Panel/Ok"), afterPlayer.WhyNotVisible(afterPlayer.Find("IdleWindow/Panel/Ok")));
        afterPlayer.Press("IdleWindow/Panel/Ok");
        Assert.False(afterPlayer.IsVisible("IdleWindow/Panel/Ok"));
    }
}
