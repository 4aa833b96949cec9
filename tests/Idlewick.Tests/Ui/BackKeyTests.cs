/*
 * Stacks windows in a loaded headless game and checks which of them a back press closes. PressBack
 * sends the key and runs a frame for the scene to act on it, after which the tests read whether
 * each window's canvas is still enabled. The order of opening matters, since it decides which
 * window is on top and which one shows its close button.
 */
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The back key closes the topmost open window through the same operation as its close button.</summary>
public sealed class BackKeyTests
{
    private static void PressBack(TestGame game)
    {
        game.Scene.Pointer.PressBack();
        game.Host.RunFrames(1);
    }

    [Fact]
    public void Each_press_closes_the_window_on_top_and_then_the_one_below()
    {
        using var game = new TestGame().Load();
        var ui = UIManager.instance;
        ui.OpenBoosterWindow(true);
        // Opened second, so it lies over the booster window and has to close first.
        IdleSystem.instance.idleView.OpenWindow(true);

        PressBack(game);
        Assert.False(IdleSystem.instance.idleView.canvas.enabled);
        Assert.True(BoosterView.instance.canvas.enabled);

        PressBack(game);
        Assert.False(BoosterView.instance.canvas.enabled);
        // The bottom button is released too, which shows that the key ran the whole close
        // operation and did not merely hide the canvas.
        Assert.False(ui.bottonSwitchButtons[UIManager.BoosterSlot]!.isActiv);

        // Nothing open: the key does nothing.
        PressBack(game);
        Assert.False(WindowClose.CloseTopmost(game.Scene));
    }

    [Fact]
    public void The_key_meets_the_gates_of_the_close_operation()
    {
        using var game = new TestGame().Load();
        var info = TechnologyInfoView.instance;
        UIManager.instance.OpenTechnologyTreeWindow(true);
        TechnologyManager.instance.technologyMass[0].OpenTechnologyInfo();
        // At step 13 of the tutorial this window refuses to close, and the key has to respect that
        // just as the button does.
        TutorialSystem.isTutorial = true;
        TutorialSystem.numTutorialStap = 13;

        PressBack(game);
        Assert.True(info.canvas.enabled);

        TutorialSystem.isTutorial = false;
        PressBack(game);
        Assert.False(info.canvas.enabled);
        // One press closes one window: the tree underneath stays open.
        Assert.True(TechnologyView.instance.canvas.enabled);
    }

    [Fact]
    public void Only_the_window_on_top_of_a_stack_shows_its_close_button()
    {
        using var game = new TestGame().Load();
        var crafting = ManufactureBuildingUpgradeView.instance;
        var workshop = BuildingSystem.instance.manufactureBuildingList[0];
        crafting.OpenMiningBuildingView(true, workshop);
        game.Host.RunFrames(1);
        Assert.True(CloseButtonOf(crafting.canvas).activeInHierarchy);

        RecipeSlots.ChangeRecipeButton(workshop, 0);
        game.Host.RunFrames(1);
        var chooser = WindowClose.Topmost(game.Scene)!;
        // Makes sure the chooser really is a second window, or the two button checks below would
        // be about the same canvas.
        Assert.NotSame(crafting.canvas, chooser.canvas);
        Assert.False(CloseButtonOf(crafting.canvas).activeInHierarchy);
        Assert.True(CloseButtonOf(chooser.canvas).activeInHierarchy);

        // Closing the chooser gives the window below its button back.
        PressBack(game);
        game.Host.RunFrames(1);
        Assert.True(CloseButtonOf(crafting.canvas).activeInHierarchy);
    }

    private static SceneObject CloseButtonOf(Canvas canvas) => canvas.gameObject.GetComponent<StackedCloseButton>()!.button;
}
