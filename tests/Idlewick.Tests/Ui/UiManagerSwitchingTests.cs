/*
 * Checks how UIManager switches the bottom bar's windows, alone and under the interface lock and
 * the tutorial. Boot gives a loaded game with the tutorial off; each test then sets the lock or
 * step it needs and presses bar buttons or calls the manager. WindowsShown and Pressed give one
 * flag per slot, and both are compared with Only, so a single comparison covers the open window
 * and the closed ones. The lock and the tutorial state are static, so they are set on the types
 * and not on the game.
 */
using Idlewick.Runtime.Analytics;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The bottom bar's windows: one open at a time with its button pressed, the interface lock, and what opening reports.</summary>
public sealed class UiManagerSwitchingTests
{
    private static TestGame Boot()
    {
        var game = new TestGame().Load();
        // Set after Load so that these values replace whatever loading left; a running tutorial
        // would react to windows being opened.
        TutorialSystem.isTutorial = false;
        TutorialSystem.numTutorialStap = 21;
        game.Host.RunFrames(1);
        return game;
    }

    /// <summary>The bar button a player presses to open (the normal look) or close (the pressed look) the slot's window.</summary>
    private static string BarButton(int slot, bool open) => $"HUD/BottomBar/Slot_{slot}/{(open ? "Normal" : "Pressed")}";

    /// <summary>Whether each slot's window is shown, slot 4 having none.</summary>
    private static bool[] WindowsShown() =>
    [
        MainStorageView.instance.canvas.enabled,
        CharactersView.instance.isOpen,
        TechnologyView.instance.canvas.enabled,
        BoosterView.instance.canvas.enabled,
        false,
        StoreWindow.instance.canvas.enabled,
    ];

    /// <summary>
    /// Keeps only the window events, so other analytics sent during a test don't disturb the
    /// counts.
    /// </summary>
    private static IEnumerable<RecordedAnalyticsEvent> WindowsReported(TestGame game) =>
        game.Analytics.Named("window_activ");

    /// <summary>
    /// In slot order, like WindowsShown. A missing button would throw here rather than read as not
    /// pressed.
    /// </summary>
    private static bool[] Pressed() => [.. UIManager.instance.bottonSwitchButtons.Select(b => b!.isActiv)];

    /// <summary>
    /// Only(2) is true at index 2 and false elsewhere; Only(-1) matches no index and stands for
    /// nothing open.
    /// </summary>
    private static bool[] Only(int slot) => [.. Enumerable.Range(0, UIManager.BottomBarSlots).Select(i => i == slot)];

    private static bool BuildingWindowOpen =>
        MiningBuildingUpgradeView.instance.canvas.enabled || ManufactureBuildingUpgradeView.instance.canvas.enabled;

    /// <summary>
    /// Slot 4 is left out because it has no window to open.
    /// </summary>
    public static TheoryData<int> Slots => [0, 1, 2, 3, 5];

    [Theory]
    [MemberData(nameof(Slots))]
    public void Opening_a_window_closes_the_open_one_and_a_building_window_and_presses_only_its_button(int slot)
    {
        using var game = Boot();
        var player = new Player(game);
        // The window opened first must differ from the one under test: slot 0 starts from the
        // store, the others from the main storage.
        var other = slot == UIManager.MainStorageSlot ? UIManager.StoreSlot : UIManager.MainStorageSlot;
        player.Press(BarButton(other, open: true));
        // Opened directly, on top of the bar's window, so that the next press has two windows to
        // close. The cast requires building 0 to be a mining building.
        MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, (MiningBuilding)BuildingSystem.instance.ReturnBuilding(0)!);

        player.Press(BarButton(slot, open: true));

        Assert.Equal(Only(slot), WindowsShown());
        Assert.Equal(Only(slot), Pressed());
        Assert.False(BuildingWindowOpen);
        Assert.True(player.IsVisible(BarButton(slot, open: false)));
        Assert.False(player.IsVisible(BarButton(slot, open: true)));

        // The button now shows its pressed look, and pressing that one closes the window.
        player.Press(BarButton(slot, open: false));

        Assert.Equal(Only(-1), WindowsShown());
        Assert.Equal(Only(-1), Pressed());
        Assert.True(player.IsVisible(BarButton(slot, open: true)));
    }

    [Fact]
    public void Closing_every_window_closes_both_building_windows_even_with_no_bottom_bar_window_open()
    {
        using var game = Boot();
        // Both are opened directly, without going through the bar, so CloseWindow can't rely on an
        // open slot to find work to do.
        MiningBuildingUpgradeView.instance.OpenWindow(true);
        ManufactureBuildingUpgradeView.instance.OpenWindow(true);

        UIManager.instance.CloseWindow();

        Assert.False(BuildingWindowOpen);
        // OpenSlot answers -1 when no slot's window is open.
        Assert.Equal(-1, UIManager.instance.OpenSlot());
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void While_the_interface_is_locked_nothing_opens_and_nothing_closes(int slot)
    {
        using var game = Boot();
        var player = new Player(game);
        var other = slot == UIManager.BoosterSlot ? UIManager.MainStorageSlot : UIManager.BoosterSlot;
        player.Press(BarButton(other, open: true));
        // Locked only after the first window is open; locked earlier, that press would be refused
        // too and there would be nothing to keep open.
        UIManager.blockUI = true;

        player.Press(BarButton(slot, open: true));
        player.Press(BarButton(other, open: false));

        Assert.Equal(Only(other), WindowsShown());
        Assert.Equal(Only(other), Pressed());
        // For the store's slot this also proves that a refused opening is not reported.
        Assert.Empty(WindowsReported(game));
    }

    [Fact]
    public void At_tutorial_step_eleven_the_technology_tree_opens_through_the_lock_and_the_tutorial_goes_on()
    {
        using var game = Boot();
        UIManager.blockUI = true;
        TutorialSystem.isTutorial = true;
        TutorialSystem.numTutorialStap = 11;
        var requested = new List<int>();
        // Subscribed before the presses, so that each request they raise is recorded.
        TutorialSystem.instance.StapRequested += requested.Add;

        var player = new Player(game);
        player.Press(BarButton(UIManager.TechnologyTreeSlot, open: true));
        // The booster press shows that only the technology tree passes the lock: it opens nothing
        // and requests no step.
        player.Press(BarButton(UIManager.BoosterSlot, open: true));

        Assert.Equal(Only(UIManager.TechnologyTreeSlot), WindowsShown());
        Assert.Equal(Only(UIManager.TechnologyTreeSlot), Pressed());
        Assert.Equal([11], requested);
    }

    /// <summary>
    /// Step and direction must both match: opening at 6 and closing at 9 advance, the two swapped
    /// pairs do not.
    /// </summary>
    [Theory]
    [InlineData(6, true, true)]
    [InlineData(9, false, true)]
    [InlineData(6, false, false)]
    [InlineData(9, true, false)]
    public void The_warehouse_moves_the_tutorial_on_when_opened_at_step_six_and_closed_at_step_nine(int step, bool open, bool advances)
    {
        using var game = Boot();
        // To test closing, the warehouse is opened first, while the tutorial is still off and
        // nobody listens, so this step can't count as a request.
        if (!open) UIManager.instance.OpenMainStorage(true);
        TutorialSystem.isTutorial = true;
        TutorialSystem.numTutorialStap = step;
        var requested = new List<int>();
        TutorialSystem.instance.StapRequested += requested.Add;

        UIManager.instance.OpenMainStorage(open);

        // The event carries the step being completed, 6 or 9, not the one that follows.
        Assert.Equal(advances ? [step] : [], requested);
    }

    [Fact]
    public void Opening_the_store_reports_it_to_analytics_once_per_opening()
    {
        using var game = Boot();
        // A chosen level, so that the event's Level can be checked against a known value.
        PlayerStats.instance.playerLvl = 4;

        var player = new Player(game);
        player.Press(BarButton(UIManager.StoreSlot, open: true));
        player.Press(BarButton(UIManager.StoreSlot, open: false));
        player.Press(BarButton(UIManager.BoosterSlot, open: true));

        // Single fails on none and on more than one, so neither closing the store nor opening the
        // boosters may report.
        var sent = Assert.Single(WindowsReported(game));
        Assert.Equal(UIManager.StoreWindowEvent, sent["window_name"]);
        Assert.Equal(4, sent["Level"]);
    }

    [Fact]
    public void The_managers_marker_sits_on_the_managers_button()
    {
        using var game = Boot();
        var marker = SignalController.instance.signalCharactersWindow!;
        // Being a child of the button's object, the marker moves and hides with it;
        // activeInHierarchy below therefore needs the button's objects active as well.
        Assert.Same(UIManager.instance.bottonSwitchButtons[UIManager.CharactersSlot]!.gameObject, marker.Parent);

        SignalController.instance.SignalCharactersWindowActiv(true);
        Assert.True(marker.activeInHierarchy);
        SignalController.instance.SignalCharactersWindowActiv(false);
        Assert.False(marker.activeInHierarchy);
    }
}
