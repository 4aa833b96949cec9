/*
 * Checks which presses, taps and closes the building, warehouse and manager windows refuse at
 * given tutorial steps, and at which steps they ask the tutorial to move on. A test first calls
 * Town for a game with the tutorial off, opens the windows it needs, and then calls Tutorial.At to
 * switch the tutorial on at one step and start recording. That order matters, because some steps
 * also refuse to open a window, and because presses made before At are not recorded. The tutorial
 * flag and step are static, so tests switch them directly in the middle of a scenario.
 */
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>What the building and storage windows refuse while the tutorial runs, and where they ask it to go on.</summary>
public sealed class BuildingWindowGateTests
{
    private const string Mining = "MiningBuildingUpgradeView/Panel/";
    private const string Crafting = "ManufactureBuildingUpgradeView/Panel/";

    private sealed class Tutorial
    {
        public List<int> Requested { get; } = [];

        public int UpgradePresses { get; set; }

        /// <summary>
        /// Needs a loaded game, since it subscribes to the current TutorialSystem instance. It
        /// switches the tutorial on whatever the step, so a test that wants it off must clear the
        /// flag afterwards.
        /// </summary>
        public static Tutorial At(int step)
        {
            var tutorial = new Tutorial();
            TutorialSystem.isTutorial = true;
            TutorialSystem.numTutorialStap = step;
            TutorialSystem.instance.StapRequested += tutorial.Requested.Add;
            TutorialSystem.instance.UpgradePressed += () => tutorial.UpgradePresses++;
            return tutorial;
        }
    }

    /// <summary>
    /// Leaves the tutorial off at step 21 and the carpenter built, so that windows open freely
    /// until a test sets a step.
    /// </summary>
    private static (TestGame Game, Player Player) Town()
    {
        var game = new TestGame().Load();
        TutorialSystem.isTutorial = false;
        TutorialSystem.numTutorialStap = 21;
        BuildingSystem.instance.BuildingActivation(1);
        game.Host.RunFrames(1);
        return (game, new Player(game));
    }

    private static MiningBuilding Sawmill => BuildingSystem.instance.miningBuildingList[0];

    private static ManufactureBuilding Carpenter => (ManufactureBuilding)BuildingSystem.instance.ReturnBuilding(1)!;

    [Theory]
    [InlineData(3, false, new int[0])]
    [InlineData(4, false, new int[0])]
    [InlineData(5, true, new[] { 5 })]
    [InlineData(6, true, new int[0])]
    public void The_extracting_window_stays_as_it_is_in_the_upgrade_steps_and_moves_the_tutorial_on_at_step_five(int step, bool changes, int[] requested)
    {
        var (game, player) = Town();
        // Disposes the game when the test method ends, which the tuple alone would not do.
        using var _ = game;
        player.Tap(Sawmill.gameObject);
        // Set after the tap, because at step 3 the tap would not open the window and there would
        // be nothing to close.
        var tutorial = Tutorial.At(step);

        player.Press(Mining + "Close");

        Assert.Equal(!changes, MiningBuildingUpgradeView.instance.isOpen);
        Assert.Equal(requested, tutorial.Requested);
    }

    [Theory]
    [InlineData(21, false)]
    [InlineData(3, true)]
    public void Esc_closes_the_building_window_through_its_close_and_its_gate(int step, bool staysOpen)
    {
        var (game, player) = Town();
        using var _ = game;
        player.Tap(Sawmill.gameObject);
        Tutorial.At(step);
        // At has just switched the tutorial on; the row with step 21 stands for a finished
        // tutorial, so it is switched off again there.
        TutorialSystem.isTutorial = step < 21;

        game.Scene.Pointer.PressBack();
        game.Host.RunFrames(1);

        Assert.Equal(staysOpen, MiningBuildingUpgradeView.instance.isOpen);
    }

    [Fact]
    public void A_tap_the_gate_keeps_closed_still_writes_the_window_for_the_building()
    {
        var (game, player) = Town();
        using var _ = game;
        // Set before the tap this time, so the opening itself meets the gate. The selected
        // building and the header are written all the same, which means a refused opening still
        // changes the window's contents.
        Tutorial.At(3);

        player.Tap(Sawmill.gameObject);

        Assert.False(MiningBuildingUpgradeView.instance.isOpen);
        Assert.Same(Sawmill, MiningBuildingUpgradeView.instance.selectMiningBuilding);
        Assert.Equal("Sawmill", MiningBuildingUpgradeView.instance.header!.text);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    public void In_the_upgrade_steps_every_press_is_counted_before_the_upgrade_paid_or_not(int step, int counted)
    {
        var (game, player) = Town();
        using var _ = game;
        player.Tap(Sawmill.gameObject);
        var tutorial = Tutorial.At(step);
        var levelSeen = new List<int>();
        // Notes the production level at the moment the press is announced. The first press sees 1,
        // so the announcement comes before the upgrade; the second, on another row, sees the 2
        // that the first one paid for.
        TutorialSystem.instance.UpgradePressed += () => levelSeen.Add(Sawmill.lvlBuildingUpgrade[0]);
        PlayerStats.instance.coins = 1000;

        player.Press(Mining + "WindowProduction/Upgrade_0/Upgrade");
        // With no coins the second press cannot buy anything, yet it counts: two presses at steps
        // 3 and 4, none at step 5.
        PlayerStats.instance.coins = 0;
        player.Press(Mining + "WindowProduction/Upgrade_1/Upgrade");

        Assert.Equal(2 * counted, tutorial.UpgradePresses);
        int[] expected = counted == 0 ? [] : [1, 2];
        Assert.Equal(expected, levelSeen);
        Assert.Empty(tutorial.Requested);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(18)]
    public void The_crafting_window_neither_opens_nor_closes_while_a_manager_or_recipe_is_awaited(int step)
    {
        var (game, player) = Town();
        using var _ = game;
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, Carpenter);
        Tutorial.At(step);

        player.Press(Crafting + "Close");
        Assert.True(ManufactureBuildingUpgradeView.instance.isOpen);

        // The tutorial is lifted just long enough to close the window, then switched back on with
        // the step unchanged, so that the refused opening can be tested from a closed window.
        TutorialSystem.isTutorial = false;
        player.Press(Crafting + "Close");
        TutorialSystem.isTutorial = true;
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, Carpenter);
        Assert.False(ManufactureBuildingUpgradeView.instance.isOpen);
    }

    [Theory]
    [InlineData(15, true, new[] { 15 })]
    [InlineData(18, false, new int[0])]
    [InlineData(21, true, new int[0])]
    public void A_manager_slot_opens_the_selection_and_moves_the_tutorial_on_at_step_fifteen_but_not_at_eighteen(int step, bool opens, int[] requested)
    {
        var (game, player) = Town();
        using var _ = game;
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, Carpenter);
        // At step 15 the slot opens the selection and requests step 15; at 18 it does neither.
        // Step 21 runs with the tutorial on as well, and shows that other steps open the selection
        // without a request.
        var tutorial = Tutorial.At(step);

        player.Press(Crafting + "WindowProduction/Manager_0");

        Assert.Equal(opens, CharacterSelectionView.instance.isOpen);
        Assert.Equal(requested, tutorial.Requested);
    }

    [Theory]
    [InlineData(7, true, new[] { 7 })]
    [InlineData(8, true, new int[0])]
    public void Selecting_a_warehouse_row_moves_the_tutorial_on_at_step_seven(int step, bool opens, int[] requested)
    {
        var (game, player) = Town();
        using var _ = game;
        // Without stock the warehouse would have no Row_0 to press.
        MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, 10));
        UIManager.instance.OpenMainStorage(true);
        game.Host.RunFrames(1);
        var tutorial = Tutorial.At(step);

        player.Press("MainStorageView/Panel/Storage/List/Viewport/Content/Row_0");

        Assert.Equal(opens, player.IsVisible("MainStorageView/Panel/Storage/SellPanel"));
        Assert.Equal(requested, tutorial.Requested);
    }

    [Fact]
    public void At_step_eight_a_warehouse_sale_moves_the_tutorial_on_and_a_building_sale_does_not()
    {
        var (game, player) = Town();
        using var _ = game;
        MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, 10));
        // Gives the sawmill goods of its own, so that its storage tab has a row to sell beside the
        // warehouse's wood.
        Sawmill.CreateResource(Sawmill.recipeProduction[0]!, 10);
        player.Tap(Sawmill.gameObject);
        player.Press(Mining + "TabStorage");
        player.Press(Mining + "WindowStorage/List/Viewport/Content/Row_0");
        var tutorial = Tutorial.At(8);

        player.Press(Mining + "WindowStorage/SellPanel/Sell");
        Assert.Empty(tutorial.Requested);

        // Off while the windows are changed and the row is chosen, so that the sale is the one
        // press made under step 8. The step number and the recorder stay as they were, and the
        // single 8 at the end can come from the warehouse sale alone.
        TutorialSystem.isTutorial = false;
        player.Press(Mining + "Close");
        UIManager.instance.OpenMainStorage(true);
        game.Host.RunFrames(1);
        player.Press("MainStorageView/Panel/Storage/List/Viewport/Content/Row_0");
        TutorialSystem.isTutorial = true;
        player.Press("MainStorageView/Panel/Storage/SellPanel/Sell");

        Assert.Equal([8], tutorial.Requested);
    }
}
